/*
 * Gives each message level its own bit, so LogOptions.types can hold a set of levels that the
 * logging helpers test with one bitwise AND.
 */
namespace Toolbox.Logging;

/// <summary>Message levels; a message passes options whose types share a bit with its level.</summary>
[Flags]
public enum LogTypesFlags
{
    None = 1,
    Debug = 2,
    Info = 4,
    Critical = 8,
    Warning = 16,
    Error = 32,
    Exception = 64,
    Assertion = 1024,
    Assert_IfFalse = 2048,
    ALL = Debug | Info | Critical | Warning | Error | Exception | Assertion | Assert_IfFalse,
    /// <summary>
    /// Drops both assertion bits along with Debug; INFO_WITH_ASSERT is this set with them put back.
    /// </summary>
    NO_DEBUG = Info | Critical | Warning | Error | Exception,
    NO_INFO = Critical | Warning | Error | Exception,
    NO_WARNING = Critical | Error | Exception,
    NO_ASSERT = Debug | Info | Critical | Warning | Error | Exception,
    WITH_ASSERT = NO_INFO | Assertion | Assert_IfFalse,
    INFO_WITH_ASSERT = NO_DEBUG | Assertion | Assert_IfFalse,
}
