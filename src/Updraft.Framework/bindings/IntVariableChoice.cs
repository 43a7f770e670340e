using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>
/// A settings control that steps an int variable through the choices 0 to one less than the number of
/// names, wrapping, and shows the chosen one's name in the language in use.
/// </summary>
public sealed class IntVariableChoice : Behaviour
{
    public IntVariable? variable;

    /// <summary>The name of each choice, in the order of their numbers.</summary>
    public LocalizationVariable[] names = [];

    /// <summary>Shows the chosen name.</summary>
    public Text? label;

    public IntVariableChoice()
    {
        WhileEnabled(Listen.To(() => variable, Refresh));
        WhileEnabled(Listen.To(() => names.Length > 0 ? names[0].actualLanguage : null, Refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void ChooseNext() => Step(1);

    public void ChoosePrevious() => Step(-1);

    void Step(int by)
    {
        if (variable == null || names.Length == 0) return;
        var count = names.Length;
        variable.SetValue(((Chosen + by) % count + count) % count);
    }

    // A number outside the choices (an old or edited save) shows and steps from the nearest one.
    int Chosen => Math.Clamp(variable?.Value ?? 0, 0, Math.Max(0, names.Length - 1));

    void Refresh()
    {
        if (label != null && names.Length > 0) label.text = names[Chosen].actualText;
    }
}
