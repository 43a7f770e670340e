namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>What the name of the current <see cref="Core.Denum"/> stands for.</summary>
    public enum AnimatorExtendStateType
    {
        /// <summary>A state to play.</summary>
        States = 0,

        /// <summary>A trigger parameter to set.</summary>
        Triggers = 1,
    }
}
