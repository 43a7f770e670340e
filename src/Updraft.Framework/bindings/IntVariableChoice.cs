using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>
/// A settings control that steps an int variable through its choices, wrapping, and shows the chosen one in a
/// label: its name in the language in use, or its number when the choices have no names. The choices are
/// <see cref="values"/> when given, else 0 to one less than the number of <see cref="names"/>.
/// </summary>
public sealed class IntVariableChoice : Behaviour
{
    public IntVariable? variable;

    /// <summary>The name of each choice, in the order of the choices.</summary>
    public LocalizationVariable[] names = [];

    /// <summary>The values offered, in the order they come; empty: the numbers of the names.</summary>
    public int[] values = [];

    /// <summary>Shows the chosen one.</summary>
    public Text? label;

    readonly Action refresh;

    public IntVariableChoice()
    {
        refresh = Refresh;
        WhileEnabled(Listen.To(() => variable, refresh));
        WhileEnabled(Listen.To(() => names.Length > 0 ? names[0].actualLanguage : null, refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void ChooseNext() => Step(1);

    public void ChoosePrevious() => Step(-1);

    int Count => values.Length > 0 ? values.Length : names.Length;

    void Step(int by)
    {
        var count = Count;
        if (variable == null || count == 0) return;
        var at = Chosen;
        // A value that is not offered counts as standing before the first.
        if (at < 0) at = by > 0 ? -1 : 0;
        var next = ((at + by) % count + count) % count;
        variable.SetValue(values.Length > 0 ? values[next] : next);
    }

    // A number outside the choices (an old or edited save) shows and steps from the nearest one; an unlisted value is -1.
    int Chosen => values.Length > 0
        ? Array.IndexOf(values, variable?.Value ?? 0)
        : Math.Clamp(variable?.Value ?? 0, 0, Math.Max(0, names.Length - 1));

    void Refresh()
    {
        if (label == null || variable == null) return;
        var at = Chosen;
        label.text = at >= 0 && at < names.Length
            ? names[at].actualText
            : variable.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
