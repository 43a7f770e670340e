/*
 * Writes a small game to a temporary folder and checks both that it works and that a mistake in it
 * is reported well. The constructor only writes the files; each test loads or validates them
 * itself, so one can first replace the scene with a broken version. In the good case an event adds
 * coins to a variable, and a listener on that variable shows a banner.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The worked example of the content format's documentation, loaded as written there.</summary>
public sealed class WorkedExampleTests : IDisposable
{
    const string Scene = """
        { "scene": "Run", "objects": [
          { "name": "BonusListener", "components": [ { "type": "GameEventListener", "eventPacks": [
              { "Event": "@run/onBonus",
                "delay": { "UseConstant": true, "ConstantValue": 0 },
                "Response": [ { "target": "@run/bonusCoins", "method": "ApplyChange", "int": 5 } ] } ] } ] },
          { "name": "BonusWatcher", "components": [ { "type": "BaseVariableListener",
              "variable": "@run/bonusCoins",
              "onChange": [ { "target": "#Hud/BonusBanner", "method": "SetActive", "bool": true } ] } ] },
          { "name": "Hud", "children": [ { "name": "BonusBanner", "active": false } ] }
        ] }
        """;

    readonly TempContentFolder content = new("updraft-example-");

    public WorkedExampleTests()
    {
        content.Write("game.json", """{ "startScene": "Run" }""");
        content.Write("run/bonusCoins.json", """{ "type": "IntVariable", "DefaultValue": 0 }""");
        content.Write("run/onBonus.json", """{ "type": "GameEvent" }""");
        content.Write("scenes/Run.json", Scene);
    }

    [Fact]
    public void RaisingTheEvent_AddsFiveCoins_AndTheChangeShowsTheBanner()
    {
        var world = new World();
        var result = ContentAssert.Loads(world, content.Folder);
        var banner = result.StartScene!.Find("Hud/BonusBanner")!;
        Assert.False(banner.activeSelf);

        // No frame is stepped: with a constant delay of 0 the response runs within Raise.
        // ApplyChange takes the coins from 0 to 5, and that change calls SetActive(true) on the
        // banner.
        world.FindAsset<GameEvent>("run/onBonus")!.Raise();

        Assert.Equal(5, world.FindAsset<IntVariable>("run/bonusCoins")!.Value);
        Assert.True(banner.activeSelf);
    }

    [Fact]
    public void AMistypedMethod_IsReportedWithFileLineAndSuggestion()
    {
        // The quotes limit the replacement to the method's name. Nothing else is altered, so
        // exactly one error must come back.
        content.Write("scenes/Run.json", Scene.Replace("\"ApplyChange\"", "\"ApplyChang\""));
        var error = Assert.Single(ContentLoader.Validate(content.Folder));
        Assert.Equal(
            "scenes/Run.json:5 $.objects[0].components[0].eventPacks[0].Response[0].method: " +
            "expected a public method of IntVariable, found \"ApplyChang\"; did you mean `ApplyChange`?",
            error.ToString());
    }

    public void Dispose() => content.Dispose();
}
