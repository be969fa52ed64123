/*
 * Builds the text of a log line: a prefix for its kind, the message, the context's name in
 * brackets and, on a new line, the exception, as in "error: no path [Door]".
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>How a log line reads in text sinks.</summary>
internal static class LogFormat
{
    public static string Line(LogType type, string message, Object? context, Exception? exception)
    {
        var prefix = type switch
        {
            LogType.Error => "error: ",
            LogType.Assert => "assert: ",
            LogType.Warning => "warning: ",
            LogType.Exception => "exception: ",
            _ => string.Empty,
        };
        var where = context is null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" [{SafeName(context)}]");
        return exception is null ? prefix + message + where : prefix + message + where + Environment.NewLine + exception;
    }

    private static string SafeName(Object context)
    {
        try
        {
            return context.name;
        }
        catch (InvalidOperationException)
        {
            // The name can be unreadable, and the type name then stands in so that the line is not
            // lost.
            return context.GetType().Name;
        }
    }
}
