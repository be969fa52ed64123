namespace Engine.Core;

/// <summary>Writes log lines to standard output and errors to standard error, without rich-text tags.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogType type, string message, Object? context, Exception? exception)
    {
        var line = LogFormat.Line(type, RichText.Strip(message), context, exception);
#pragma warning disable RS0030 // the console sink is the one place that writes to the console
        var writer = type is LogType.Log ? System.Console.Out : System.Console.Error;
#pragma warning restore RS0030
        writer.WriteLine(line);
    }
}
