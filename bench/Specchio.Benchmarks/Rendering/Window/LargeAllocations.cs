using System.Diagnostics.Tracing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// Counts large-object-heap allocations in the process through the runtime's allocation ticks: one
/// tick per 100 KB allocated, so every allocation of at least that size shows as one tick or more.
/// </summary>
internal sealed class LargeAllocations : EventListener
{
    private const int AllocationTick = 10;
    private int count;
    private long bytes;

    public int Count => Volatile.Read(ref count);

    public long Bytes => Interlocked.Read(ref bytes);

    public void Reset()
    {
        Interlocked.Exchange(ref count, 0);
        Interlocked.Exchange(ref bytes, 0);
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId != AllocationTick || eventData.Payload is not { } payload || eventData.PayloadNames is not { } names)
        {
            return;
        }

        var kind = Convert.ToInt32(payload[names.IndexOf("AllocationKind")], System.Globalization.CultureInfo.InvariantCulture);
        if (kind == 1)
        {
            Interlocked.Increment(ref count);
            Interlocked.Add(ref bytes, Convert.ToInt64(payload[names.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
