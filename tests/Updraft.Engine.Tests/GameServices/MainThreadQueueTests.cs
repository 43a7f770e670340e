/*
 * Exercises work posted to the world and run inside World.Step, first directly and then through
 * two game services clients whose answers arrive by callback. A test posts or calls first, checks
 * that nothing has happened yet, then steps a frame and compares what the callbacks recorded. The
 * order of the recorded entries matters as much as their values.
 */
namespace Updraft.Engine.Tests.GameServices;

public class MainThreadQueueTests
{
    readonly World world = new();

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        var frames = new List<long>();
        world.Post(() =>
        {
            frames.Add(world.Time.frameCount);
            // Posted while frame 1 is running its queue, so it must record 2. If the queue took in
            // new work as it ran, both entries would be 1 and Assert.Single would fail.
            world.Post(() => frames.Add(world.Time.frameCount));
        });

        world.Step(1 / 60f);
        Assert.Single(frames);
        world.Step(1 / 60f);

        Assert.Equal(new long[] { 1, 2 }, frames);
    }

    [Fact]
    public void Work_posted_from_other_threads_all_arrives_in_order_per_thread()
    {
        var seen = new List<(int Thread, int Index)>();
        Parallel.For(0, 4, t =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The lambda must capture a fresh copy, because a for loop shares one i between
                // its iterations and the work runs after the loop has moved on.
                var item = (t, i);
                world.Post(() => seen.Add(item));
            }
        });

        // One step has to run all 4 × 500 = 2000 items. The list has no lock, so this relies on
        // the work running inside Step and not on the posting threads.
        world.Step(1 / 60f);

        Assert.Equal(2000, seen.Count);
        for (var t = 0; t < 4; t++)
            Assert.Equal(Enumerable.Range(0, 500), seen.Where(s => s.Thread == t).Select(s => s.Index));
    }

    [Fact]
    public void The_offline_client_answers_every_request_with_a_failure_on_a_later_frame()
    {
        world.SetService<IGameServicesClient>(new OfflineGameServices(world));
        var client = world.GameServices();
        var platform = client.Activate();
        var answers = new List<string>();

        platform.Authenticate(SignInInteractivity.CanPromptOnce, s => answers.Add(s.ToString()));
        client.LocalUser.Authenticate(ok => answers.Add($"user {ok}"));
        platform.ReportScore(10, "board", ok => answers.Add($"report {ok}"));
        platform.LoadScores("board", 10, s => answers.Add($"online {s.Online}"));
        Assert.Empty(answers);
        world.Step(1 / 60f);

        Assert.Equal(new[] { "NetworkError", "user False", "report False", "online False" }, answers);
    }

    [Fact]
    public void The_default_client_keeps_the_signed_in_players_best_in_memory()
    {
        var platform = world.GameServices().Activate();
        var answers = new List<string>();

        // Refused although sign-in is requested before the step, so requests take effect in the
        // order they were made.
        platform.ReportScore(50, "board", ok => answers.Add($"before sign-in {ok}"));
        platform.Authenticate(SignInInteractivity.CanPromptOnce, s => answers.Add(s.ToString()));
        platform.ReportScore(300, "board", ok => answers.Add($"report {ok}"));
        // A lower score is still accepted, but the best stays at 300.
        platform.ReportScore(200, "board", ok => answers.Add($"report {ok}"));
        platform.LoadScores("board", 10, s => answers.Add($"best {s.LocalPlayer?.Score}, rank {s.LocalPlayer?.Rank}"));
        Assert.Empty(answers);
        world.Step(1 / 60f);

        Assert.Equal(new[] { "before sign-in False", "Success", "report True", "report True", "best 300, rank 1" }, answers);
        Assert.Equal(MemoryGameServices.PlayerId, platform.LocalUser.Id);
    }
}
