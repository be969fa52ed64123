using System.Runtime.CompilerServices;

namespace Toolbox.Logging;

public static partial class Logs
{
    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug(ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug(ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, condition, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug<T>(ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, condition, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A debug line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Debug<T, U>(ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Debug, ref options, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info(ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info(ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, condition, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info<T>(ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, condition, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A info line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Info<T, U>(ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Info, ref options, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning(ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning(ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, condition, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning<T>(ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, condition, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A warning line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Warning<T, U>(ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Warning, ref options, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error(ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error(ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, condition, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error<T>(ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, condition, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A error line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Error<T, U>(ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Error, ref options, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, condition, message, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical(ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical(ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, message, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, condition, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical<T>(ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, message, value, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, condition, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>A critical line through the class's options: written only when <see cref="LogOptions.ForceEnabled"/>.</summary>
    public static void Critical<T, U>(ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (LogOptions.ForceEnabled)
        {
            Helpers.TryLog(LogTypesFlags.Critical, ref options, message, value, other, ctx, source, file, line);
        }
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert(ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert(ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert(ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert<T>(ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert<T, U>(ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }

    /// <summary>An assertion through the class's options: nothing is logged.</summary>
    public static void Assert<T>(ref LogOptions options, bool condition, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
    }
}
