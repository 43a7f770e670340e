using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Publishes one component through a variable before the first frame; removes itself when it has none to publish.</summary>
public sealed class ExposeComponent : Behaviour
{
    public Component? component;
    [Required]
    public ComponentVariable componentVariable = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (component == null) World.Destroy(this);
        componentVariable.SetValueQuiet(component!);
    }
}
