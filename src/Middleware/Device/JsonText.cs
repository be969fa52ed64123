using System.Globalization;
using System.Text;

namespace Middleware.Device;

/// <summary>Writes the small JSON records of the device stand-ins (analytics lines, crash reports) from plain values.</summary>
/// <remarks>Dictionaries keep their insertion order; numbers use the invariant culture; non-finite numbers become null.</remarks>
internal static class JsonText
{
    public static void Write(StringBuilder text, object? value, int depth = 0)
    {
        if (depth > 32)
        {
            text.Append("null");
            return;
        }
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                String(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case float f:
                Number(text, f);
                break;
            case double d:
                Number(text, d);
                break;
            case decimal m:
                text.Append(m.ToString(CultureInfo.InvariantCulture));
                break;
            case Enum e:
                String(text, e.ToString());
                break;
            case Guid g:
                String(text, g.ToString("D", CultureInfo.InvariantCulture));
                break;
            case DateTime t:
                String(text, t.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                break;
            case IFormattable n when IsInteger(value):
                text.Append(n.ToString(null, CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                Object(text, map, depth);
                break;
            case IEnumerable items:
                text.Append('[');
                var first = true;
                foreach (var item in items)
                {
                    if (!first)
                    {
                        text.Append(',');
                    }
                    first = false;
                    Write(text, item, depth + 1);
                }
                text.Append(']');
                break;
            default:
                String(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    public static void Object(StringBuilder text, IEnumerable<KeyValuePair<string, object?>> map, int depth = 0)
    {
        text.Append('{');
        var first = true;
        foreach (var (key, item) in map)
        {
            if (!first)
            {
                text.Append(',');
            }
            first = false;
            String(text, key);
            text.Append(':');
            Write(text, item, depth + 1);
        }
        text.Append('}');
    }

    public static void String(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (c < ' ')
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    private static void Number(StringBuilder text, double value)
    {
        if (double.IsFinite(value))
        {
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            text.Append("null");
        }
    }

    private static bool IsInteger(object value) => value is sbyte or byte or short or ushort or int or uint or long or ulong;
}
