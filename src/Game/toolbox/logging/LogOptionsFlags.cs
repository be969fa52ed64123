namespace Toolbox.Logging;

/// <summary>Which parts a log line in options form carries; 0 or <see cref="None"/> switches the options off.</summary>
[Flags]
public enum LogOptionsFlags
{
    None = 1,
    Frame = 2,
    Tag = 4,
    Caller = 8,
    File = 16,
    DEFAULT = Frame | Tag | Caller,
    NO_TAG = Frame | Caller,
}
