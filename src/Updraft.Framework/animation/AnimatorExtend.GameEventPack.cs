using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>An event whose every raise sets the trigger of its name.</summary>
    public sealed class GameEventPack
    {
        [Required]
        public GameEvent gameEvent = null!;

        /// <summary>The name hash of the event's name, computed when the owner is enabled.</summary>
        public int parametersNameHash;

        public AnimatorExtend? animatorExtend;


        internal IEnabledBinding Listening { get; }

        // Made with the pack as the content loads, not on its first enable, which may be a frame's.
        public GameEventPack() => Listening = Listen.To(() => gameEvent, OnChange);

        internal void Prepare(AnimatorExtend owner)
        {
            var e = gameEvent;
            animatorExtend = owner;
            parametersNameHash = Animator.StringToHash(e.Name);
        }

        /// <summary>Sets the trigger named like the event.</summary>
        public void OnChange() =>
            (animatorExtend ?? throw new InvalidOperationException("An event pack is not bound to its owner.")).Machine.SetTrigger(parametersNameHash);
    }
}
