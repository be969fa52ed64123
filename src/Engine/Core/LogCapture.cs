namespace Engine.Core;

/// <summary>A sink that keeps every line in memory, for tests and the in-game console.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogType type, string message, Object? context, Exception? exception)
        => _entries.Add(new LogEntry(type, message, context, exception));

    /// <summary>The lines of the given kind.</summary>
    public List<LogEntry> OfType(LogType type) => _entries.FindAll(e => e.Type == type);

    /// <summary>True when a line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The number of error, exception and assert lines.</summary>
    public int ErrorCount => _entries.FindAll(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).Count;

    public void Clear() => _entries.Clear();
}
