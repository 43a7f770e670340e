using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>
/// Sets rows of a layer-collision matrix, by layer name, when it is loaded. It takes its place in the
/// start-up order after the managers, the audio mixer, the time scale and the app states, before the
/// touch input; a layer name the layer table lacks is logged and its row left as it was.
/// </summary>
[EnableOrder(70)]
public abstract class LayerCollisionRows : DataAsset
{
    public List<LayerCollisionWrapper> collisionsLayers = [];

    /// <summary>The matrix whose rows this asset sets.</summary>
    protected abstract LayerCollisionMatrix Matrix(World world);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var world = World;
        var layers = world.Layers();
        var matrix = Matrix(world);
        for (var i = 0; i < collisionsLayers.Count; i++)
        {
            var wrapper = collisionsLayers[i];
            var number = layers.NameToLayer(wrapper.layer);
            if (number < 0) world.Log.Error($"{GetType().Name} {Name}: no layer is named \"{wrapper.layer}\"");
            else matrix.SetLayerCollisionMask(number, wrapper.others);
        }
    }
}
