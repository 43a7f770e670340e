using System.Diagnostics;
using Updraft.Fuzz.Targets;

namespace Updraft.Fuzz.Running;

/// <summary>
/// Feeds a number of damaged inputs to one target on several threads. An exception that leaves the reader is a
/// crash; an input that takes more than the hang limit of its thread's processor time, or that a watchdog finds
/// still running after the wall limit, is a hang (its thread is left behind and another takes its place).
/// Every finding is written to the findings folder, with the input, so it can be fed again.
/// </summary>
sealed class FuzzRun
{
    readonly IFuzzTarget target;
    readonly FuzzSettings settings;
    readonly FuzzInputs inputs;
    readonly List<string> findings = [];
    readonly List<Worker> workers = [];
    int next = -1;
    int done;
    int crashes;
    int hangs;
    int refused;
    long slowestTicks;
    long mostAllocated;
    int started;

    public FuzzRun(IFuzzTarget target, FuzzSettings settings)
    {
        this.target = target;
        this.settings = settings;
        inputs = new FuzzInputs(target.Samples, target.IsJson, settings.Seed);
    }

    public FuzzResult Run()
    {
        var began = Stopwatch.GetTimestamp();
        lock (workers)
            for (var i = 0; i < settings.Workers; i++) workers.Add(Worker.Start(this));
        var told = 0;
        while (Volatile.Read(ref done) < settings.Count)
        {
            Thread.Sleep(200);
            Watch();
            // A tenth at a time on standard error, for the long runs.
            var tenths = (int)(10L * Volatile.Read(ref done) / settings.Count);
            if (tenths > told && settings.Count >= 10_000) Console.Error.WriteLine($"fuzz {target.Name}: {Volatile.Read(ref done)} of {settings.Count}, {crashes} crashes, {hangs} hangs, {Stopwatch.GetElapsedTime(began).TotalSeconds:0} s");
            told = tenths;
        }
        lock (workers)
            foreach (var worker in workers) worker.Thread.Join();
        return new FuzzResult(target.Name, settings.Count, refused, crashes, hangs, TimeSpan.FromTicks(slowestTicks), mostAllocated,
            PeakMemory.Bytes(), Stopwatch.GetElapsedTime(began), findings);
    }

    /// <summary>Leaves behind every worker stuck on one input past the wall limit, and starts another in its place.</summary>
    void Watch()
    {
        lock (workers)
        {
            for (var i = 0; i < workers.Count; i++)
            {
                var worker = workers[i];
                if (!worker.IsStuck(settings.WallLimit)) continue;
                worker.Abandoned = true;
                Found("hang", worker.Index, worker.Input, $"still running after {settings.WallLimit.TotalSeconds:0} s");
                Interlocked.Increment(ref hangs);
                Interlocked.Increment(ref done);
                workers[i] = Worker.Start(this);
            }
        }
    }

    void Found(string kind, int index, byte[] input, string what)
    {
        var (_, _, damage) = inputs.Make(index);
        var line = $"{target.Name} input {index} ({damage}): {kind}: {what}";
        lock (findings)
        {
            findings.Add(line);
            if (settings.Findings == null) return;
            Directory.CreateDirectory(settings.Findings);
            var stem = Path.Combine(settings.Findings, $"{target.Name}-{settings.Seed}-{index}");
            File.WriteAllBytes(stem + ".input", input);
            File.WriteAllText(stem + ".txt", line + "\n");
        }
    }

    static void RaiseTo(ref long field, long value)
    {
        for (var seen = Volatile.Read(ref field); value > seen; seen = Volatile.Read(ref field))
            if (Interlocked.CompareExchange(ref field, value, seen) == seen) return;
    }

    /// <summary>One thread feeding inputs, with the input it is on for the watchdog.</summary>
    sealed class Worker
    {
        readonly FuzzRun run;
        readonly string scratch;
        long startedAt;

        Worker(FuzzRun run)
        {
            var number = Interlocked.Increment(ref run.started);
            this.run = run;
            scratch = Directory.CreateTempSubdirectory($"updraft-fuzz-{run.target.Name}-{number}-").FullName;
            Thread = new Thread(Feed, maxStackSize: 16 * 1024 * 1024) { IsBackground = true, Name = $"fuzz {run.target.Name} {number}" };
        }

        public Thread Thread { get; }

        public int Index { get; private set; } = -1;

        public byte[] Input { get; private set; } = [];

        public volatile bool Abandoned;

        public static Worker Start(FuzzRun run)
        {
            var worker = new Worker(run);
            worker.Thread.Start();
            return worker;
        }

        public bool IsStuck(TimeSpan limit)
        {
            var started = Volatile.Read(ref startedAt);
            return !Abandoned && started != 0 && Stopwatch.GetElapsedTime(started) > limit;
        }

        void Feed()
        {
            var reader = run.target.Open(scratch);
            try
            {
                while (!Abandoned)
                {
                    var index = Interlocked.Increment(ref run.next);
                    if (index >= run.settings.Count) return;
                    var (sample, input, _) = run.inputs.Make(index);
                    (Index, Input) = (index, input);
                    if (!FeedOne(ref reader, index, sample, input)) return;
                    Interlocked.Increment(ref run.done);
                }
            }
            finally
            {
                reader.Dispose();
                if (!Abandoned) TryDelete(scratch);
            }
        }

        /// <summary>Feeds one input; false when the watchdog left this thread behind meanwhile.</summary>
        bool FeedOne(ref IFuzzReader reader, int index, int sample, byte[] input)
        {
            var processor = ThreadClock.Now();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Volatile.Write(ref startedAt, Stopwatch.GetTimestamp());
            Exception? escaped = null;
            try
            {
                if (!reader.Read(sample, input)) Interlocked.Increment(ref run.refused);
            }
            catch (Exception e)
            {
                escaped = e;
            }
            Volatile.Write(ref startedAt, 0);
            if (Abandoned) return false;
            var took = ThreadClock.Now() - processor;
            RaiseTo(ref run.slowestTicks, took.Ticks);
            RaiseTo(ref run.mostAllocated, GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (escaped != null)
            {
                Interlocked.Increment(ref run.crashes);
                run.Found("crash", index, input, $"{escaped.GetType().Name}: {escaped.Message}\n{escaped.StackTrace}");
                // The reader's state may be broken with it: start it again.
                reader.Dispose();
                reader = run.target.Open(scratch);
            }
            else if (took > run.settings.HangLimit)
            {
                Interlocked.Increment(ref run.hangs);
                run.Found("hang", index, input, $"took {took.TotalSeconds:0.00} s of processor time");
            }
            return true;
        }

        static void TryDelete(string folder)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
