namespace Stackyard.Runtime.Store;

/// <summary>
/// Runs the game's durable file writes (the store, recorded runs) one after the other, in the order they were handed
/// in, on a thread of its own, so that the frame that writes does not wait for the disk; or at once, on the caller's
/// thread, when made with <c>background: false</c> (tests and tools). Each write is one <see cref="Action"/> that does
/// the whole atomic replacement (temporary file, flush, rename) and throws when it fails; the queue catches that and
/// keeps it on the write's <see cref="DurableWrite"/>. <see cref="Dispose"/> waits for every write handed in.
/// </summary>
public sealed class DurableWriteQueue : IDisposable
{
    readonly Queue<DurableWrite> queue = new();
    readonly Thread? thread;
    readonly object gate = new();
    bool stopping;
    bool running;
    string? unreportedFailure;
    bool failingSinceReport;

    public DurableWriteQueue(bool background)
    {
        if (!background) return;
        thread = new Thread(Work) { Name = "Stackyard durable writes", IsBackground = true };
        thread.Start();
    }

    public bool InBackground => thread != null;

    /// <summary>Hands a write in; <paramref name="what"/> names it in the failure message ("store.json").</summary>
    public DurableWrite Enqueue(string what, Action write)
    {
        var job = new DurableWrite(what, write);
        if (thread == null)
        {
            Run(job);
            return job;
        }
        lock (gate)
        {
            if (stopping) throw new ObjectDisposedException(nameof(DurableWriteQueue));
            queue.Enqueue(job);
            Monitor.PulseAll(gate);
        }
        return job;
    }

    /// <summary>Waits until every write handed in so far has run.</summary>
    public void WaitAll()
    {
        lock (gate)
            while (queue.Count > 0 || running) Monitor.Wait(gate);
    }

    /// <summary>
    /// The message of a failed write, once for each run of failures (a write that succeeds starts a new run), for the
    /// host to show on screen; null when there is nothing new to say.
    /// </summary>
    public string? TakeFailureToShow()
    {
        lock (gate)
        {
            string? message = unreportedFailure;
            unreportedFailure = null;
            return message;
        }
    }

    void Work()
    {
        while (true)
        {
            DurableWrite job;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                job = queue.Dequeue();
                running = true;
            }
            Run(job);
            lock (gate)
            {
                running = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    void Run(DurableWrite job)
    {
        job.Execute();
        lock (gate)
        {
            if (job.Error == null) failingSinceReport = false;
            else if (!failingSinceReport)
            {
                failingSinceReport = true;
                unreportedFailure = $"Could not save {job.What}: {job.Error.Message.TrimEnd('.')}";
            }
        }
    }

    public void Dispose()
    {
        if (thread == null) return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}

/// <summary>One write handed to a <see cref="DurableWriteQueue"/>: whether it has run, and how it failed.</summary>
public sealed class DurableWrite
{
    readonly Action write;
    readonly ManualResetEventSlim done = new(false);
    Exception? error;

    internal DurableWrite(string what, Action write)
    {
        What = what;
        this.write = write;
    }

    public string What { get; }
    public bool IsDone => done.IsSet;
    /// <summary>Why the write failed, or null (read it once <see cref="IsDone"/>).</summary>
    public Exception? Error => IsDone ? error : null;

    public void Wait() => done.Wait();

    internal void Execute()
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            error = e;
        }
        done.Set();
    }
}
