using System.Text;

namespace Updraft.Host.Launching;

/// <summary>
/// Passes text on to a console stream until writing to it fails (a full disk, a closed pipe, <c>&gt; /dev/full</c>);
/// from then on it drops the text, after one line on <c>problems</c>. Output is never worth a crash.
/// </summary>
sealed class DroppingWriter(TextWriter inner, string name, TextWriter problems) : TextWriter
{
    bool dropped;

    public override Encoding Encoding => inner.Encoding;

    // Every other write of a text writer ends in one of these.

    public override void Write(char value)
    {
        if (dropped) return;
        try { inner.Write(value); }
        catch (IOException e) { Drop(e); }
    }

    public override void Write(string? value)
    {
        if (dropped) return;
        try { inner.Write(value); }
        catch (IOException e) { Drop(e); }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        if (dropped) return;
        try { inner.Write(buffer, index, count); }
        catch (IOException e) { Drop(e); }
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (dropped) return;
        try { inner.Write(buffer); }
        catch (IOException e) { Drop(e); }
    }

    public override void Flush()
    {
        if (dropped) return;
        try { inner.Flush(); }
        catch (IOException e) { Drop(e); }
    }

    void Drop(IOException e)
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
