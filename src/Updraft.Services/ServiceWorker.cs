using System.Collections.Concurrent;

namespace Updraft.Services;

/// <summary>
/// One background thread that runs service work in the order it was queued, so slow file work never
/// holds up a frame. A job that throws is handed to the failure callback and the queue goes on.
/// </summary>
sealed class ServiceWorker : IDisposable
{
    readonly BlockingCollection<Action> jobs = new();
    readonly Thread thread;
    readonly Action<Exception> failed;

    public ServiceWorker(string name, Action<Exception> failed)
    {
        this.failed = failed;
        thread = new Thread(Drain) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void Run(Action job) => jobs.Add(job);

    /// <summary>Runs <paramref name="job"/> after everything queued before it and waits for its result.</summary>
    public T Invoke<T>(Func<T> job)
    {
        using var done = new ManualResetEventSlim();
        var result = default(T)!;
        Exception? thrown = null;
        Run(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                thrown = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (thrown != null) throw new InvalidOperationException("Service work failed.", thrown);
        return result;
    }

    /// <summary>Waits until everything queued so far has run.</summary>
    public void Flush() => Invoke(static () => true);

    /// <summary>Runs what is still queued, then ends the thread.</summary>
    public void Dispose()
    {
        jobs.CompleteAdding();
        thread.Join();
        jobs.Dispose();
    }

    void Drain()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                failed(e);
            }
        }
    }
}
