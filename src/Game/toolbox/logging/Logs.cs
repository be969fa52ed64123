using System.Runtime.CompilerServices;
using Engine.Core;
using Toolbox.Structures;

namespace Toolbox.Logging;

/// <summary>
/// Tagged logging. The level calls that take a class's options write nothing (unless <see cref="LogOptions.ForceEnabled"/>);
/// the value, exception, callback-list and hierarchy calls write to the engine log.
/// </summary>
public static partial class Logs
{
    private const string NoCallback = "no registered callback";

    [ThreadStatic]
    private static LogOptions t_nullableChecks;
    [ThreadStatic]
    private static bool t_nullableChecksMade;

    /// <summary>The options of the absent-reference checks.</summary>
    public static ref LogOptions NullableChecks => ref PerThread.Slot(ref t_nullableChecks, ref t_nullableChecksMade, new("WAS_NULL", LogTypesFlags.NO_WARNING, LogOptionsFlags.Caller | LogOptionsFlags.File));

    [ThreadStatic]
    private static bool? t_hRefCallerWithFileAndLine;
    public static bool HRefCallerWithFileAndLine
    {
        get => t_hRefCallerWithFileAndLine ?? true;
        set => t_hRefCallerWithFileAndLine = value;
    }

    /// <summary>Writes the value's text at debug level and returns the value.</summary>
    public static T Debug<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.TryLog(LogTypesFlags.Debug, value, ctx, source, file, line);

    /// <summary>Writes the value's text at information level and returns the value.</summary>
    public static T Info<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.TryLog(LogTypesFlags.Info, value, ctx, source, file, line);

    /// <summary>Writes the value's text as a warning and returns the value.</summary>
    public static T Warning<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.TryLog(LogTypesFlags.Warning, value, ctx, source, file, line);

    /// <summary>Writes the value's text as an error and returns the value.</summary>
    public static T Error<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.TryLog(LogTypesFlags.Error, value, ctx, source, file, line);

    /// <summary>Writes the value's text as an error and returns the value.</summary>
    public static T Critical<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.TryLog(LogTypesFlags.Critical, value, ctx, source, file, line);

    /// <summary>A tag-form line at log level, always written.</summary>
    public static void Debug(string? tag, string? message, bool frame, bool caller, bool location, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.WriteLine(LogType.Log, MakeLogMessage(tag, message, frame, caller, location, source, file, line), ctx);

    /// <summary>When the options take exceptions: an error line with the message, then the exception itself to the engine log.</summary>
    public static void Exception(ref LogOptions options, Exception e, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        ArgumentNullException.ThrowIfNull(e);
        WriteException(options, e.Message, e, ctx, source, file, line);
    }

    /// <summary>As <see cref="Exception(ref LogOptions, System.Exception, Object, string, string, int)"/>, with the payload's text as the message.</summary>
    public static void Exception<T>(ref LogOptions options, T payload, Exception e, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        ArgumentNullException.ThrowIfNull(e);
        WriteException(options, Helpers.TextOf(payload), e, ctx, source, file, line);
    }

    /// <summary>One line per entry of the delegate's invocation list, when the options take debug lines (Disabled is not consulted).</summary>
    public static void Callbacks(ref LogOptions options, Delegate? callbacks, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (!Helpers.HasParts(options) || (options.types & LogTypesFlags.Debug) == 0)
        {
            return;
        }
        if (callbacks is null)
        {
            Helpers.Write(LogTypesFlags.None, options, NoCallback, ctx, source, file, line);
            return;
        }
        foreach (var entry in callbacks.GetInvocationList())
        {
            Helpers.Write(LogTypesFlags.None, options, Describe(entry), ctx, source, file, line);
        }
    }

    /// <summary>One "CALLBACK" line per entry of the delegate's invocation list.</summary>
    public static void Callbacks(Delegate? callbacks, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (callbacks is null)
        {
            Helpers.WriteLine(LogType.Log, MakeLogMessage("CALLBACK", NoCallback, true, false, false, source, file, line), ctx);
            return;
        }
        foreach (var entry in callbacks.GetInvocationList())
        {
            Helpers.WriteLine(LogType.Log, MakeLogMessage("CALLBACK", Describe(entry), true, false, false, source, file, line), ctx);
        }
    }

    /// <summary>An options-form line with the object's path, when the options take debug lines.</summary>
    public static void Hierarchy(ref LogOptions options, GameObject? go, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (Helpers.HasParts(options) && (options.types & LogTypesFlags.Debug) != 0)
        {
            Helpers.Write(LogTypesFlags.None, options, MakeLogGameObjectPath(go), ctx, source, file, line);
        }
    }

    /// <summary>A "PATH" line with the object's path, always written.</summary>
    public static void Hierarchy(GameObject? go, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.WriteLine(LogType.Log, MakeLogMessage("PATH", MakeLogGameObjectPath(go), true, true, false, source, file, line), ctx);

    /// <summary>A "PATH" line with the object's path, a tab and the message, always written.</summary>
    public static void Hierarchy(GameObject? go, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => Helpers.WriteLine(LogType.Log, MakeLogMessage("PATH", MakeLogGameObjectPath(go) + "\t" + message, true, true, false, source, file, line), ctx);

    /// <summary>The answer where a reference is absent: none, and nothing logged (in developer mode, a line through <see cref="NullableChecks"/>).</summary>
    public static T? NullableCheckForFlags<T>(LogTypesFlags checks, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(checks, ref NullableChecks, message, ctx, source, file, line);
        }
        return default;
    }

    /// <summary>Returns the value; nothing is logged.</summary>
    public static T Assert<T>(bool condition, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => value;

    /// <summary>Calls the condition (none counts as false) and returns the value; nothing is logged.</summary>
    public static T Assert<T>(Func<bool>? condition, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        _ = condition?.Invoke();
        return value;
    }

    /// <summary>Calls the condition with the value (none counts as false) and returns the value; nothing is logged.</summary>
    public static T Assert<T>(Func<T, bool>? condition, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        _ = condition?.Invoke(value);
        return value;
    }

    /// <summary>Returns the value; nothing is logged.</summary>
    public static T Assert_NotNull<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => value;

    /// <summary>Returns the value; nothing is logged.</summary>
    public static T Assert_IsNull<T>(T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => value;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        NullableChecks = new LogOptions("WAS_NULL", LogTypesFlags.NO_WARNING, LogOptionsFlags.Caller | LogOptionsFlags.File);
        HRefCallerWithFileAndLine = true;
        LogOptions.ForceEnabled = LogOptions.DeveloperModeRequested();
    }

    private static void WriteException(in LogOptions options, string? message, Exception e, Object? ctx, string source, string file, int line)
    {
        if (options.Disabled || !Helpers.HasParts(options) || (options.types & LogTypesFlags.Exception) == 0)
        {
            return;
        }
        Helpers.WriteLine(LogType.Error, MakeLogMessage(options, message, source, file, line), ctx);
        Engine.Core.Debug.LogException(e, ctx);
    }

    private static string Describe(Delegate entry)
        => "type=" + (entry.Target?.GetType().Name ?? "null") + " func=" + (entry.Method?.Name ?? "null");
}
