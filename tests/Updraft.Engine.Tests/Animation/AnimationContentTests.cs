using Updraft.Engine;
using Updraft.Engine.Tests.Authoring;

namespace Updraft.Engine.Tests.Animation;

/// <summary>A controller, its clips, an override and a state behaviour authored as content, as the docs show them.</summary>
public class AnimationContentTests
{
    /// <summary>
    /// Spin runs until "pick" is set, and Pick returns to Spin at exit time 1. Pick takes its speed
    /// from speedMult, which is 2, so its one second clip is over after 0.5 seconds, or two steps
    /// of 0.25.
    /// </summary>
    const string Controller = """
        { "type": "AnimatorController",
          "parameters": [
            { "name": "pick", "type": "Trigger" },
            { "name": "speedMult", "type": "Float", "defaultFloat": 2 } ],
          "layers": [ {
            "name": "Base Layer", "defaultState": "Spin",
            "states": [
              { "name": "Spin", "clip": "@anim/CoinSpin", "loop": true,
                "transitions": [ { "destinationState": "Pick", "conditions": [ { "mode": "If", "parameter": "pick" } ] } ] },
              { "name": "Pick", "clip": "@anim/CoinPick", "speedParameter": "speedMult",
                "behaviours": [ "@anim/PickRecorder" ],
                "transitions": [ { "destinationState": "Spin", "hasExitTime": true, "exitTime": 1 } ] } ] } ] }
        """;

    /// <summary>
    /// The angle rises evenly by 360 degrees a second, so a quarter second gives 90.
    /// </summary>
    const string SpinClip = """
        { "type": "AnimationClip", "length": 1, "loop": true,
          "curves": [
            { "path": "Model", "property": "LocalRotationY",
              "curve": [[0, 0], [1, 360]] } ] }
        """;

    /// <summary>
    /// The event sits at the very end of the clip, so it has to fire in the same frame in which the
    /// exit time takes the machine out of Pick.
    /// </summary>
    const string PickClip = """
        { "type": "AnimationClip", "length": 1,
          "curves": [
            { "property": "ComponentField", "componentType": "AnimatedProbe", "propertyName": "floatValue",
              "curve": [[0, 0], [1, 1]] } ],
          "events": [ { "time": 1, "functionName": "TriggerEventByName", "stringParameter": "picked" } ] }
        """;

    /// <summary>
    /// UnscaledTime lets the coin animate although the test sets the time scale to zero.
    /// </summary>
    const string Scene = """
        { "scene": "Run", "objects": [
          { "name": "Coin",
            "components": [ { "type": "Animator", "runtimeAnimatorController": "@anim/Coin", "updateMode": "UnscaledTime" },
                            { "type": "AnimatedProbe" } ],
            "children": [ { "name": "Model" } ] } ] }
        """;

    [Fact]
    public void AuthoredController_PlaysItsClips_FiresItsEvents_AndRunsItsBehaviourCopy()
    {
        using var content = new TempContent()
            .Write("game.json", """{ "startScene": "Run" }""")
            .Write("anim/Coin.json", Controller)
            .Write("anim/CoinSpin.json", SpinClip)
            .Write("anim/CoinPick.json", PickClip)
            .Write("anim/PickRecorder.json", """{ "type": "RecordingBehaviour" }""")
            .Write("scenes/run.json", Scene);
        var world = content.LoadOk();
        var coin = world.FindScene("Run")!.Find("Coin")!;
        var animator = coin.GetComponent<Animator>()!;
        var probe = coin.GetComponent<AnimatedProbe>()!;
        world.Time.timeScale = 0f;

        world.Step(0.25f);
        Assert.Equal(90f, coin.Find("Model")!.Transform.localEulerAngles.Y, 2);

        animator.SetTrigger("pick");
        // The first step enters Pick at time 0, the second plays it to 0.5, and the third reaches
        // 1, fires the event and goes back to Spin. That gives one enter, two updates and one
        // exit.
        world.Steps(3);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Spin"));
        Assert.Equal(1f, probe.floatValue, 4);
        Assert.Equal(["Name picked"], probe.calls);
        var behaviour = animator.GetBehaviour<RecordingBehaviour>()!;
        Assert.NotSame(world.FindAsset("anim/PickRecorder"), behaviour);
        Assert.Equal(["enter", "update", "update", "exit"], behaviour.moments);
    }

    [Fact]
    public void AuthoredOverride_ReplacesAClipOfItsBase()
    {
        using var content = new TempContent()
            .Write("anim/Coin.json", Controller)
            .Write("anim/CoinSpin.json", SpinClip)
            .Write("anim/CoinPick.json", PickClip)
            .Write("anim/PickRecorder.json", """{ "type": "RecordingBehaviour" }""")
            .Write("anim/GoldSpin.json", """{ "type": "AnimationClip", "length": 4, "loop": true }""")
            .Write("anim/GoldCoin.json", """
                { "type": "AnimatorOverrideController", "baseController": "@anim/Coin",
                  "clips": [ { "originalClip": "@anim/CoinSpin", "overrideClip": "@anim/GoldSpin" } ] }
                """);
        var world = content.LoadOk();
        var obj = new SceneObject("Gold");
        var animator = obj.AddComponent<Animator>();
        // GoldSpin lasts 4 seconds and CoinSpin 1, so a length of 4 shows that the override
        // supplied the clip.
        animator.runtimeAnimatorController = world.FindAsset<AnimatorOverrideController>("anim/GoldCoin");
        world.AddToScene(world.ActiveScene, obj);

        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo(0).length);
    }
}
