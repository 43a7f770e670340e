/*
 * Checks how AppStateController2 components react to one shared DenumVariable that holds the
 * current state token. Controller spawns a component that writes its init, enter and leave calls
 * to a common list, and the first world step starts it. The tests then clear the list, ask for
 * changes through any one controller and compare the exact order of calls. Refused and overlapping
 * changes are read from the memory log.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class AppStateController2Tests
{
    readonly SceneFixture scene = new();
    readonly MemoryLogSink log = new();
    readonly DenumVariable state;
    readonly Denum a;
    readonly Denum b;
    readonly Denum c;
    readonly List<string> calls = [];

    public AppStateController2Tests()
    {
        scene.World.Log.AddSink(log);
        a = scene.World.CreateAsset<Denum>("app/states/A");
        b = scene.World.CreateAsset<Denum>("app/states/B");
        c = scene.World.CreateAsset<Denum>("app/states/C");
        // The default value makes A the current state before any controller starts.
        state = scene.World.AddAsset(new DenumVariable { DefaultValue = a }, "app/appState");
    }

    /// <summary>
    /// The name is only a label for the call list. The listeners are attached during the spawn, so
    /// calls made at start are recorded as well.
    /// </summary>
    AppStateController2 Controller(string name, bool forceInit, params Denum[] states) => scene.Spawn<AppStateController2>(controller =>
    {
        controller.actualState = state;
        controller.state = [.. states];
        controller.forceInit = forceInit;
        controller.onInitState.AddListener(() => calls.Add(name + " init"));
        controller.onEnterState.AddListener(() => calls.Add(name + " enter"));
        controller.onLeaveState.AddListener(() => calls.Add(name + " leave"));
    });

    [Fact]
    public void AControllerListedForBAndC_EntersOnEachAndLeavesOnce()
    {
        var a1 = Controller("A", false, a);
        var bc = Controller("BC", false, b, c);
        scene.World.Step(0.1f);
        // A is the current state, so its controller enters at start, while the one that does not
        // list A gets init instead.
        Assert.Equal(["A enter", "BC init"], calls);
        calls.Clear();

        bc.ChangeAppState(b);
        bc.ChangeAppState(c);
        bc.ChangeAppState(a);

        // B to C stays within the list of BC, so it enters again without leaving. On the way back
        // A is called before BC because it was spawned first.
        Assert.Equal(["A leave", "BC enter", "BC enter", "A enter", "BC leave"], calls);
        Assert.True(a1.isActive);
        Assert.False(bc.isActive);
    }

    [Fact]
    public void AControllerNeverActive_NeverLeaves_AndForceInitMarksItActive()
    {
        var never = Controller("B", false, b);
        var forced = Controller("Forced", true, c);
        Controller("A", false, a);
        scene.World.Step(0.1f);
        Assert.True(forced.isActive);
        calls.Clear();

        // A is already current, but the request is still announced: Forced leaves and A enters
        // again.
        never.ChangeAppState(a);
        never.ChangeAppState(c);

        // Forced counts as active from the start, so leaving its list is a leave; B was never active.
        Assert.Equal(["Forced leave", "A enter", "Forced enter", "A leave"], calls);
    }

    [Theory]
    [InlineData(new[] { "A", "B" }, "B", true)]
    [InlineData(new[] { "A", "B" }, "C", false)]
    [InlineData(new string[0], "A", false)]
    public void IsState_AnswersWhetherTheTokenIsListed(string[] listed, string asked, bool expected)
    {
        Denum Token(string n) => n switch { "A" => a, "B" => b, _ => c };
        // This controller is never spawned, so the answer can come only from its own list.
        var controller = new AppStateController2 { state = [.. listed.Select(Token)] };
        Assert.Equal(expected, controller.IsState(Token(asked)));
    }

    [Fact]
    public void GoNextState_MovesToTheNextState_AndAnUnwatchedTokenIsRefused()
    {
        var controller = Controller("A", false, a);
        controller.nextState = b;
        scene.World.Step(0.1f);

        controller.GoNextState();

        // B has no controller yet, so the variable keeps A and the refusal goes to the log.
        Assert.Same(a, state.Value);
        Assert.Contains(log.Errors, e => e.Contains("no controller watches the state B; staying in A"));
        Controller("B", false, b);
        // The step starts the new controller; after it the same GoNextState call goes through.
        scene.World.Step(0.1f);
        controller.GoNextState();
        Assert.Same(b, state.Value);
        Assert.Equal("B", AppStates.CurrentName(scene.World));
    }

    [Fact]
    public void AChangeAskedWhileAnotherIsAnnounced_FollowsIt()
    {
        Controller("A", false, a);
        var toB = Controller("B", false, b);
        Controller("C", false, c);
        // Added after the recording listener, so "B enter" is in the list before the nested
        // request is made.
        toB.onEnterState.AddListener(() => toB.ChangeAppState(c));
        scene.World.Step(0.1f);
        calls.Clear();

        toB.ChangeAppState(b);

        Assert.Equal(["A leave", "B enter", "B leave", "C enter"], calls);
        Assert.Same(c, state.Value);
        // The nested change is logged as an error once but still carried out, which is why the
        // state ends at C.
        Assert.Single(log.Errors, e => e.Contains("the change to C was asked while the change to B was announced"));
    }

    [Fact]
    public void ADestroyedController_IsNoLongerCalled()
    {
        var doomed = Controller("B", false, b);
        // Lists B as well, so the change below still has a watcher once the other controller is
        // gone and is not refused.
        var other = Controller("A", false, a, b);
        scene.World.Step(0.1f);
        scene.World.DestroyImmediate(doomed.SceneObject);
        calls.Clear();

        other.ChangeAppState(b);

        Assert.Equal(["A enter"], calls);
    }
}
