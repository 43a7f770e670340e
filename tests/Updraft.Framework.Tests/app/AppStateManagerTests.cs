/*
 * Covers AppStateManager, an asset that holds the current and last state and tells
 * AppStateController components about changes. The constructor registers two states, the change
 * event and a manager that starts in A. Controller spawns a component tied to that manager and
 * records its calls, and a world step starts what was spawned. Tests then call ChangeAppState and
 * compare the calls, the manager's fields and the logged errors.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class AppStateManagerTests
{
    readonly SceneFixture scene = new();
    readonly MemoryLogSink log = new();
    /// <summary>
    /// Here the DenumVariable assets are themselves the states, so a and b are passed and compared
    /// directly.
    /// </summary>
    readonly DenumVariable a;
    readonly DenumVariable b;
    readonly AppStateManager manager;
    readonly List<string> calls = [];

    public AppStateManagerTests()
    {
        scene.World.Log.AddSink(log);
        a = scene.World.CreateAsset<DenumVariable>("app/A");
        b = scene.World.CreateAsset<DenumVariable>("app/B");
        var change = scene.World.CreateAsset<GameEvent>("app/onStateChange");
        manager = scene.World.AddAsset(new AppStateManager { onStateChange = change, startState = a }, "app/AppStateManager");
    }

    /// <summary>
    /// Calls are recorded under the state's name, the last part of its asset path, so two
    /// controllers for B write the same label.
    /// </summary>
    AppStateController Controller(DenumVariable state, bool forceInit = false) => scene.Spawn<AppStateController>(c =>
    {
        c.stateManager = manager;
        c.state = state;
        c.forceInit = forceInit;
        c.onInitState.AddListener(() => calls.Add(state.Name + " init"));
        c.onEnterState.AddListener(() => calls.Add(state.Name + " enter"));
        c.onLeaveState.AddListener(() => calls.Add(state.Name + " leave"));
    });

    [Fact]
    public void AtStart_TheStartStatesControllerEnters_AndEveryOtherInits_UnlessForced()
    {
        Controller(a);
        Controller(b);
        var forced = Controller(b, forceInit: true);
        scene.World.Step(0.1f);

        Assert.Equal(a, manager.actualState);
        // "B init" comes from the plain B controller and "B enter" from the forced one, which
        // enters at start although A is the current state.
        Assert.Equal(["A enter", "B init", "B enter"], calls);
        Assert.NotNull(forced);
    }

    [Fact]
    public void AToB_LeavesAAndEntersB_AndBToB_OnlyEntersB()
    {
        Controller(a);
        Controller(b).nextState = b;
        scene.World.Step(0.1f);
        calls.Clear();

        manager.ChangeAppState(b);
        Assert.Equal(["A leave", "B enter"], calls);
        Assert.Equal(a, manager.lastState);
        calls.Clear();

        manager.ChangeAppState(b);
        Assert.Equal(["B enter"], calls);
        // Asking for the current state still counts as a change: nothing leaves, B enters again,
        // and lastState moves from A to B.
        Assert.Equal(b, manager.lastState);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AStateNoControllerWatches_IsRefusedWithAnErrorLine()
    {
        Controller(a);
        scene.World.Step(0.1f);

        manager.ChangeAppState(b);

        // The refusal happens before the state is touched, so the manager still reports A.
        Assert.Equal(a, manager.actualState);
        Assert.Contains(log.Errors, e => e.Contains("no controller watches the state B"));
    }

    [Fact]
    public void AChangeAskedDuringAnother_FollowsItWithAnErrorLine()
    {
        var c = scene.World.CreateAsset<DenumVariable>("app/C");
        Controller(a);
        Controller(c);
        var toB = Controller(b);
        // Runs after the recording listener, while the change to B is still being announced, so
        // the request for C has to wait its turn.
        toB.onEnterState.AddListener(() => manager.ChangeAppState(c));
        scene.World.Step(0.1f);
        calls.Clear();

        manager.ChangeAppState(b);

        // Each change reaches the controllers in the order they started: A, C, then B.
        Assert.Equal(["A leave", "B enter", "C enter", "B leave"], calls);
        Assert.Equal(c, manager.actualState);
        // The error line only reports the overlap; the waiting change is still made, as the final
        // state C shows.
        Assert.Single(log.Errors, e => e.Contains("was asked while the change to B was announced"));
    }

    [Fact]
    public void QuitApp_AsksTheApplicationToQuit()
    {
        // Needs no controller and no step, because the request reaches the application of the
        // manager's world directly.
        manager.QuitApp();
        Assert.True(scene.World.App().IsQuitting);
    }
}
