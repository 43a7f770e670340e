using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Pooling;

public sealed partial class SpawnEventListener
{
    /// <summary>One event that spawns a template, with where, how turned and after how long.</summary>
    public sealed class SpawnEventPack : IEventListener
    {
        public GameEvent? Event;
        public SceneObject? template;
        public bool worldSpace = true;
        public Vector3Reference position = new();
        public Vector3Reference rotation = new();
        public bool parented;
        public float delay;

        /// <summary>The owning component, set when it is enabled; not authored.</summary>
        public SpawnEventListener? listener;


        /// <summary>Registers the pack on its event while the listener is enabled; a pack without a template never registers.</summary>
        internal IEnabledBinding Listening { get; }

        // Made with the pack as the content loads, not on its first enable, which may be a frame's.
        public SpawnEventPack() => Listening = Listen.To(() => template == null ? null : Event, this);

        /// <inheritdoc/>
        public void OnEventRaised()
        {
            if (listener is { IsDestroyed: false, isActiveAndEnabled: true }) listener.OnEventRaised(this);
        }
    }
}
