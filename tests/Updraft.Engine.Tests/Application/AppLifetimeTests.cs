/*
 * Checks how a world's application state handles quit requests, focus and full-screen changes.
 * xUnit builds a new instance of the class for each test, so no hook or logged line carries over
 * between tests. A test subscribes through world.App(), drives the state with Quit, ForceQuit or a
 * setter, then reads the result, the recorded events or the log sink attached in the constructor.
 */
namespace Updraft.Engine.Tests.Application;

public class AppLifetimeTests
{
    readonly World world = new();
    readonly MemoryLogSink log = new();

    public AppLifetimeTests() => world.Log.AddSink(log);

    [Fact]
    public void Quit_runs_every_hook_in_order_and_quits_when_all_agree()
    {
        var calls = new List<string>();
        world.App().wantsToQuit += () => { calls.Add("save"); return true; };
        world.App().wantsToQuit += () => { calls.Add("report"); return true; };

        Assert.True(world.Quit());

        Assert.Equal(new[] { "save", "report" }, calls);
        Assert.True(world.App().IsQuitting);
    }

    [Fact]
    public void A_refusing_hook_keeps_the_game_running_until_asked_again()
    {
        var refuse = true;
        // The lambda captures the variable itself, so clearing refuse below changes the answer of
        // this same hook and the second Quit is granted.
        world.App().wantsToQuit += () => !refuse;

        Assert.False(world.Quit());
        Assert.False(world.App().IsQuitting);

        refuse = false;
        Assert.True(world.Quit());
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_does_not_trap_the_player()
    {
        var later = 0;
        // The throwing hook is subscribed first, so later reaching 1 proves that the run goes on
        // past the exception. Quit still returns true, so a throw does not count as a refusal.
        world.App().wantsToQuit += () => throw new InvalidOperationException("disk gone");
        world.App().wantsToQuit += () => { later++; return true; };

        Assert.True(world.Quit());

        Assert.Equal(1, later);
        Assert.Contains(log.Errors, line => line.Contains("disk gone"));
    }

    [Fact]
    public void Hooks_run_once_however_often_quitting_is_asked_after_it_was_granted()
    {
        var saves = 0;
        world.App().wantsToQuit += () => { saves++; return true; };

        world.Quit();
        world.Quit();
        // Once the first Quit is granted, neither a second Quit nor a forced one may run the hook
        // again.
        world.App().ForceQuit(world.Log);

        Assert.Equal(1, saves);
    }

    [Fact]
    public void Forced_quit_runs_the_hooks_and_ends_even_when_one_refuses()
    {
        var saves = 0;
        world.App().wantsToQuit += () => { saves++; return false; };

        world.App().ForceQuit(world.Log);

        Assert.Equal(1, saves);
        Assert.True(world.App().IsQuitting);
    }

    [Fact]
    public void Focus_changes_are_raised_once_per_change()
    {
        var seen = new List<bool>();
        world.App().focusChanged += seen.Add;

        // The first false already counts as a change, so the state starts out focused; the second
        // one repeats it and raises nothing.
        world.App().SetFocus(false);
        world.App().SetFocus(false);
        world.App().SetFocus(true);

        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Full_screen_tells_its_listeners_only_when_it_switches()
    {
        var seen = new List<bool>();
        world.App().fullScreenChanged += seen.Add;

        world.App().fullScreen = true;
        world.App().fullScreen = true;
        // The last argument leaves full screen, so this one call both sets the size and raises the
        // second event.
        world.App().SetResolution(1600, 900, false);

        Assert.Equal(new[] { true, false }, seen);
        Assert.Equal(new Vector2Int(1600, 900), world.App().resolution);
    }
}
