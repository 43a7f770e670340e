/*
 * Checks that SnapshotWriter writes snapshots in order, has the newest one written when Flush
 * returns, and carries on after a failed write. Take fills a Box through a callback, and the write
 * callback records its value.
 */
namespace Updraft.Engine.Tests.Storage;

public class SnapshotWriterTests
{
    sealed class Box
    {
        public int Value;
    }

    [Fact]
    public void Every_flush_finds_the_newest_snapshot_written_and_none_written_out_of_order()
    {
        var written = new List<int>();
        var next = 0;
        Action<Box> capture = box => box.Value = ++next;
        using var writer = new SnapshotWriter<Box>("test save", new(), new(), box =>
        {
            lock (written) written.Add(box.Value);
        }, e => throw e);

        for (var round = 0; round < 200; round++)
        {
            // Five snapshots per flush leave room for skipping: after the first round only 5 has
            // to be there, last in the list.
            for (var i = 0; i < 5; i++) writer.Take(capture);
            writer.Flush();
            lock (written) Assert.Equal(next, written[^1]);
        }

        lock (written) Assert.Equal(written.Order(), written);
    }

    [Fact]
    public void A_write_that_throws_goes_to_the_failure_callback_and_the_next_one_is_written()
    {
        var failures = new List<string>();
        var values = new List<int>();
        using var writer = new SnapshotWriter<Box>("test save", new(), new(), box =>
        {
            if (box.Value == 1) throw new IOException("disk full");
            values.Add(box.Value);
        }, e => failures.Add(e.Message));

        writer.Take(box => box.Value = 1);
        writer.Flush();
        writer.Take(box => box.Value = 2);
        // The second snapshot was never flushed, so Dispose must write it before the checks. The
        // using declaration disposes again at the end, which must do no harm.
        writer.Dispose();

        Assert.Equal(["disk full"], failures);
        Assert.Equal([2], values);
    }
}
