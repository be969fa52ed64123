/*
 * Turns the JSON forms of a layer mask into one 32-bit value and writes it back as a plain number.
 * TryRead calls itself for the object forms, so "value" and "except" may hold a number, a name, a
 * list or another such object. Names are resolved to single bits by TryLayer.
 */
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// A layer mask as its bits (a number), one layer name, a list of layer names, <c>{"value": bits}</c>, or every layer but
/// some as <c>{"except": mask}</c>.
/// </summary>
internal sealed class LayerMaskConverter : ValueConverter
{
    public override Type Type => typeof(LayerMask);

    /// <summary>
    /// Returns null on success and otherwise the error text, with value left null.
    /// </summary>
    public override string? TryRead(JsonElement e, object? existing, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // The range covers signed and unsigned spellings of the same bits: 4294967295 and
                // -1 both give every layer. A fraction such as 1.5 fails TryGetInt64.
                if (!e.TryGetInt64(out var bits) || bits < int.MinValue || bits > uint.MaxValue)
                {
                    return $"a layer mask must be a 32-bit whole number, not {e.GetRawText()}";
                }
                value = (LayerMask)unchecked((int)bits);
                return null;
            case JsonValueKind.String:
                return TryLayer(e.GetString()!, out var single, out value) ? null : $"unknown layer '{single}'";
            case JsonValueKind.Array:
                // Names are combined bit by bit, so duplicates do no harm and an empty list gives
                // 0, no layers. The first bad item rejects the whole list.
                var mask = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String)
                    {
                        return $"a list of layers holds layer names, not {JsonNumbers.Describe(item)}";
                    }
                    if (!TryLayer(item.GetString()!, out var name, out var one))
                    {
                        return $"unknown layer '{name}'";
                    }
                    mask |= (LayerMask)one!;
                }
                value = (LayerMask)mask;
                return null;
            // Tested before "except", so an object holding both is read by its "value" alone.
            case JsonValueKind.Object when e.TryGetProperty("value", out var inner):
                return TryRead(inner, existing, out value);
            case JsonValueKind.Object when e.TryGetProperty("except", out var excluded):
                var error = TryRead(excluded, existing, out var kept);
                // Flips all 32 bits: excluding layers 0 and 2 is mask 5, which becomes -6. An
                // empty list here gives every layer.
                value = error is null ? (LayerMask)~(int)(LayerMask)kept! : null;
                return error;
            default:
                return $"expected a layer mask (a number, a layer name, a list of names or {{\"except\": ...}}), not {JsonNumbers.Describe(e)}";
        }
    }

    /// <summary>
    /// Written signed, so a mask with layer 31 comes out negative, which the number case accepts
    /// again.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object value) => writer.WriteNumberValue((int)(LayerMask)value);

    private static bool TryLayer(string name, out string shown, out object? mask)
    {
        shown = name;
        var layer = LayerMask.NameToLayer(name);
        // Layer 3 becomes 1 << 3, that is 8. A negative index means the name is unknown.
        mask = layer < 0 ? null : (LayerMask)(1 << layer);
        return layer >= 0;
    }
}
