using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Forwards every change event of one variable to a designer-wired list while enabled.</summary>
public sealed class BaseVariableListener : Behaviour
{
    public ChangeableVariable? variable;
    public SceneEvent onChange = new();

    Action? forward;
    ChangeableVariable? listenedTo;

    protected override void OnEnable()
    {
        listenedTo = variable ?? throw new InvalidOperationException($"{Describe()} has no variable to listen to.");
        listenedTo.onChange.AddListener(forward ??= OnEventRaised);
    }

    protected override void OnDisable()
    {
        if (listenedTo == null || forward == null) return;
        listenedTo.onChange.RemoveListener(forward);
        listenedTo = null;
    }

    public void OnEventRaised() => onChange.Invoke();
}
