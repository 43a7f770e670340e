using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Forwards every change event of one variable to a designer-wired list while enabled.</summary>
public sealed class BaseVariableListener : Behaviour
{
    [Required]
    public ChangeableVariable variable = null!;
    public SceneEvent onChange = new();

    /// <summary>Listens to the variable while enabled; an empty variable is logged as the enable failing.</summary>
    public BaseVariableListener() => WhileEnabled(Listen.To(() => variable, OnEventRaised));

    /// <summary>Invokes the designer's list.</summary>
    public void OnEventRaised() => onChange.Invoke();
}
