using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Keeps one shader global per listed variable, named like the variable, for as long as the asset is loaded.</summary>
public sealed partial class ShaderGlobalManager : DataAsset
{
    public ShaderGlobalsPack[] shaderGlobals = [];

    protected override void OnEnable()
    {
        var globals = (World ?? throw new InvalidOperationException($"ShaderGlobalManager {Name} is not loaded in a world.")).ShaderGlobals();
        foreach (var pack in shaderGlobals) pack.Bind(globals);
    }

    protected override void OnDisable()
    {
        foreach (var pack in shaderGlobals) pack.Unbind();
    }
}
