using System.Text;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Shows a text that names keys by their action, so a hint says the keys the player has bound: in the text
/// (a localised <see cref="template"/>, or the current value of <see cref="source"/>) "{Pause}" becomes the
/// action's first key, "{Pause:all}" its keys and button ("Esc / P / Start"). Written again when the text,
/// the language or a binding changes, never per frame.
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    /// <summary>The label; when empty, the one on the same object.</summary>
    public Text? myText;

    public LocalizationVariable? template;

    /// <summary>Read instead of <see cref="template"/> when set: a text that changes (the tutorial's).</summary>
    public StringVariable? source;

    // Sized for a long hint, so the first one shown does not grow it; the label takes the characters, no string.
    readonly StringBuilder written = new(256);
    char[] chars = new char[256];
    Action? refresh;

    /// <summary>Follows the language, the source text and the bindings while enabled.</summary>
    public BoundKeysText()
    {
        WhileEnabled(Listen.To(() => template?.actualLanguage, Refresh));
        WhileEnabled(Listen.To(() => source, Refresh));
        WhileEnabled(EnabledBinding.Of(() => World?.Input().Bindings, refresh ??= Refresh, static (b, h) => b.Changed.AddListener(h), static (b, h) => b.Changed.RemoveListener(h)));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        myText ??= GetComponent<Text>();
        Refresh();
    }

    /// <summary>Writes the text with the names of the keys bound now.</summary>
    public void Refresh()
    {
        if (myText == null || World == null) return;
        var text = source != null ? source.Value : template?.actualText;
        if (text == null) return;
        if (!text.Contains('{'))
        {
            myText.text = text;
            return;
        }
        var input = World.Input();
        Fill(text, input.Bindings, input.KeyNames, written);
        if (chars.Length < written.Length) chars = new char[written.Length * 2];
        written.CopyTo(0, chars, written.Length);
        myText.SetText(chars.AsSpan(0, written.Length));
    }

    /// <summary>Writes the text with every "{Action}" and "{Action:all}" replaced; an unknown name stays as written.</summary>
    static void Fill(string text, InputBindings bindings, KeyNames names, StringBuilder into)
    {
        into.Clear();
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open);
            if (close < 0)
            {
                into.Append(text, at, text.Length - at);
                break;
            }
            into.Append(text, at, open - at);
            var name = text.AsSpan(open + 1, close - open - 1);
            var all = name.EndsWith(":all", StringComparison.Ordinal);
            if (all) name = name[..^4];
            var action = bindings.ActionNamed(name);
            if (action != InputAction.None) AppendKeys(into, bindings, names, action, all);
            else into.Append(text, open, close - open + 1);
            at = close + 1;
        }
    }

    static void AppendKeys(StringBuilder into, InputBindings bindings, KeyNames names, InputAction action, bool all)
    {
        var first = true;
        for (var slot = BindingSlot.Key; slot <= BindingSlot.Gamepad; slot++)
        {
            var key = bindings.Get(action, slot);
            if (key == KeyCode.None) continue;
            if (!first) into.Append(" / ");
            into.Append(names.Of(key));
            first = false;
            if (!all) return;
        }
    }
}
