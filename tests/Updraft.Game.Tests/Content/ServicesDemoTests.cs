/*
 * Runs the services demo scene in fixed steps of a sixtieth of a second and checks it by
 * positions, animator states and log lines. The constructor loads the shipped content and replaces
 * the start scene with the demo. From then on time passes only in Run and Tap, so the expected
 * values depend on how many frames a test has stepped so far.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The shipped engine-services scene: a tween, an animator on a key and a trigger that logs its contacts.</summary>
public class ServicesDemoTests
{
    const float Frame = 1f / 60;

    readonly World world = new();
    readonly MemoryLogSink log = new();
    readonly ScriptedInputSource input = new();
    readonly Scene scene;

    public ServicesDemoTests()
    {
        // The sink is added before loading, so errors logged during the load are caught too.
        world.Log.AddSink(log);
        world.Input().Source = input;
        var result = ContentAssert.Loads(world, ShippedContent.Folder);
        // As the host does with --scene: the start scene makes way for the demo.
        if (result.StartScene != null) world.UnloadScene(result.StartScene);
        scene = world.LoadScene("ServicesDemo");
    }

    Transform Find(string path) => scene.Find(path)!.Transform;

    void Run(float seconds)
    {
        // Rounding guards against a quotient that falls just beside a whole number; Run(0.5f)
        // makes 30 steps.
        for (var i = 0; i < MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    void Tap(KeyCode key)
    {
        // The key needs a step to be seen, so each tap also moves the scene on by one frame.
        input.TapKey(key);
        world.Step(Frame);
    }

    int GateContacts => log.Lines.Count(l => l is { Level: LogLevel.Info, Line: "gate contact with Ball" });

    [Fact]
    public void TheBallTweensBackAndForth_AndTheKeysPauseAndPlayIt()
    {
        var ball = Find("Ball");
        var start = ball.position.X;

        // The ball covers 6 units in two seconds and then returns: about 3 after one second,
        // nearly 6 after two, about 3 again after three.
        Run(1f);
        Assert.InRange(ball.position.X - start, 2.5f, 3.5f);
        Run(1f);
        Assert.InRange(ball.position.X - start, 5.9f, 6f);
        Run(1f);
        Assert.InRange(ball.position.X - start, 2.5f, 3.5f);

        Tap(KeyCode.P);
        // Read after the tap's own step, so the pause is already in force and the position must
        // stay exactly equal.
        var paused = ball.position.X;
        Run(0.5f);
        Assert.Equal(paused, ball.position.X);

        Tap(KeyCode.O);
        Run(0.5f);
        Assert.NotEqual(paused, ball.position.X);
    }

    [Fact]
    public void SpaceMakesTheBoxJump_AndItLandsBackInIdle()
    {
        var animator = scene.Find("Dancer")!.GetComponent<Animator>()!;
        Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        Tap(KeyCode.Space);
        // At 0.3 s the box is in the air, above 1.5; 0.7 s later it is back at its resting height
        // of 0.7.
        Run(0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.True(Find("Dancer").localPosition.Y > 1.5f);

        Run(0.7f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0.7f, Find("Dancer").localPosition.Y, 3);
    }

    [Fact]
    public void TheGateLogsOneLinePerPassOfTheBall_AndCountsThem()
    {
        // The ball passes the gate once on its way out, within 1.5 s, and once on its way back,
        // before 3.5 s.
        Run(1.5f);
        Assert.Equal(1, GateContacts);

        Run(2f);
        Assert.Equal(2, GateContacts);
        // The variable and the HUD text must agree with the number of logged contacts.
        Assert.Equal(2, world.FindAsset<IntVariable>("demo/services/contacts")!.Value);
        Assert.Equal("gate contacts 2", scene.Find("Hud/Contacts")!.GetComponent<Text>()!.text);
        Assert.Empty(log.Errors);
    }
}
