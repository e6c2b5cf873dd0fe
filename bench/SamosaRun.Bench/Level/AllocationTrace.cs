using System.Diagnostics.Tracing;

namespace SamosaRun.Bench.Level;

/// <summary>
/// The runtime's own allocation samples (one about every 100 KB allocated, with the type that tipped
/// it over), heard in this process while a frame runs: what a frame that allocates is allocating.
/// </summary>
public sealed class AllocationTrace : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly List<(string Type, long Bytes)> _samples = new();
    private readonly object _gate = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t]?.ToString() ?? "?" : "?";
        var bytes = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 0L;
        lock (_gate) _samples.Add((type, bytes));
    }

    /// <summary>The samples heard since the last call, by type, most bytes first.</summary>
    public List<(string Type, long Bytes, int Samples)> Take()
    {
        lock (_gate)
        {
            var byType = _samples.GroupBy(s => s.Type).Select(g => (g.Key, g.Sum(s => s.Bytes), g.Count())).OrderByDescending(g => g.Item2).ToList();
            _samples.Clear();
            return byType;
        }
    }
}
