using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Forwards every change event of one variable to a designer-wired list while enabled.</summary>
public sealed class BaseVariableListener : Behaviour
{
    public ChangeableVariable? variable;
    public SceneEvent onChange = new();

    public BaseVariableListener() => WhileEnabled(Listen.To(() => Required.Field(variable, this, nameof(variable)), OnEventRaised));

    public void OnEventRaised() => onChange.Invoke();
}
