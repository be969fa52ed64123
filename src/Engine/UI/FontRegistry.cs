using Engine.Rendering;

namespace Engine.UI;

/// <summary>Small numbers for font names, so glyph quads can name their font; slot 0 is the default face.</summary>
internal static class FontRegistry
{
    [ThreadStatic]
    private static List<string>? _names;

    private static List<string> Names => _names ??= new() { string.Empty };

    [ThreadStatic]
    private static Dictionary<string, int>? _slots;

    private static Dictionary<string, int> Slots => _slots ??= new(StringComparer.Ordinal) { [string.Empty] = 0 };

    public static int SlotOf(Font? font)
    {
        var name = font?.name ?? string.Empty;
        if (Slots.TryGetValue(name, out var slot))
        {
            return slot;
        }
        slot = Names.Count;
        Names.Add(name);
        Slots[name] = slot;
        return slot;
    }

    /// <summary>The font name of a slot; empty for the default face.</summary>
    public static string NameOf(int slot) => (uint)slot < (uint)Names.Count ? Names[slot] : string.Empty;
}
