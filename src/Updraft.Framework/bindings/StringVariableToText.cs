using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a text variable (localised when it has a localisation) in a label, between a prefix and a suffix.</summary>
public sealed class StringVariableToText : Behaviour
{
    public Text? myText;
    public StringVariable? stringVariable;
    public string prefixe = "";
    public string sufixe = "";
    public bool initOnStart = true;
    public SceneEvent onUpdateText = new();

    readonly NumberText writer = new();

    /// <summary>Listens to the variable while enabled.</summary>
    public StringVariableToText() => WhileEnabled(Listen.To(() => stringVariable, UpdateText));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (initOnStart) UpdateText();
    }

    /// <summary>Writes prefix, the variable's text and suffix into the label and invokes the update list.</summary>
    public void UpdateText()
    {
        if (myText == null || stringVariable == null) return;
        writer.ShowText(myText, prefixe, stringVariable.Value, sufixe);
        onUpdateText.Invoke();
    }
}
