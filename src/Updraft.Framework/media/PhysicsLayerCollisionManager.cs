using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>Sets rows of the 3D layer-collision matrix, the run's trigger volumes', when it is loaded (see <see cref="LayerCollisionRows"/>).</summary>
public sealed class PhysicsLayerCollisionManager : LayerCollisionRows
{
    /// <inheritdoc/>
    protected override LayerCollisionMatrix Matrix(World world) => world.Physics().LayerCollisions;
}
