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

        Action? listener;

        internal void Bind(AnimatorExtend owner)
        {
            var e = gameEvent ?? throw new InvalidOperationException($"{owner.Describe()}: an event pack has no event.");
            animatorExtend = owner;
            parametersNameHash = Animator.StringToHash(e.Name);
            listener ??= OnChange;
            e.RegisterDelegate(listener);
        }

        internal void Unbind()
        {
            if (listener != null) gameEvent?.UnRegisterDelegate(listener);
        }

        public void OnChange() =>
            (animatorExtend ?? throw new InvalidOperationException("An event pack is not bound to its owner.")).Machine.SetTrigger(parametersNameHash);
    }
}
