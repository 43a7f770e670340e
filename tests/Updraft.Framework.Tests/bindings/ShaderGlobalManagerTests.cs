/*
 * Checks that a ShaderGlobalManager copies variables into the world's shader globals, once when it
 * is enabled and again on each announced change. A global takes its name from the last part of the
 * variable's id, so "run/level" feeds "level". The tests build a bare World, add the manager as an
 * asset and read the globals back.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class ShaderGlobalManagerTests
{
    [Fact]
    public void Enabling_SetsEveryGlobalNamedLikeItsVariable_AndChangesFollow()
    {
        var world = new World();
        var curvature = world.CreateAsset<FloatVariable>("plane/worldCurvatureX");
        curvature.Value = 4f;
        var level = world.CreateAsset<IntVariable>("run/level");
        level.Value = 3;
        var light = world.CreateAsset<Vector3Variable>("app/_MainLightDir");
        light.Value = new Vector3(0f, -1f, 0f);
        // The values are set before the manager is added, so the first assertions test the copy
        // made on enabling, not a change event.
        var manager = new ShaderGlobalManager
        {
            shaderGlobals = [new() { variable = curvature }, new() { variable = level }, new() { variable = light }],
        };
        world.AddAsset(manager, "bindings/ShaderGlobalManager");
        var globals = world.ShaderGlobals();

        Assert.Equal(4f, globals.GetGlobalFloat("worldCurvatureX"));
        Assert.Equal(3, globals.GetGlobalInt("level"));
        // A three-part vector is widened to four parts with w = 0.
        Assert.Equal(new Vector4(0f, -1f, 0f, 0f), globals.GetGlobalVector("_MainLightDir"));
        Assert.Equal(globals.PropertyToID("worldCurvatureX"), manager.shaderGlobals[0].propertieID);

        curvature.SetValue(-2f);
        Assert.Equal(-2f, globals.GetGlobalFloat("worldCurvatureX"));
        // A quiet write stores 9 without raising the change event, so the global stays at -2.
        curvature.SetValueQuiet(9f);
        Assert.Equal(-2f, globals.GetGlobalFloat("worldCurvatureX"));
    }

    [Fact]
    public void AVariableOfAnotherKind_ChangesNoGlobal()
    {
        var world = new World();
        var text = world.CreateAsset<StringVariable>("app/title");
        world.AddAsset(new ShaderGlobalManager { shaderGlobals = [new() { variable = text }] }, "bindings/ShaderGlobalManager");

        text.SetValue("x");

        // A global that was not written reads as 0.
        Assert.Equal(0f, world.ShaderGlobals().GetGlobalFloat("title"));
    }
}
