namespace Engine.Core;

/// <summary>A destination for engine log lines.</summary>
public interface ILogSink
{
    /// <summary>Writes one line; <paramref name="exception"/> is set for <see cref="LogType.Exception"/>.</summary>
    void Write(LogType type, string message, Object? context, Exception? exception);
}
