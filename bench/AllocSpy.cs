/*
 * Tallies sampled allocations by type name: creating an instance subscribes it to the runtime's
 * event source, and while On is set each allocation tick adds one to its type's entry in Types.
 */
using System.Diagnostics.Tracing;

namespace Clankyard.Bench;

public sealed class AllocSpy : EventListener
{
    public static bool On;
    public static readonly Dictionary<string, int> Types = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick"))
        {
            return;
        }

        var i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // The runtime may raise events from several threads, so the read and write-back of a count
        // share one lock.
        lock (Types)
        {
            Types[name] = Types.GetValueOrDefault(name) + 1;
        }
    }
}
