/*
 * Checks how RunOutbox keeps waiting runs in a folder on disk. Each test adds runs through one
 * outbox, then asks a newly built one on the same folder, so what it reads back must come from the
 * files. The two damage tests plant a bad entry beside a sound run and expect one error line, the
 * sound run still waiting, and no second report.
 */
using Updraft.Engine;
using Updraft.Services.Online;

namespace Updraft.Services.Tests.Online;

public class RunOutboxTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly List<string> errors = [];

    public void Dispose() => data.Dispose();

    RunOutbox Outbox() => new(data.File("outbox"), errors.Add);

    [Fact]
    public void Waiting_runs_outlive_the_outbox_and_leave_it_one_by_one()
    {
        var first = new PendingRun(Guid.NewGuid().ToString(), "Board", 100, "AAAA");
        var second = new PendingRun(Guid.NewGuid().ToString(), "Board", 200, "BBBB");
        Outbox().Add(first);
        // The submission ids are random and give no order; the pause sets the two adds apart in
        // time, and the earlier must come out first.
        Thread.Sleep(20);
        Outbox().Add(second);

        var reopened = Outbox();
        Assert.Equal([first, second], reopened.Waiting());
        reopened.Remove(first);

        Assert.Equal([second], Outbox().Waiting());
        Assert.Equal(1, Outbox().Count);
    }

    [Fact]
    public void A_damaged_run_is_kept_aside_with_one_line_and_the_others_still_wait()
    {
        var sound = new PendingRun(Guid.NewGuid().ToString(), "Board", 100, "AAAA");
        var outbox = Outbox();
        outbox.Add(sound);
        File.WriteAllText(Path.Combine(data.File("outbox"), Guid.NewGuid().ToString("N") + ".json"), "{\"submission\":");

        Assert.Equal([sound], outbox.Waiting());
        Assert.Single(errors);
        // The sound run and the damaged one: setting aside keeps the file.
        Assert.Equal(2, Directory.GetFiles(data.File("outbox")).Length);
        Assert.Equal([sound], Outbox().Waiting());
        Assert.Single(errors);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void An_odd_file_named_as_a_run_is_refused_unopened_and_set_aside(string kind)
    {
        var sound = new PendingRun(Guid.NewGuid().ToString(), "Board", 100, "AAAA");
        var outbox = Outbox();
        outbox.Add(sound);
        var odd = Path.Combine(data.File("outbox"), Guid.NewGuid().ToString("N") + ".json");
        OddFiles.Make(kind, odd);

        Assert.Equal([sound], outbox.Waiting());

        Assert.Contains(odd, Assert.Single(errors));
        // LinkTarget is asked too, so a link left at the old path counts as present whatever its
        // target.
        Assert.False(new FileInfo(odd).Exists || new FileInfo(odd).LinkTarget != null);
        Assert.Single(Directory.GetFileSystemEntries(data.File("outbox")), KeptAside.IsKeptAside);
        Assert.Equal([sound], Outbox().Waiting());
        Assert.Single(errors);
    }
}
