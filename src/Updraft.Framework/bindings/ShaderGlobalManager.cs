using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Keeps one shader global per listed variable, named like the variable, for as long as the asset is loaded.</summary>
public sealed partial class ShaderGlobalManager : DataAsset
{
    public ShaderGlobalsPack[] shaderGlobals = [];

    /// <summary>Listens to every pack's variable while loaded.</summary>
    public ShaderGlobalManager() => WhileEnabled(Listen.ToEach(() => shaderGlobals, static p => p.Listening));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var globals = World.ShaderGlobals();
        foreach (var pack in shaderGlobals) pack.Prepare(this, globals);
    }
}
