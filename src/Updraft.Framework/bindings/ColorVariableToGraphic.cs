using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a colour variable as a widget's colour, all four channels.</summary>
public sealed class ColorVariableToGraphic : Behaviour
{
    public Graphic? MyGraphic;
    public ColorVariable? variable;
    public bool initOnStart = true;

    public ColorVariableToGraphic() => WhileEnabled(Listen.To(() => variable, UpdateRenderer));

    /// <summary>Authored content leaves the graphic empty to mean the one on the same object.</summary>
    protected override void Awake() => MyGraphic ??= GetComponent<Graphic>();

    protected override void Start()
    {
        if (initOnStart) UpdateRenderer();
    }

    public void UpdateRenderer()
    {
        if (MyGraphic != null && variable != null) MyGraphic.color = variable.Value;
    }
}
