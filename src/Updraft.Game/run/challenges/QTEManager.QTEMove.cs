using System.Numerics;

namespace Updraft.Game.Run;

public sealed partial class QTEManager
{
    /// <summary>One expected swipe: its direction (screen y up, length 1) and the arrow's angle for it.</summary>
    public sealed class QTEMove
    {
        public Vector2 dir;

        /// <summary>Degrees about the screen axis.</summary>
        public float angle;
    }
}
