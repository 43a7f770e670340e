using System.Globalization;
using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Frame-stamped input read from text, for tests and for playing a bug again. One event a line:
/// <c>&lt;frame&gt; press|down|up &lt;Key&gt;</c>, <c>&lt;frame&gt; click &lt;x&gt; &lt;y&gt;</c>,
/// <c>&lt;frame&gt; swipe left|right|up|down</c>, <c>&lt;frame&gt; type &lt;text&gt;</c> (the words after
/// <c>type</c>, one space between them, as typed characters); <c>#</c> starts a comment. Frames count from 1.
/// </summary>
public sealed class InputScript
{
    /// <summary>The window size click positions are given in.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    static readonly Dictionary<string, KeyCode> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Esc"] = KeyCode.Escape,
        ["Return"] = KeyCode.Enter,
    };

    InputScript(List<InputScriptEvent> events) => Events = events;

    /// <summary>The events in the order of their frames; lines of the same frame keep their order.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script file; false with "file:line: what is wrong" for the first bad line or an unreadable file.</summary>
    public static bool TryLoad(string path, out InputScript? script, out string error)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            script = null;
            error = $"{path}: cannot read the input script: {e.Message}";
            return false;
        }
        return TryParse(lines, path, out script, out error);
    }

    /// <summary>Reads a script's lines; false with the first bad line's source, line number and reason.</summary>
    public static bool TryParse(IReadOnlyList<string> lines, string source, out InputScript? script, out string error)
    {
        var events = new List<InputScriptEvent>();
        script = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var comment = lines[i].IndexOf('#');
            var text = comment >= 0 ? lines[i][..comment] : lines[i];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (!TryParseLine(words, out var parsed, out var problem))
            {
                error = $"{source}:{i + 1}: {problem} in \"{lines[i].Trim()}\"";
                return false;
            }
            events.Add(parsed);
        }
        error = "";
        // A stable sort: lines of one frame happen in the order they were written.
        script = new InputScript([.. events.OrderBy(e => e.Frame)]);
        return true;
    }

    static bool TryParseLine(string[] words, out InputScriptEvent parsed, out string problem)
    {
        parsed = default;
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return Fail("the line must start with a frame number, 1 or more", out problem);
        if (words.Length < 2) return Fail("a frame number needs an event after it (press, down, up, click, swipe or type)", out problem);
        switch (words[1])
        {
            case "press" or "down" or "up":
                if (words.Length != 3) return Fail($"{words[1]} needs one key name", out problem);
                if (!TryKey(words[2], out var key)) return Fail($"unknown key \"{words[2]}\"", out problem);
                var action = words[1] switch { "press" => InputScriptAction.Press, "down" => InputScriptAction.Down, _ => InputScriptAction.Up };
                parsed = new InputScriptEvent(frame, action, key, default, default);
                break;
            case "click":
                if (words.Length != 4 || !TryCoordinate(words[2], ReferenceSize.X, out var x) || !TryCoordinate(words[3], ReferenceSize.Y, out var y))
                    return Fail("click needs x and y in window pixels, from 0,0 to 1280,720", out problem);
                parsed = new InputScriptEvent(frame, InputScriptAction.Click, KeyCode.None, new Vector2(x, y), default);
                break;
            case "swipe":
                if (words.Length != 3 || !TryDirection(words[2], out var direction))
                    return Fail("swipe needs one direction: left, right, up or down", out problem);
                parsed = new InputScriptEvent(frame, InputScriptAction.Swipe, KeyCode.None, default, direction);
                break;
            case "type":
                if (words.Length < 3) return Fail("type needs the text to type", out problem);
                parsed = new InputScriptEvent(frame, InputScriptAction.Type, KeyCode.None, default, default, string.Join(' ', words, 2, words.Length - 2));
                break;
            default:
                return Fail($"unknown event \"{words[1]}\" (press, down, up, click, swipe or type)", out problem);
        }
        problem = "";
        return true;
    }

    /// <summary>A key by the name the game gives it (<c>Escape</c>, <c>GamepadStart</c>), or an arrow by its short name (<c>Left</c>).</summary>
    public static bool TryKey(string name, out KeyCode key)
    {
        if (Aliases.TryGetValue(name, out key)) return true;
        // Enum parsing takes numbers too; a key is always named.
        return char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None;
    }

    static bool TryCoordinate(string text, float limit, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && value <= limit;

    static bool TryDirection(string text, out Vector2 direction)
    {
        direction = text switch
        {
            "left" => -Vector2.UnitX,
            "right" => Vector2.UnitX,
            "up" => Vector2.UnitY,
            "down" => -Vector2.UnitY,
            _ => Vector2.Zero,
        };
        return direction != Vector2.Zero;
    }

    static bool Fail(string message, out string problem)
    {
        problem = message;
        return false;
    }
}
