using Updraft.Engine;

namespace Updraft.Game.Plane;

/// <summary>Where a skin goes on a plane's model: the last material slot of its first mesh renderer.</summary>
public static class PlaneSkin
{
    /// <summary>Puts <paramref name="material"/> on <paramref name="model"/>; an error naming <paramref name="owner"/> when the model has no slot for it.</summary>
    public static void PutOn(SceneObject model, Material material, string owner)
    {
        var renderer = model.GetComponentInChildren<MeshRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"{owner}: the model {model.Name} has no mesh renderer to take a skin.");
        var materials = renderer.materials;
        if (materials.Length == 0) throw new InvalidOperationException($"{owner}: the model {model.Name} has no material slot to take a skin.");
        materials[^1] = material;
        renderer.materials = materials;
    }
}
