/*
 * Converts Bounds to and from a JSON object with a center and a size, handing both vectors to one
 * shared component converter. Reading starts from the existing value and overwrites only the
 * members present, and the first error ends it. Writing emits both members, under the names that
 * reading accepts.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Bounds as <c>{"center": vector, "size": vector}</c>.</summary>
internal sealed class BoundsConverter : ValueConverter
{
    [ProcessWide("a converter without state")]
    private static readonly ValueConverter _vector = new ComponentsConverter<Vector3>(["x", "y", "z"], p => new Vector3((float)p[0], (float)p[1], (float)p[2]), v => [v.x, v.y, v.z]);

    public override Type Type => typeof(Bounds);

    public override string? TryRead(JsonElement e, object? existing, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return $"expected Bounds as {{center, size}}, not {JsonNumbers.Describe(e)}";
        }
        // Members absent from the JSON keep these starting values: reading only a size over bounds
        // centred at (1, 2, 3) leaves the center at (1, 2, 3). Without an existing Bounds both
        // start at zero.
        var bounds = existing is Bounds b ? b : default;
        var center = bounds.center;
        var size = bounds.size;
        // A repeated member is read again with the earlier result as its existing value, so the
        // last one wins.
        foreach (var member in e.EnumerateObject())
        {
            object? read;
            string? error;
            switch (member.Name)
            {
                case "center":
                    error = _vector.TryRead(member.Value, center, out read);
                    if (error is null)
                    {
                        center = (Vector3)read!;
                    }
                    break;
                case "size":
                    error = _vector.TryRead(member.Value, size, out read);
                    if (error is null)
                    {
                        size = (Vector3)read!;
                    }
                    break;
                default:
                    error = $"Bounds has no member '{member.Name}' (members: center, size)";
                    break;
            }
            // Returning here leaves value null, so a half-read Bounds is not handed out.
            if (error is not null)
            {
                return error;
            }
        }
        value = new Bounds(center, size);
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object value)
    {
        var bounds = (Bounds)value;
        writer.WriteStartObject();
        writer.WritePropertyName("center");
        _vector.Write(writer, bounds.center);
        writer.WritePropertyName("size");
        _vector.Write(writer, bounds.size);
        writer.WriteEndObject();
    }
}
