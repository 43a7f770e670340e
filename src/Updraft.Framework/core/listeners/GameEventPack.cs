using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>One event a <see cref="GameEventListener"/> answers, with its delay and response.</summary>
public sealed class GameEventPack : IEventListener
{
    public GameEvent? Event;
    public FloatReference delay = new();
    public SceneEvent Response = new();

    /// <summary>The owning component, set while it is enabled; not authored.</summary>
    internal GameEventListener? listener;


    /// <summary>The pack's registration on its event, held while the owning component is enabled.</summary>
    internal IEnabledBinding Listening { get; }

    // Made with the pack as the content loads, not on its first enable, which may be a frame's.
    public GameEventPack() => Listening = Listen.To(() => Event, this);

    /// <inheritdoc/>
    public void OnEventRaised() => listener?.OnEventRaised(this);
}
