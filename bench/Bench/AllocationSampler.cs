using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Linq;
using System.Threading;

namespace Bench;

/// <summary>The runtime's allocation samples on the main thread (one about every 100 KB) by type, to tell where a frame's bytes go.</summary>
internal sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private volatile bool _on;

    public void Begin()
    {
        lock (_gate)
        {
            _bytes.Clear();
        }
        _on = true;
    }

    /// <summary>The sampled types, largest first, as report lines.</summary>
    public IEnumerable<string> End()
    {
        _on = false;
        lock (_gate)
        {
            return _bytes.OrderByDescending(p => p.Value).Take(12)
                .Select(p => string.Create(CultureInfo.InvariantCulture, $"    ~{p.Value,9} B {p.Key}")).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Only the main thread's: on Linux its thread id is the process id.
        if (!_on || e.EventId != AllocationTick || e.OSThreadId != Environment.ProcessId || e.Payload is null || e.PayloadNames is null)
        {
            return;
        }
        var name = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var size = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture) : 0L;
        lock (_gate)
        {
            _bytes[name] = _bytes.GetValueOrDefault(name) + size;
        }
    }
}
