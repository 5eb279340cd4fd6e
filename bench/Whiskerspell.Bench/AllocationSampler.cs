using System.Diagnostics.Tracing;

namespace Whiskerspell.Bench;

/// <summary>
/// What allocates: the runtime reports a sample of the allocations (about one each 100 KB) with the
/// type allocated; the bench lists the types by bytes, so a frame that allocates says what it made.
/// </summary>
sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytes = [];
    bool listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC's events, the allocation tick among them
    }

    public void Start() { lock (bytes) { bytes.Clear(); listening = true; } }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int at = e.PayloadNames!.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (at < 0) return;
        string type = e.Payload[at] as string ?? "?";
        long size = amount >= 0 ? Convert.ToInt64(e.Payload[amount]) : 100_000;
        lock (bytes)
            if (listening) bytes[type] = bytes.GetValueOrDefault(type) + size;
    }

    /// <summary>The types sampled since <see cref="Start"/>, most bytes first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> Stop()
    {
        lock (bytes)
        {
            listening = false;
            return bytes.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    /// <summary>Runs what allocated again under a sampler and prints the types it made, most bytes first.</summary>
    public static void PrintTypes(Action run)
    {
        using var sampler = new AllocationSampler();
        sampler.Start();
        run();
        var types = sampler.Stop();
        long all = types.Sum(t => t.Bytes);
        foreach (var (type, amount) in types.Take(6))
            Console.WriteLine($"|   {type,-70} | {100.0 * amount / Math.Max(1, all),5:F1} % of the bytes sampled |");
    }
}
