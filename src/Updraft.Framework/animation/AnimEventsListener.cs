using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Forwards animation clip events to designer-wired lists, by index or by name.</summary>
public sealed partial class AnimEventsListener : Behaviour
{
    public AnimEventPack[] responses = [];

    /// <summary>Invokes the list of clip event <paramref name="_i"/>; an index out of range does nothing.</summary>
    public void TriggerEventByIndex(int _i)
    {
        if (_i >= 0 && _i < responses.Length) responses[_i].trigger.Invoke();
    }

    /// <summary>Invokes every pack named <paramref name="_s"/>, in order; an empty name does nothing.</summary>
    public void TriggerEventByName(string _s)
    {
        if (string.IsNullOrEmpty(_s)) return;
        foreach (var pack in responses)
            if (string.Equals(pack.name, _s, StringComparison.Ordinal)) pack.trigger.Invoke();
    }
}
