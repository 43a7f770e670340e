using Updraft.Engine;

namespace Updraft.Framework.Animation;

public sealed partial class AnimatorExtend
{
    /// <summary>A named callback list that clip events reach by name or by index.</summary>
    public sealed class AnimEventPack
    {
        public string animEventName = "";
        public SceneEvent response = new();
    }
}
