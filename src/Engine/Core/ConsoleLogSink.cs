namespace Engine.Core;

/// <summary>Writes log lines to standard output and errors to standard error, without rich-text tags.</summary>
/// <remarks>
/// Plain messages and exception stacks are shown only when <see cref="ShowMessages"/> is set (the desktop's --debug);
/// warnings, errors and the first line of an exception always. The log file keeps everything.
/// </remarks>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Shows plain messages and exception stacks as well as warnings and errors.</summary>
    public bool ShowMessages { get; init; } = true;

    public void Write(LogType type, string message, Object? context, Exception? exception)
    {
        if (type is LogType.Log && !ShowMessages)
        {
            return;
        }
        var line = LogFormat.Line(type, RichText.Strip(message), context, ShowMessages ? exception : null);
#pragma warning disable RS0030 // the console sink is the one place that writes to the console
        var writer = type is LogType.Log ? System.Console.Out : System.Console.Error;
#pragma warning restore RS0030
        writer.WriteLine(line);
    }
}
