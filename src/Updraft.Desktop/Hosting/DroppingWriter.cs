using System.Text;

namespace Updraft.Desktop;

/// <summary>
/// Passes text on to a console stream until writing to it fails (a full disk, a closed pipe, <c>&gt; /dev/full</c>);
/// from then on it drops the text, after one line on <c>problems</c>. Output is never worth a crash.
/// </summary>
sealed class DroppingWriter(TextWriter inner, string name, TextWriter problems) : TextWriter
{
    bool dropped;

    public override Encoding Encoding => inner.Encoding;

    public bool Dropped => dropped;

    public override void Write(char value) => Guard(value, static (w, v) => w.Write(v));

    public override void Write(string? value) => Guard(value, static (w, v) => w.Write(v));

    public override void Write(char[] buffer, int index, int count) => Guard((buffer, index, count), static (w, v) => w.Write(v.buffer, v.index, v.count));

    public override void WriteLine(string? value) => Guard(value, static (w, v) => w.WriteLine(v));

    public override void Flush() => Guard(0, static (w, _) => w.Flush());

    void Guard<T>(T value, Action<TextWriter, T> write)
    {
        if (dropped) return;
        try
        {
            write(inner, value);
        }
        catch (IOException e)
        {
            dropped = true;
            try
            {
                problems.WriteLine($"cannot write to {name} ({e.Message}); its lines are dropped from here on");
            }
            catch (IOException)
            {
                // Nowhere left to say it.
            }
        }
    }
}
