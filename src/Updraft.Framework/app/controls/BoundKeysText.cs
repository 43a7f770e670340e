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

    readonly StringBuilder written = new();
    Action? refresh;

    /// <summary>Follows the language, the source text and the bindings while enabled.</summary>
    public BoundKeysText()
    {
        WhileEnabled(Listen.To(() => template?.actualLanguage, Refresh));
        WhileEnabled(Listen.To(() => source, Refresh));
        WhileEnabled(EnabledBinding.Of(() => World?.Input().Bindings, refresh ??= Refresh, static (b, h) => b.Changed += h, static (b, h) => b.Changed -= h));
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
        myText.text = Fill(text, World.Input().Bindings, written);
    }

    /// <summary>The text with every "{Action}" and "{Action:all}" replaced; an unknown name stays as written.</summary>
    public static string Fill(string text, InputBindings bindings, StringBuilder into)
    {
        if (!text.Contains('{')) return text;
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
            if (Enum.TryParse<InputAction>(name, out var action) && action != InputAction.None) AppendKeys(into, bindings, action, all);
            else into.Append(text, open, close - open + 1);
            at = close + 1;
        }
        return into.ToString();
    }

    static void AppendKeys(StringBuilder into, InputBindings bindings, InputAction action, bool all)
    {
        var first = true;
        for (var slot = BindingSlot.Key; slot <= BindingSlot.Gamepad; slot++)
        {
            var key = bindings.Get(action, slot);
            if (key == KeyCode.None) continue;
            if (!first) into.Append(" / ");
            into.Append(KeyNames.Of(key));
            first = false;
            if (!all) return;
        }
    }
}
