using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

/// <summary>A listener object that writes its name into a shared call log and can run extra work.</summary>
sealed class RecordingListener(string name, List<string> log, Action? onRaised = null) : IEventListener, IEventListener<int>
{
    public void OnEventRaised()
    {
        log.Add(name);
        onRaised?.Invoke();
    }

    public void OnEventRaised(int o)
    {
        log.Add($"{name}:{o}");
        onRaised?.Invoke();
    }
}
