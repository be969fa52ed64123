namespace Middleware.Device;

/// <summary>How much the analytics client writes to the log.</summary>
public enum AnalyticsLogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
