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
    Action? update;

    protected override void OnEnable()
    {
        update ??= UpdateText;
        stringVariable?.onChange.AddListener(update);
        if (initOnStart) UpdateText();
    }

    protected override void OnDisable()
    {
        if (update != null) stringVariable?.onChange.RemoveListener(update);
    }

    public void UpdateText()
    {
        if (myText == null || stringVariable == null) return;
        writer.ShowText(myText, prefixe, stringVariable.Value, sufixe);
        onUpdateText.Invoke();
    }
}
