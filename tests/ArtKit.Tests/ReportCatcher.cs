/*
 * Records log messages other than plain ones as "type: message" strings. Constructing it registers
 * the sink and disposing removes it, so it belongs in a using.
 */
using Engine.Core;

namespace ArtKit.Tests;

/// <summary>Collects the warnings and errors logged while it is installed.</summary>
internal sealed class ReportCatcher : ILogSink, IDisposable
{
    public ReportCatcher() => Debug.AddSink(this);

    public List<string> Reports { get; } = new();

    public void Write(LogType type, string message, Engine.Core.Object? context, Exception? exception)
    {
        if (type != LogType.Log)
        {
            Reports.Add(type + ": " + message);
        }
    }

    public void Dispose() => Debug.RemoveSink(this);
}
