using System.Globalization;
using System.Text;
using System.Threading;

namespace Engine.Core;

/// <summary>
/// Appends log lines to a file. The previous run's file is kept as "file.1"; lines reach the disk within a second,
/// at once for warnings and errors, and when the sink is flushed or closed, so a kill or a crash loses almost nothing.
/// </summary>
/// <remarks>A disk that refuses the writes (full, removed) stops the file quietly; the game goes on.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>How often buffered lines are written out.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(0.5);

    private readonly Lock _lock = new();
    private readonly int _hostThread = Environment.CurrentManagedThreadId;
    private readonly double _openedAt = Time.realtimeSinceStartupAsDouble;
    private readonly System.Diagnostics.Stopwatch _sinceOpened = System.Diagnostics.Stopwatch.StartNew();
    private readonly StreamWriter _writer;
    private readonly Timer _timer;
    private bool _pending;
    private bool _broken;
    private bool _disposed;

    /// <summary>
    /// Opens the log file at <paramref name="path"/>, creating its folder; an existing file is first renamed to "path.1",
    /// replacing that, unless it is empty. When the rename fails, the new lines are appended to it.
    /// </summary>
    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public FileLogSink(string path)
        : this(path, Create)
    {
    }

    /// <summary>Opens the log file through <paramref name="create"/> (tests hand in one whose stream fails as a full disk does).</summary>
    internal FileLogSink(string path, Func<string, FileMode, Stream> create)
        : this(Open(path, create), path)
    {
    }

    /// <summary>Writes to an open stream (tests hand in one whose writes fail).</summary>
    internal FileLogSink(Stream stream, string path)
    {
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false };
        FilePath = path;
        _timer = new Timer(static state => ((FileLogSink)state!).Flush(), this, FlushInterval, FlushInterval);
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    /// <summary>Why the file stopped taking lines (a full or vanished disk), or none while it works.</summary>
    public string? Failure { get; private set; }

    /// <summary>The name the previous run's log is kept under.</summary>
    public static string PreviousPath(string path) => path + ".1";

    /// <summary>Appends a line; from another thread than the host's (a crash report), stamped by the sink's own clock.</summary>
    public void Write(LogType type, string message, Object? context, Exception? exception)
    {
        // The host's clock is its thread's: another thread would read a clock of its own.
        var seconds = Environment.CurrentManagedThreadId == _hostThread ? Time.realtimeSinceStartup : (float)(_openedAt + _sinceOpened.Elapsed.TotalSeconds);
        var stamp = seconds.ToString("0.000", CultureInfo.InvariantCulture);
        var line = stamp + " " + LogFormat.Line(type, RichText.Strip(message), context, exception);
        lock (_lock)
        {
            if (_broken || _disposed)
            {
                return;
            }
            Guarded(static (writer, text) => writer.WriteLine(text), line);
            _pending = true;
            if (type != LogType.Log)
            {
                FlushLocked();
            }
        }
    }

    /// <summary>Writes buffered lines to the disk now; safe from any thread.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            if (_pending && !_broken && !_disposed)
            {
                FlushLocked();
            }
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }
            if (_pending && !_broken)
            {
                FlushLocked();
            }
            _disposed = true;
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // The lines that did not fit are lost; quitting must still succeed.
            }
        }
    }

    private static Stream Open(string path, Func<string, FileMode, Stream> create)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var mode = FileMode.Create;
        var existing = new FileInfo(path);
        // An empty log (a run on a full disk) is not worth the previous one it would replace.
        if (existing.Exists && existing.Length > 0)
        {
            try
            {
                File.Move(path, PreviousPath(path), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // This run's lines follow the old ones rather than wipe them.
                mode = FileMode.Append;
            }
        }
        return create(path, mode);
    }

    private static Stream Create(string path, FileMode mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read);

    private void FlushLocked()
    {
        Guarded(static (writer, _) => writer.Flush(), string.Empty);
        _pending = false;
    }

    private void Guarded(Action<StreamWriter, string> action, string text)
    {
        try
        {
            action(_writer, text);
        }
        catch (IOException e)
        {
            // A full or vanished disk: stop writing rather than fail every later line.
            _broken = true;
            Failure = e.Message;
        }
    }
}
