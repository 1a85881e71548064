using System.Diagnostics.Tracing;

namespace Stackyard.Bench;

/// <summary>
/// Which types a run allocates: the runtime reports a sample of allocations (one about every 100 KB, with the type
/// that crossed the mark), and this counts them by type while <see cref="Sampling"/> is on. The runtime hands the
/// samples over from a thread of its own a little late, so a few from just outside the sampled frames (a scene build
/// between plays) show too. Enough to tell whose code allocates in a long run; not a byte count (the level benchmark
/// measures those).
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, int> samples = new(StringComparer.Ordinal);
    readonly object gate = new();

    public bool Sampling { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Sampling || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0 || e.Payload == null) return;
        string type = e.Payload[at] as string ?? "?";
        lock (gate) samples[type] = samples.GetValueOrDefault(type) + 1;
    }

    /// <summary>The sampled types, most often first.</summary>
    public void Report(TextWriter to)
    {
        lock (gate)
        {
            if (samples.Count == 0)
            {
                to.WriteLine("allocation samples: none (under about 100 KB allocated in all)");
                return;
            }
            to.WriteLine("allocation samples by type (one about every 100 KB):");
            foreach (var (type, count) in samples.OrderByDescending(p => p.Value).Take(12))
                to.WriteLine($"  {count,6}  {type}");
        }
    }
}
