using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// Plays input-script lines into the shipped game, the way --input does. Each call takes lines whose
/// frames count from the current frame, so a test can wait for something (a crash) and go on from there.
/// </summary>
sealed class ScriptedPlayer
{
    const float Frame = 1 / 60f;

    readonly World world;

    public ScriptedPlayer(World world) => this.world = world;

    public string State => AppStates.CurrentName(world);

    /// <summary>Plays <paramref name="lines"/> ("5 press Enter") and steps until the last of them is over, plus <paramref name="settle"/> frames.</summary>
    public void Play(int settle, params string[] lines)
    {
        var now = world.Time.frameCount;
        var absolute = lines.Select(l => Shift(l, now)).ToArray();
        Assert.True(InputScript.TryParse(absolute, "test.input", out var script, out var error), error);
        var source = new InputScriptSource(world, script!);
        world.Input().Source = source;
        var last = script!.Events.Count == 0 ? now : script.Events[^1].Frame;
        while (world.Time.frameCount < last + 3 + settle) world.Step(Frame);
        Assert.True(source.Finished);
    }

    /// <summary>Steps until the app state is <paramref name="state"/>, for at most <paramref name="seconds"/>.</summary>
    public void WaitFor(string state, float seconds)
    {
        for (var i = 0; i < seconds * 60 && State != state; i++) world.Step(Frame);
        Assert.Equal(state, State);
    }

    static string Shift(string line, long now)
    {
        var space = line.IndexOf(' ');
        return (long.Parse(line[..space]) + now) + line[space..];
    }
}
