using Updraft.Engine;

namespace Updraft.Framework.Animation;

public sealed partial class AnimEventsListener
{
    /// <summary>A named callback list that clip events reach.</summary>
    public sealed class AnimEventPack
    {
        public string name = "";
        public SceneEvent trigger = new();
    }
}
