/*
 * Decides whether a message may be logged, builds its line and hands it to the engine's console at
 * the matching severity. The TryLog overloads that take options ask LogIt first, and only then get
 * the message text and pass it to Write. Write has MakeLogMessage compose the line, and WriteLine
 * picks the engine call from the LogType that UnityLogLevel chose. LogOptions.ForceEnabled is not
 * consulted here: the level methods of Logs check it before they call in, so a direct TryLog call
 * depends on the options and condition alone. The helpers keep no state of their own.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Toolbox.Logging;

public static partial class Logs
{
    /// <summary>The gate of the options-form lines, the level mapping and the line writer.</summary>
    public static class Helpers
    {
        /// <summary>True when the options let a message of <paramref name="level"/> through and <paramref name="condition"/> holds.</summary>
        public static bool LogIt(LogTypesFlags level, ref LogOptions options, bool condition)
            => condition && LogIt(level, ref options);

        /// <summary>True when the options are enabled, have parts to write and share a bit with <paramref name="level"/>.</summary>
        public static bool LogIt(LogTypesFlags level, ref LogOptions options)
            => !options.Disabled && HasParts(options) && (options.types & level) != 0;

        /// <summary>The engine log level a message level is written at.</summary>
        public static LogType UnityLogLevel(LogTypesFlags level) => level switch
        {
            LogTypesFlags.Critical or LogTypesFlags.Error => LogType.Error,
            LogTypesFlags.Warning => LogType.Warning,
            LogTypesFlags.Exception => LogType.Exception,
            LogTypesFlags.Assertion or LogTypesFlags.Assert_IfFalse => LogType.Assert,
            _ => LogType.Log,
        };

        /// <summary>
        /// Takes text the caller has already built, so its cost is paid even when the gate rejects
        /// the line; the callback overloads avoid that.
        /// </summary>
        public static void TryLog(LogTypesFlags level, ref LogOptions options, bool condition, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            if (LogIt(level, ref options, condition))
            {
                Write(level, options, message, ctx, source, file, line);
            }
        }

        /// <summary>
        /// Passes source, file and line on explicitly. If they were left out, the compiler would
        /// fill in this forwarding call's position instead of the original caller's.
        /// </summary>
        public static void TryLog(LogTypesFlags level, ref LogOptions options, string? message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
            => TryLog(level, ref options, true, message, ctx, source, file, line);

        public static void TryLog(LogTypesFlags level, ref LogOptions options, bool condition, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            if (LogIt(level, ref options, condition))
            {
                // The callback runs only after the gate has passed, so a rejected message costs no
                // formatting and has none of the callback's side effects. An exception thrown by
                // it reaches the caller.
                Write(level, options, message(), ctx, source, file, line);
            }
        }

        public static void TryLog(LogTypesFlags level, ref LogOptions options, Func<string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
            => TryLog(level, ref options, true, message, ctx, source, file, line);

        /// <summary>The message callback is given the options' levels, not the message's.</summary>
        public static void TryLog(LogTypesFlags level, ref LogOptions options, bool condition, Func<LogTypesFlags, string?> message, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            if (LogIt(level, ref options, condition))
            {
                // For example, a Warning sent through options holding ALL calls the callback with
                // ALL, so the callback can't tell from its argument which level is being written.
                Write(level, options, message(options.types), ctx, source, file, line);
            }
        }

        public static void TryLog<T>(LogTypesFlags level, ref LogOptions options, bool condition, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            if (LogIt(level, ref options, condition))
            {
                // Handing the value over as an argument lets callers use a callback that captures
                // nothing, which avoids a closure allocation on each call.
                Write(level, options, message(value), ctx, source, file, line);
            }
        }

        public static void TryLog<T>(LogTypesFlags level, ref LogOptions options, Func<T, string?> message, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
            => TryLog(level, ref options, true, message, value, ctx, source, file, line);

        public static void TryLog<T, U>(LogTypesFlags level, ref LogOptions options, bool condition, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            if (LogIt(level, ref options, condition))
            {
                Write(level, options, message(value, other), ctx, source, file, line);
            }
        }

        public static void TryLog<T, U>(LogTypesFlags level, ref LogOptions options, Func<T, U, string?> message, T value, U other, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
            => TryLog(level, ref options, true, message, value, other, ctx, source, file, line);

        /// <summary>Writes the value's text as a tag-form line (frame, an empty tag, the caller) at the level's engine level; returns the value.</summary>
        public static T TryLog<T>(LogTypesFlags level, T value, Object? ctx = null, [CallerMemberName] string source = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        {
            // No gate applies here: there are no options to ask, so the line is written for any
            // level, even None, which UnityLogLevel maps to LogType.Log.
            WriteLine(UnityLogLevel(level), MakeLogMessage(string.Empty, TextOf(value), true, true, false, source, file, line), ctx);
            return value;
        }

        /// <summary>
        /// Both "off" values, 0 and None (1), fall below 2, while any real part passes: Frame alone
        /// is 2. None combined with a part still counts as on, as None | Tag is 5. The unsigned
        /// cast makes a negative value pass too.
        /// </summary>
        internal static bool HasParts(in LogOptions options) => (uint)options.flags >= 2u;

        /// <summary>
        /// Does no checking itself, so callers must have passed LogIt first.
        /// </summary>
        internal static void Write(LogTypesFlags level, in LogOptions options, string? message, Object? ctx, string source, string file, int line)
            => WriteLine(UnityLogLevel(level), MakeLogMessage(options, message, source, file, line), ctx);

        internal static void WriteLine(LogType type, string line, Object? ctx)
        {
            switch (type)
            {
                // Critical messages arrive here as well, since UnityLogLevel maps them to Error.
                // Exceptions share the call because only a finished text line is at hand, not an
                // exception object.
                case LogType.Error:
                case LogType.Exception:
                    // The full name is needed because a plain Debug would bind to the Logs.Debug
                    // methods of the enclosing class.
                    Engine.Core.Debug.LogError(line, ctx);
                    break;
                case LogType.Warning:
                    Engine.Core.Debug.LogWarning(line, ctx);
                    break;
                case LogType.Assert:
                    Engine.Core.Debug.LogAssertion(line, ctx);
                    break;
                // Takes Debug and Info, and also combined levels such as Warning | Error, which
                // match no single case in UnityLogLevel and become LogType.Log.
                default:
                    Engine.Core.Debug.Log(line, ctx);
                    break;
            }
        }

        /// <summary>
        /// Never returns null: a null value, or a ToString that yields null, gives an empty string.
        /// Numbers and dates use the invariant culture, so 1.5 is written "1.5" even where the
        /// system's decimal sign is a comma.
        /// </summary>
        internal static string TextOf<T>(T value) => value switch
        {
            null => string.Empty,
            string text => text,
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? string.Empty,
        };
    }
}
