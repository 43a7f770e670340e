using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>A settings control that steps an int variable through the designer's values and shows the one chosen in a label.</summary>
public sealed class IntVariableChoice : Behaviour
{
    public IntVariable? variable;

    /// <summary>The values offered, in the order they come.</summary>
    public int[] values = [];

    /// <summary>Shows the value, in decimal digits.</summary>
    public Text? label;

    readonly Action refresh;

    public IntVariableChoice()
    {
        refresh = Refresh;
        WhileEnabled(Listen.To(() => variable, refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void ChooseNext() => Step(1);

    public void ChoosePrevious() => Step(-1);

    void Step(int by)
    {
        if (variable == null || values.Length == 0) return;
        var at = Array.IndexOf(values, variable.Value);
        // A value that is not offered counts as standing before the first.
        if (at < 0) at = by > 0 ? -1 : 0;
        variable.SetValue(values[((at + by) % values.Length + values.Length) % values.Length]);
    }

    void Refresh()
    {
        if (label != null && variable != null) label.text = variable.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
