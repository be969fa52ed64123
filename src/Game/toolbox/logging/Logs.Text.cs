using System.Globalization;
using System.Text;
using Engine.Core;

namespace Toolbox.Logging;

public static partial class Logs
{
    /// <summary>
    /// A tag-form line: the frame, "[tag] ", a tab, the caller and a tab, the message, then a second line with the
    /// file and line number; each part only when asked for.
    /// </summary>
    public static string MakeLogMessage(string? tag, string? message, bool frame, bool caller, bool location, string source, string file, int line)
    {
        var text = new StringBuilder();
        if (frame)
        {
            text.Append(Time.frameCount.ToString(CultureInfo.InvariantCulture));
        }
        if (tag is not null)
        {
            text.Append('[').Append(tag).Append("] ");
        }
        if (caller)
        {
            text.Append('\t').Append(source).Append('\t');
        }
        text.Append(message);
        if (location)
        {
            AppendLocation(text, file, line);
        }
        return text.ToString();
    }

    /// <summary>An options-form line: the parts the options' flags name, each after a tab; no gate.</summary>
    public static string MakeLogMessage(LogOptions options, string? message, string source, string file, int line)
    {
        var text = new StringBuilder();
        var flags = options.flags;
        if ((flags & LogOptionsFlags.Frame) != 0)
        {
            text.Append(Time.frameCount.ToString(CultureInfo.InvariantCulture));
        }
        if ((flags & LogOptionsFlags.Tag) != 0)
        {
            text.Append("\t[").Append(options.tag).Append(']');
        }
        if ((flags & LogOptionsFlags.Caller) != 0)
        {
            text.Append('\t').Append(source);
        }
        if (message is not null)
        {
            text.Append('\t').Append(message);
        }
        if ((flags & LogOptionsFlags.File) != 0)
        {
            AppendLocation(text, file, line);
        }
        return text.ToString();
    }

    /// <summary>The chain of scene objects from the root down, each as &gt;'name'; empty for an absent object.</summary>
    public static string MakeLogGameObjectPath(GameObject? go)
    {
        if (go == null)
        {
            return string.Empty;
        }
        var text = new StringBuilder();
        AppendPath(text, go.transform);
        return text.ToString();
    }

    /// <summary>The prefix and a blank, then " [key, value]" for each pair in order.</summary>
    public static string MakeLogKvpMessage(string? prefix, IEnumerable<KeyValuePair<string, object?>>? pairs)
    {
        var text = new StringBuilder();
        if (!string.IsNullOrEmpty(prefix))
        {
            text.Append(prefix).Append(' ');
        }
        if (pairs is not null)
        {
            foreach (var pair in pairs)
            {
                text.Append(" [").Append(pair.Key).Append(", ").Append(Helpers.TextOf(pair.Value)).Append(']');
            }
        }
        return text.ToString();
    }

    /// <summary>label, separator, value.</summary>
    public static string Concat(string? label, string? value, char separator) => label + separator + value;

    /// <summary>first, separator, second, separator, third.</summary>
    public static string Concat(string? first, string? second, string? third, char separator) => first + separator + second + separator + third;

    /// <summary>label:value.</summary>
    public static string Concat<T>(string? label, T value) => label + ":" + Helpers.TextOf(value);

    /// <summary>label, separator, value.</summary>
    public static string Concat<T>(string? label, T value, char separator) => label + separator + Helpers.TextOf(value);

    /// <summary>label:value label:value.</summary>
    public static string Concat<T1, T2>(string? label1, T1 value1, string? label2, T2 value2)
        => Concat(label1, value1) + " " + Concat(label2, value2);

    /// <summary>label:value label:value label:value.</summary>
    public static string Concat<T1, T2, T3>(string? label1, T1 value1, string? label2, T2 value2, string? label3, T3 value3)
        => Concat(label1, value1) + " " + Concat(label2, value2) + " " + Concat(label3, value3);

    /// <summary>A function that formats one value into <paramref name="format"/> ("{0}").</summary>
    public static Func<T, string> FormatString<T>(string format) => a => string.Format(CultureInfo.InvariantCulture, format, a);

    /// <summary>A function that formats two values into <paramref name="format"/> ("{0}", "{1}").</summary>
    public static Func<T1, T2, string> FormatString<T1, T2>(string format) => (a, b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    /// <summary>A function that formats three values into <paramref name="format"/>.</summary>
    public static Func<T1, T2, T3, string> FormatString<T1, T2, T3>(string format) => (a, b, c) => string.Format(CultureInfo.InvariantCulture, format, a, b, c);

    /// <summary>A function that formats four values into <paramref name="format"/>.</summary>
    public static Func<T1, T2, T3, T4, string> FormatString<T1, T2, T3, T4>(string format) => (a, b, c, d) => string.Format(CultureInfo.InvariantCulture, format, a, b, c, d);

    /// <summary>The text unchanged.</summary>
    public static string? HRef(string? text, string? file, int line) => text;

    private static void AppendLocation(StringBuilder text, string file, int line)
        => text.Append("\n\t").Append(file).Append(" : ").Append(line.ToString(CultureInfo.InvariantCulture));

    private static void AppendPath(StringBuilder text, Transform transform)
    {
        var parent = transform.parent;
        if (parent != null)
        {
            AppendPath(text, parent);
        }
        text.Append(">'").Append(transform.gameObject.name).Append('\'');
    }
}
