using System.Globalization;

namespace Engine.Core;

/// <summary>The engine log: lines go to every registered sink; identical repeats in a row are folded.</summary>
public static class Debug
{
    private const int FoldReportEvery = 100;

    [ThreadStatic]
    private static List<ILogSink>? _sinks;

    private static List<ILogSink> Sinks => _sinks ??= new();

    [ThreadStatic]
    private static string? _lastMessage;
    [ThreadStatic]
    private static LogType _lastType;
    [ThreadStatic]
    private static int _repeats;

    [ThreadStatic]
    private static bool? _isDebugBuild;

    /// <summary>True in development builds; the desktop build reports false unless started with --debug.</summary>
    public static bool isDebugBuild
    {
        get => _isDebugBuild ?? true;
        set => _isDebugBuild = value;
    }

    /// <summary>Adds a sink; lines are written to sinks in the order they were added.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (!Sinks.Contains(sink))
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Removes a sink added before.</summary>
    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    /// <summary>Logs a message.</summary>
    public static void Log(object? message) => Write(LogType.Log, Text(message), null, null);

    /// <summary>Logs a message about <paramref name="context"/>.</summary>
    public static void Log(object? message, Object? context) => Write(LogType.Log, Text(message), context, null);

    /// <summary>Logs a formatted message (invariant culture).</summary>
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(CultureInfo.InvariantCulture, format, args), null, null);

    /// <summary>Logs a warning.</summary>
    public static void LogWarning(object? message) => Write(LogType.Warning, Text(message), null, null);

    /// <summary>Logs a warning about <paramref name="context"/>.</summary>
    public static void LogWarning(object? message, Object? context) => Write(LogType.Warning, Text(message), context, null);

    /// <summary>Logs a formatted warning (invariant culture).</summary>
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, string.Format(CultureInfo.InvariantCulture, format, args), null, null);

    /// <summary>Logs an error.</summary>
    public static void LogError(object? message) => Write(LogType.Error, Text(message), null, null);

    /// <summary>Logs an error about <paramref name="context"/>.</summary>
    public static void LogError(object? message, Object? context) => Write(LogType.Error, Text(message), context, null);

    /// <summary>Logs a formatted error (invariant culture).</summary>
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(CultureInfo.InvariantCulture, format, args), null, null);

    /// <summary>Logs an exception with its stack.</summary>
    public static void LogException(Exception exception) => LogException(exception, null);

    /// <summary>Logs an exception with its stack, about <paramref name="context"/>.</summary>
    public static void LogException(Exception exception, Object? context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, context, exception);
    }

    /// <summary>Logs a failed assertion.</summary>
    public static void LogAssertion(object? message) => Write(LogType.Assert, Text(message), null, null);

    /// <summary>Logs a failed assertion about <paramref name="context"/>.</summary>
    public static void LogAssertion(object? message, Object? context) => Write(LogType.Assert, Text(message), context, null);

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null, Object? context = null)
    {
        if (!condition)
        {
            Write(LogType.Assert, message is null ? "Assertion failed" : Text(message), context, null);
        }
    }

    /// <summary>Draws a line in the world for debugging; nothing in a release build.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0f, bool depthTest = true)
    {
        if (isDebugBuild)
        {
            DebugLines.Add(start, end, color == default ? Color.white : color, duration);
        }
    }

    /// <summary>Draws a ray in the world for debugging; nothing in a release build.</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color color = default, float duration = 0f, bool depthTest = true)
        => DrawLine(start, start + direction, color, duration, depthTest);

    private static string Text(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };

    private static void Write(LogType type, string message, Object? context, Exception? exception)
    {
        if (exception is null && type == _lastType && string.Equals(message, _lastMessage, StringComparison.Ordinal))
        {
            _repeats++;
            if (_repeats % FoldReportEvery != 0)
            {
                return;
            }
            message = string.Create(CultureInfo.InvariantCulture, $"{message} (repeated {_repeats} times)");
        }
        else
        {
            _lastType = type;
            _lastMessage = exception is null ? message : null;
            _repeats = 0;
        }
        for (var i = 0; i < Sinks.Count; i++)
        {
            try
            {
                Sinks[i].Write(type, message, context, exception);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it.
            }
        }
    }

    internal static void Reset()
    {
        Sinks.Clear();
        _lastMessage = null;
        _repeats = 0;
        isDebugBuild = true;
        DebugLines.Clear();
    }
}
