using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows any shared variable in a text label: numbers in a format, texts, state names, or the variable's own name.</summary>
public sealed class ChangeableVariableToText : Behaviour
{
    public Text? myText;
    public ChangeableVariable? variable;
    public bool initOnStart = true;
    public string prefixe = "";
    public string sufixe = "";
    public string format = "0.00";
    public float multiply = 1f;
    public bool isValue = true;

    readonly NumberText writer = new();

    /// <summary>Replaces the variable shown; assign it before the component is enabled.</summary>
    public ChangeableVariable? Variable { set => variable = value; }

    /// <summary>Listens to the variable while enabled.</summary>
    public ChangeableVariableToText() => WhileEnabled(Listen.To(() => variable, UpdateText));

    /// <inheritdoc/>
    protected override void Start()
    {
        myText ??= GetComponent<Text>();
        if (initOnStart) UpdateText();
    }

    /// <summary>Writes the variable into the label in the way its kind is shown.</summary>
    public void UpdateText()
    {
        var label = myText;
        if (label == null || variable == null) return;
        if (!isValue)
        {
            writer.ShowText(label, "", variable.Name, "");
            return;
        }
        switch (variable)
        {
            case FloatVariable f:
                // Formatted as a double, so a pattern rounds the float's exact value.
                writer.Show(label, prefixe, (double)(f.Value * multiply), format, sufixe);
                break;
            case IntVariable i:
                writer.Show(label, prefixe, i.Value, format, sufixe);
                break;
            case StringVariable s:
                writer.ShowText(label, prefixe, s.Value, sufixe);
                break;
            case DenumVariable d:
                writer.ShowText(label, prefixe, d.Value?.Name, sufixe);
                break;
            case BaseVariable<Component> c:
                writer.ShowText(label, prefixe, c.Value?.SceneObject?.Name, sufixe);
                break;
        }
    }
}
