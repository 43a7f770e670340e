using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>A settings control that switches a bool variable and names its state in a label, in words rather than by colour.</summary>
public sealed class BoolVariableChoice : Behaviour
{
    public BoolVariable? variable;

    public LocalizationVariable? onText;

    public LocalizationVariable? offText;

    public Text? label;

    readonly Action refresh;

    public BoolVariableChoice()
    {
        refresh = Refresh;
        WhileEnabled(Listen.To(() => variable, refresh));
        WhileEnabled(Listen.To(() => onText?.actualLanguage, refresh));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    public void Switch() => variable?.ToggleValue();

    void Refresh()
    {
        if (label == null || variable == null) return;
        var text = variable.Value ? onText : offText;
        if (text != null) label.text = text.actualText;
    }
}
