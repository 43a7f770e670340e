using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>Sets rows of the 2D layer-collision matrix when it is loaded (see <see cref="LayerCollisionRows"/>).</summary>
public sealed class PhysicsLayerCollisionManager2D : LayerCollisionRows
{
    /// <inheritdoc/>
    protected override LayerCollisionMatrix Matrix(World world) => world.Physics2D().LayerCollisions;
}
