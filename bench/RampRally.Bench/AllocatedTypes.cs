using System.Diagnostics.Tracing;

namespace RampRally.Bench;

/// <summary>
/// Counts the runtime's sampled object allocations by type while enabled: with the high sampling rate nearly every
/// allocation is reported, in batches per type, which names what a frame allocated when the byte counts alone do
/// not. The events arrive on the runtime's dispatch thread, a little late, so this sums a whole run.
/// </summary>
internal sealed class AllocatedTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const EventKeywords SampledAllocationHighKeyword = (EventKeywords)0x200000;
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    private readonly List<(DateTime At, nint TypeId, long Count, long Bytes)> samples = new();
    private readonly List<(DateTime From, DateTime To)> windows = new();
    private readonly object gate = new();
    private DateTime windowStart;

    /// <summary>Counts what is allocated from now until <see cref="Stop"/>.</summary>
    public void Start() => windowStart = DateTime.UtcNow;

    public void Stop()
    {
        lock (gate) windows.Add((windowStart, DateTime.UtcNow));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword | SampledAllocationHighKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCSampledObjectAllocation", StringComparison.Ordinal)
            || e.PayloadNames == null || e.Payload == null)
            return;
        var typeId = (nint)Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("TypeID")]);
        var count = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("ObjectCountForTypeSample")]);
        var bytes = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("TotalSizeForTypeSample")]);
        lock (gate) samples.Add((e.TimeStamp.ToUniversalTime(), typeId, count, bytes));
    }

    public void Print(int top)
    {
        // The last events of a window may still be on their way.
        Thread.Sleep(1500);
        var byType = new Dictionary<nint, (long Count, long Bytes)>();
        lock (gate)
        {
            foreach (var sample in samples)
            {
                if (!InWindow(sample.At)) continue;
                byType.TryGetValue(sample.TypeId, out var sum);
                byType[sample.TypeId] = (sum.Count + sample.Count, sum.Bytes + sample.Bytes);
            }
        }
        var rows = new List<(string Name, long Count, long Bytes)>(byType.Count);
        foreach (var (typeId, sum) in byType) rows.Add((NameOf(typeId), sum.Count, sum.Bytes));
        rows.Sort((a, b) => b.Bytes.CompareTo(a.Bytes));
        Console.WriteLine("allocated types (sampled):");
        for (var i = 0; i < rows.Count && i < top; i++)
            Console.WriteLine($"  {rows[i].Bytes,10} B {rows[i].Count,8}x  {rows[i].Name}");
    }

    private bool InWindow(DateTime at)
    {
        foreach (var (from, to) in windows)
            if (at >= from && at <= to) return true;
        return false;
    }

    private static string NameOf(nint typeId)
    {
        try
        {
            return Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(typeId))?.ToString() ?? $"type 0x{typeId:x}";
        }
        catch (ArgumentException e)
        {
            return $"type 0x{typeId:x} ({e.Message})";
        }
    }
}
