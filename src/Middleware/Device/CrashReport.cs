namespace Middleware.Device;

/// <summary>One report: an exception (or message) with the client's attributes and the breadcrumbs left before it.</summary>
public sealed class CrashReport
{
    internal CrashReport(string type, string message, string stackTrace, Dictionary<string, string> attributes, List<string> breadcrumbs)
    {
        ExceptionType = type;
        Message = message;
        StackTrace = stackTrace;
        Attributes = attributes;
        Breadcrumbs = breadcrumbs;
    }

    public DateTime Time { get; } = DateTime.UtcNow;

    public string ExceptionType { get; }

    public string Message { get; }

    public string StackTrace { get; }

    /// <summary>Attributes of this report; the before-send hook may add or change them.</summary>
    public Dictionary<string, string> Attributes { get; }

    public IReadOnlyList<string> Breadcrumbs { get; }
}
