/*
 * Reads text such as "Scale(factor=2),Other" into names with string parameters, and can later
 * write those parameters into an object by reflection. ParseList does the scanning, and Parse
 * wraps it and insists on exactly one entry. Values stay text until ApplyTo finds the matching
 * public member and has Convert turn the text into that member's type. Malformed entries, unknown
 * parameters and values that do not convert raise FormatException.
 */
using System.Globalization;
using System.Reflection;

namespace Engine.Input;

/// <summary>One "Name(param=value,...)" entry of a processor, interaction or composite string.</summary>
internal sealed record NameAndParameters(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>Parses a comma-separated list of entries; empty text gives an empty list.</summary>
    /// <exception cref="FormatException">When the text is not a valid list.</exception>
    public static List<NameAndParameters> ParseList(string? text)
    {
        var result = new List<NameAndParameters>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }
        var i = 0;
        while (i < text.Length)
        {
            // Skipping runs of separators means stray commas create no empty entries: ",A,,B,"
            // gives A and B.
            while (i < text.Length && (text[i] == ',' || char.IsWhiteSpace(text[i])))
            {
                i++;
            }
            if (i >= text.Length)
            {
                break;
            }
            var start = i;
            while (i < text.Length && text[i] != '(' && text[i] != ',')
            {
                i++;
            }
            var name = text[start..i].Trim();
            // Leading commas and spaces are already skipped, so this happens only when an entry
            // begins with '(', as in "(x=1)".
            if (name.Length == 0)
            {
                throw new FormatException($"'{text}': an entry has no name.");
            }
            var parameters = new List<KeyValuePair<string, string>>();
            if (i < text.Length && text[i] == '(')
            {
                // The first ')' ends the list and the content is split at each comma, so a value
                // can contain neither character.
                var close = text.IndexOf(')', i);
                if (close < 0)
                {
                    throw new FormatException($"'{text}': '(' after {name} is never closed.");
                }
                foreach (var part in text[(i + 1)..close].Split(','))
                {
                    // Blank parts are ignored, which lets "A()" and "A(x=1,)" through.
                    if (string.IsNullOrWhiteSpace(part))
                    {
                        continue;
                    }
                    var eq = part.IndexOf('=');
                    // Covers both a missing '=' (-1) and an empty name (0). The split is at the
                    // first '=', so "x=a=b" gives the value "a=b", and "x=" gives an empty value.
                    if (eq <= 0)
                    {
                        throw new FormatException($"'{text}': parameter '{part.Trim()}' of {name} is not name=value.");
                    }
                    parameters.Add(new(part[..eq].Trim(), part[(eq + 1)..].Trim()));
                }
                i = close + 1;
            }
            result.Add(new NameAndParameters(name, parameters));
        }
        return result;
    }

    /// <summary>Parses one entry.</summary>
    public static NameAndParameters Parse(string text)
    {
        var list = ParseList(text);
        // Blank text yields no entries and therefore fails here as well.
        if (list.Count != 1)
        {
            throw new FormatException($"'{text}' is not a single Name(param=value) entry.");
        }
        return list[0];
    }

    /// <summary>Writes the parameters into the public fields or properties of <paramref name="target"/>, invariant culture.</summary>
    /// <exception cref="FormatException">For an unknown parameter or a value of the wrong kind.</exception>
    public void ApplyTo(object target)
    {
        var type = target.GetType();
        // Parameters are applied in order, so a repeated name ends with its last value, and those
        // before a failing one have already been written.
        foreach (var (key, value) in Parameters)
        {
            // A field takes precedence over a property, and case is ignored: "tapcount=3" sets
            // tapCount.
            var field = type.GetField(key, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
            var property = field is null ? type.GetProperty(key, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase) : null;
            // A property without a setter leaves this null and is reported like an unknown
            // parameter.
            var memberType = field?.FieldType ?? (property is { CanWrite: true } ? property.PropertyType : null);
            if (memberType is null)
            {
                throw new FormatException($"{Name}: {type.Name} has no parameter '{key}'.");
            }
            var converted = Convert(value, memberType) ?? throw new FormatException($"{Name}: '{value}' is not a valid {memberType.Name} for '{key}'.");
            if (field is not null)
            {
                field.SetValue(target, converted);
            }
            else
            {
                property!.SetValue(target, converted);
            }
        }
    }

    /// <summary>
    /// Returns null for text that does not parse and for unsupported member types; the caller turns
    /// both into a FormatException. The invariant culture keeps '.' as the decimal separator
    /// whatever the machine's locale.
    /// </summary>
    private static object? Convert(string text, Type type)
    {
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(float))
        {
            return float.TryParse(text, NumberStyles.Float, inv, out var f) ? f : null;
        }
        if (type == typeof(double))
        {
            return double.TryParse(text, NumberStyles.Float, inv, out var d) ? d : null;
        }
        if (type == typeof(int))
        {
            return int.TryParse(text, NumberStyles.Integer, inv, out var n) ? n : null;
        }
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b))
            {
                return b;
            }
            // Besides true and false in any case, "1" and "0" are accepted.
            return text == "1" ? true : text == "0" ? false : null;
        }
        if (type.IsEnum)
        {
            // Numbers are tried before names and are not checked against the defined members. For
            // PressBehavior, both "1" and "releaseonly" give ReleaseOnly.
            if (int.TryParse(text, NumberStyles.Integer, inv, out var n))
            {
                return Enum.ToObject(type, n);
            }
            return Enum.TryParse(type, text, true, out var e) ? e : null;
        }
        if (type == typeof(string))
        {
            return text;
        }
        return null;
    }
}
