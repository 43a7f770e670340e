using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>Which material of a renderer a binding writes into.</summary>
static class RendererMaterial
{
    /// <summary>The shared asset, seen by every renderer using it, or the renderer's own copy.</summary>
    public static Material? Of(MeshRenderer? renderer, bool isGlobal) => renderer == null ? null : isGlobal ? renderer.sharedMaterial : renderer.OwnMaterial();
}
