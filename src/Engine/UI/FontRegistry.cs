using Engine.Rendering;

namespace Engine.UI;

/// <summary>Small numbers for font names, so glyph quads can name their font; slot 0 is the default face.</summary>
internal static class FontRegistry
{
    private static readonly List<string> _names = new() { string.Empty };
    private static readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal) { [string.Empty] = 0 };

    public static int SlotOf(Font? font)
    {
        var name = font?.name ?? string.Empty;
        if (_slots.TryGetValue(name, out var slot))
        {
            return slot;
        }
        slot = _names.Count;
        _names.Add(name);
        _slots[name] = slot;
        return slot;
    }

    /// <summary>The font name of a slot; empty for the default face.</summary>
    public static string NameOf(int slot) => (uint)slot < (uint)_names.Count ? _names[slot] : string.Empty;
}
