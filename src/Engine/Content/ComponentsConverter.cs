/*
 * Turns a small struct into an array of doubles and back, so one class can serve several
 * number-based structs. TryRead splits the existing value, overwrites the parts that the JSON
 * gives and has the make delegate build the result; Write splits the value and puts out an object
 * with a member per name. The names, the array that split returns and the array that make takes
 * must share one order, since a part is known by its index alone.
 */
using System.Text.Json;

namespace Engine.Content;

/// <summary>A value made of named numbers, read from an object of those members or an array of them in order.</summary>
internal sealed class ComponentsConverter<T> : ValueConverter
    where T : struct
{
    private readonly string[] _names;
    private readonly Func<double[], T> _make;
    private readonly Func<T, double[]> _split;
    private readonly bool _integers;
    private readonly int _minimumArray;

    public ComponentsConverter(string[] names, Func<double[], T> make, Func<T, double[]> split, bool integers = false, int minimumArray = 0)
    {
        _names = names;
        _make = make;
        _split = split;
        _integers = integers;
        // Zero means that no shorter form exists, so an array must then give a number for each
        // name.
        _minimumArray = minimumArray == 0 ? names.Length : minimumArray;
    }

    public override Type Type => typeof(T);

    public override string? TryRead(JsonElement e, object? existing, out object? value)
    {
        value = null;
        // Starting from the existing value lets parts that the JSON leaves out keep theirs: x, y,
        // z holding 1, 2, 3 and read from {"y": 5} gives 1, 5, 3. Null or a value of another type
        // starts from default.
        var parts = _split(existing is T t ? t : default);
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    // Names match by exact case, and a name given twice keeps its last number.
                    var index = Array.IndexOf(_names, member.Name);
                    if (index < 0)
                    {
                        return $"{typeof(T).Name} has no member '{member.Name}' (members: {string.Join(", ", _names)})";
                    }
                    if (!TryPart(member.Value, out parts[index]))
                    {
                        return $"{typeof(T).Name}.{member.Name} must be a {(_integers ? "whole number" : "number")}, not {JsonNumbers.Describe(member.Value)}";
                    }
                }
                break;
            case JsonValueKind.Array:
                var length = e.GetArrayLength();
                // An array shorter than the names but within the minimum leaves the last parts at
                // their existing values.
                if (length < _minimumArray || length > _names.Length)
                {
                    return $"{typeof(T).Name} as an array takes {Count()} numbers, not {length}";
                }
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (!TryPart(item, out parts[i]))
                    {
                        return $"{typeof(T).Name}[{i}] must be a {(_integers ? "whole number" : "number")}, not {JsonNumbers.Describe(item)}";
                    }
                    i++;
                }
                break;
            default:
                return $"expected {typeof(T).Name} as {{{string.Join(", ", _names)}}} or an array, not {JsonNumbers.Describe(e)}";
        }
        value = _make(parts);
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object value)
    {
        var parts = _split((T)value);
        writer.WriteStartObject();
        for (var i = 0; i < _names.Length; i++)
        {
            writer.WritePropertyName(_names[i]);
            if (_integers)
            {
                writer.WriteNumberValue((long)parts[i]);
            }
            else
            {
                JsonNumbers.WriteFloat(writer, (float)parts[i]);
            }
        }
        writer.WriteEndObject();
    }

    private string Count() => _minimumArray == _names.Length ? _names.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{_minimumArray} to {_names.Length}";

    private bool TryPart(JsonElement e, out double part)
    {
        if (_integers)
        {
            // TryGetInt64 throws on a value that is not a number, so the kind is tested first; 1.5
            // passes that test but fails the second.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var whole))
            {
                part = whole;
                return true;
            }
            part = 0;
            return false;
        }
        return JsonNumbers.TryReadDouble(e, out part);
    }
}
