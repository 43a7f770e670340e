/*
 * Checks the shader globals that a world holds, which can be reached by name or by a numeric id.
 * Values written one way must be readable the other way.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

public class ShaderGlobalsTests
{
    [Fact]
    public void AGlobal_IsTheSameByNameOrById_AndZeroUntilSet()
    {
        var globals = new World().ShaderGlobals();
        Assert.Equal(0f, globals.GetGlobalFloat("worldCurvatureX"));

        var id = globals.PropertyToID("worldCurvatureX");
        globals.SetGlobalFloat(id, 3.5f);

        Assert.Equal(3.5f, globals.GetGlobalFloat("worldCurvatureX"));
        Assert.Equal(id, globals.PropertyToID("worldCurvatureX"));
        // Names are case-sensitive, so a different spelling gets an id of its own.
        Assert.NotEqual(id, globals.PropertyToID("worldcurvaturex"));
    }

    [Fact]
    public void EachKindOfGlobal_KeepsItsOwnValue()
    {
        var globals = new World().ShaderGlobals();
        var texture = new Texture();

        // Four kinds share one name here. Each has its own storage, so the later calls must not
        // overwrite the earlier values.
        globals.SetGlobalFloat("_Light", 1f);
        globals.SetGlobalInt("_Light", 2);
        globals.SetGlobalVector("_Light", new Vector4(1, 2, 3, 0));
        globals.SetGlobalTexture("_Light", texture);

        Assert.Equal(1f, globals.GetGlobalFloat("_Light"));
        Assert.Equal(2, globals.GetGlobalInt("_Light"));
        Assert.Equal(new Vector4(1, 2, 3, 0), globals.GetGlobalVector("_Light"));
        Assert.Same(texture, globals.GetGlobalTexture("_Light"));
    }
}
