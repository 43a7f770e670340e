using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>An event whose every raise sets the trigger of its name.</summary>
    public sealed class GameEventPack
    {
        public GameEvent? gameEvent;

        /// <summary>The name hash of the event's name, computed when the owner is enabled.</summary>
        public int parametersNameHash;

        public AnimatorExtend? animatorExtend;

        IEnabledBinding? listening;

        internal IEnabledBinding Listening => listening ??= Listen.To(() => gameEvent, OnChange);

        internal void Prepare(AnimatorExtend owner)
        {
            var e = Required.Field(gameEvent, owner, "gameEventsTriggers[].gameEvent");
            animatorExtend = owner;
            parametersNameHash = Animator.StringToHash(e.Name);
        }

        /// <summary>Sets the trigger named like the event.</summary>
        public void OnChange() =>
            (animatorExtend ?? throw new InvalidOperationException("An event pack is not bound to its owner.")).Machine.SetTrigger(parametersNameHash);
    }
}
