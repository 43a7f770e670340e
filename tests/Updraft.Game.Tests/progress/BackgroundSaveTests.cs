using System.Diagnostics;
using Updraft.Engine;
using Updraft.Game.Progress;
using Updraft.Game.Tests.Content;
using Updraft.Tests;

namespace Updraft.Game.Tests.Progress;

/// <summary>A save asked for inside a frame is taken without allocating and written on the saving thread; quitting waits for it.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    ProgressFixture Launch() => new ProgressFixture(folder.Path).Launch();

    [Fact]
    public void A_frame_that_saves_allocates_nothing_on_the_game_thread_and_the_save_reads_back()
    {
        var game = Launch();
        var coins = game.User.userCoins!;
        // The first saves warm the code up, as the first frames of any launch do.
        for (var i = 0; i < 3; i++)
        {
            coins.SetValue(i);
            game.User.SaveLocal();
            game.User.FinishSaving();
            game.World.Step(1 / 60f);
        }

        var next = 1000;
        var bytes = AllocationMeter.Measure(() =>
        {
            coins.SetValue(++next);
            game.Volume.SetValue(0.5f);
            game.User.SaveLocal();
            game.World.Step(1 / 60f);
        });
        game.User.FinishSaving();

        Assert.Equal(0, bytes);
        Assert.Equal(next, game.User.ReadSaved(coins));
        Assert.Equal(next, Launch().Coins);
    }

    [Fact]
    public void The_shipped_game_saves_without_allocating_on_the_game_thread()
    {
        var world = new World(3);
        world.SetService(new PreferencesStore(new PreferencesFile(folder.Path, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        for (var i = 0; i < 10; i++) world.Step(1 / 60f);
        var user = world.FirstAsset<UserDataManager>()!;
        user.userCoins!.SetValue(31);
        for (var i = 0; i < 3; i++)
        {
            user.SaveLocal();
            user.FinishSaving();
        }

        user.userCoins.SetValue(4313);
        var bytes = AllocationMeter.Measure(user.SaveLocal);
        user.FinishSaving();

        Assert.Equal(0, bytes);
        Assert.Equal(4313, user.ReadSaved(user.userCoins));
    }

    [Fact]
    public void A_save_returns_while_the_disk_holds_its_write_and_the_write_lands_once_the_disk_takes_it()
    {
        var game = Launch();
        game.User.userCoins!.SetValue(77);
        // A pipe where the temporary file goes: the saving thread's write waits until someone reads it.
        MakePipe(folder.File("preferences.json.tmp"));

        game.User.SaveLocal();
        game.World.Step(1 / 60f);

        // Here the frame is over while the write still waits on the pipe.
        Assert.False(File.Exists(folder.File("preferences.json")));
        var written = ReadPipe(folder.File("preferences.json.tmp"));
        game.User.FinishSaving();
        Assert.True(PreferencesFile.TryParse(System.Text.Encoding.UTF8.GetBytes(written), out var entries, out _));
        Assert.True(SaveRecord.TryDecode(entries[UserDataManager.SaveKey], out var pack, out _));
        Assert.Equal("77", pack!.parameters![0]);
    }

    [Fact]
    public void Quitting_writes_the_last_save_before_the_quit_goes_on()
    {
        var game = Launch();
        for (var i = 1; i <= 50; i++)
        {
            game.User.userCoins!.SetValue(i);
            game.User.SaveLocal();
        }

        Assert.True(game.World.Quit());

        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(folder.File("preferences.json")), out var entries, out _));
        Assert.True(SaveRecord.TryDecode(entries[UserDataManager.SaveKey], out var pack, out _));
        Assert.Equal("50", pack!.parameters![0]);
    }

    /// <summary>What a writer puts into the pipe, read by a process that takes no lock on it, as the writer does.</summary>
    static string ReadPipe(string path)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [path]) { RedirectStandardOutput = true })!;
        var text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }

    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
