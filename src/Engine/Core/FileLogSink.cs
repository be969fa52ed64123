using System.Globalization;
using System.Text;

namespace Engine.Core;

/// <summary>Appends log lines to a file, flushed after errors and when closed.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Opens (and truncates) the log file at <paramref name="path"/>, creating its folder.</summary>
    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false };
        FilePath = path;
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    public void Write(LogType type, string message, Object? context, Exception? exception)
    {
        var stamp = Time.realtimeSinceStartup.ToString("0.000", CultureInfo.InvariantCulture);
        _writer.WriteLine(stamp + " " + LogFormat.Line(type, RichText.Strip(message), context, exception));
        if (type != LogType.Log)
        {
            _writer.Flush();
        }
    }

    public void Dispose() => _writer.Dispose();
}
