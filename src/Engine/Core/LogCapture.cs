namespace Engine.Core;

/// <summary>A sink that keeps the lines in memory, for tests and the in-game console.</summary>
/// <remarks>
/// With a capacity it keeps between that many and twice that many of the newest lines: a long session must not
/// grow with its log, nor keep alive the objects its lines name. Trimming in blocks keeps a write O(1) amortised.
/// </remarks>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly int _capacity;

    /// <param name="capacity">Lines kept at least; 0 keeps every line.</param>
    public LogCapture(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _capacity = capacity;
        _entries.Capacity = capacity * 2;
    }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Lines dropped from the front to keep the capacity.</summary>
    public long Dropped { get; private set; }

    /// <summary>The number of error, exception and assert lines written, dropped ones included.</summary>
    public int ErrorCount { get; private set; }

    public void Write(LogType type, string message, Object? context, Exception? exception)
    {
        if (_capacity > 0 && _entries.Count == _capacity * 2)
        {
            _entries.RemoveRange(0, _capacity);
            Dropped += _capacity;
        }
        _entries.Add(new LogEntry(type, message, context, exception));
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            ErrorCount++;
        }
    }

    /// <summary>The kept lines of the given kind.</summary>
    public List<LogEntry> OfType(LogType type) => _entries.FindAll(e => e.Type == type);

    /// <summary>True when a kept line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        _entries.Clear();
        ErrorCount = 0;
        Dropped = 0;
    }
}
