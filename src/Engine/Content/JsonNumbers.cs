/*
 * Reads and writes floating-point values as JSON, which has no number form for NaN or the
 * infinities. Those three travel as strings that NonFinite produces and TryReadDouble accepts by
 * exact spelling, so the two must stay in step.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Content;

/// <summary>Numbers in JSON: the shortest round-trip invariant form, with non-finite floats as the strings "NaN", "Infinity" and "-Infinity".</summary>
internal static class JsonNumbers
{
    public static bool TryReadDouble(JsonElement e, out double value)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a double, such as 1e999, comes back as infinity with
                // true, not as a failure.
                return e.TryGetDouble(out value);
            case JsonValueKind.String:
                var text = e.GetString();
                if (string.Equals(text, "NaN", StringComparison.Ordinal))
                {
                    value = double.NaN;
                    return true;
                }
                if (string.Equals(text, "Infinity", StringComparison.Ordinal))
                {
                    value = double.PositiveInfinity;
                    return true;
                }
                if (string.Equals(text, "-Infinity", StringComparison.Ordinal))
                {
                    value = double.NegativeInfinity;
                    return true;
                }
                // Other strings fail, "1.5" and "nan" included, and leave value at 0.
                break;
        }
        value = 0;
        return false;
    }

    /// <summary>
    /// Kept apart from WriteDouble so the float overload picks the digits: 0.1f is written as 0.1,
    /// where widening it first would give 0.10000000149011612.
    /// </summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFinite(value));
        }
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        // The writer throws on non-finite numbers, hence the string branch.
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFinite(value));
        }
    }

    /// <summary>
    /// Wording for error messages. A number is quoted as spelled in the text, so 1e3 stays 1e3.
    /// </summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// NaN is tested first because NaN &gt; 0 is false and would otherwise come out as "-Infinity".
    /// </summary>
    private static string NonFinite(double value) => double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    internal static string Invariant(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
