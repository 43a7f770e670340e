using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Run;

public sealed partial class RunChunkData
{
    /// <summary>One pickup of a layout: its template (the pool key) and its local position.</summary>
    public sealed class CollecteablePack
    {
        public SceneObject? templateRef;

        public Vector3 position;

        public CollecteablePack() { }

        public CollecteablePack(SceneObject templateRef, Vector3 position)
        {
            this.templateRef = templateRef;
            this.position = position;
        }
    }
}
