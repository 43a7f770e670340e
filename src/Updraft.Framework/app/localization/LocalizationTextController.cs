using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Shows a localised text in a label and follows every change of the language.</summary>
public sealed class LocalizationTextController : Behaviour
{
    /// <summary>The label; when empty, the one on the same object.</summary>
    public Text? myText;

    public LocalizationVariable? myVariable;

    /// <summary>Follows the text's language variable while enabled.</summary>
    public LocalizationTextController() => WhileEnabled(Listen.To(() => myVariable?.actualLanguage, Refresh));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        myText ??= GetComponent<Text>();
        Refresh();
    }

    /// <summary>Writes the variable's text for the current language into the label.</summary>
    public void Refresh()
    {
        if (myText != null && myVariable != null) myText.text = myVariable.actualText;
    }
}
