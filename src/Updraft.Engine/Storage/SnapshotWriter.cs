namespace Updraft.Engine;

/// <summary>
/// Takes a snapshot on the game thread and writes it on a background thread of its own, so a save never
/// waits on the disk inside a frame. Two snapshot objects take turns: the game fills one while the thread
/// writes the other, and a snapshot taken before the thread got to the last one replaces it (the newest
/// wins). Taking a snapshot allocates nothing.
/// </summary>
public sealed class SnapshotWriter<T> : IDisposable where T : class
{
    readonly object gate = new();
    readonly Action<T> write;
    readonly Action<Exception> failed;
    readonly Thread thread;
    T filling;
    T writing;
    bool hasSnapshot;
    bool stopping;
    long taken;
    long written;

    /// <summary>
    /// Starts the thread named <paramref name="name"/>; <paramref name="write"/> runs on it for each snapshot,
    /// and an exception it throws goes to <paramref name="failed"/> (on the same thread).
    /// </summary>
    public SnapshotWriter(string name, T first, T second, Action<T> write, Action<Exception> failed)
    {
        filling = first;
        writing = second;
        this.write = write;
        this.failed = failed;
        thread = new Thread(Drain) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Fills the next snapshot with <paramref name="capture"/> (on the calling thread) and has it written.</summary>
    public void Take(Action<T> capture)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            capture(filling);
            hasSnapshot = true;
            taken++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every snapshot taken so far is written (or replaced by a newer one that is).</summary>
    public void Flush()
    {
        lock (gate)
        {
            var target = taken;
            while (written < target) Monitor.Wait(gate);
        }
    }

    /// <summary>Writes what was taken, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    void Drain()
    {
        while (true)
        {
            T snapshot;
            long upTo;
            lock (gate)
            {
                while (!hasSnapshot && !stopping) Monitor.Wait(gate);
                if (!hasSnapshot) return;
                (filling, writing) = (writing, filling);
                snapshot = writing;
                hasSnapshot = false;
                upTo = taken;
            }
            try
            {
                write(snapshot);
            }
            catch (Exception e)
            {
                failed(e);
            }
            lock (gate)
            {
                written = upTo;
                Monitor.PulseAll(gate);
            }
        }
    }
}
