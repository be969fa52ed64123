using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn world map the art kit writes: the sea, the operation marker, the 33-slot gradient atlas (top colours in
/// the first row, bottom colours in the second) and every country's and region's silhouette with its place.
/// </summary>
public partial class WorldMapArt : ScriptableObject
{
    public Sprite? sea;

    public Sprite? marker;

    public Sprite? gradients;

    public List<Section> sections = new();

    /// <summary>The section named <paramref name="path"/> ("Kestria", "Kestria/Region 1"); none when the map lacks it.</summary>
    public Section? Find(string path)
    {
        foreach (var section in sections)
        {
            if (section is not null && string.Equals(section.name, path, StringComparison.Ordinal))
            {
                return section;
            }
        }
        return null;
    }

    /// <summary>The top colour of gradient slot <paramref name="slot"/>, kept to the atlas; grey without an atlas.</summary>
    public Color Gradient(int slot, bool bottom)
    {
        var atlas = gradients ? gradients.texture : null;
        if (!atlas || atlas.width <= 0)
        {
            return new Color(0.48f, 0.51f, 0.58f, 1f);
        }
        var x = Math.Clamp(slot, 0, atlas.width - 1);
        // Texture rows count from the bottom: the top colours sit in the image's first row.
        var y = atlas.height > 1 && !bottom ? atlas.height - 1 : 0;
        return atlas.GetPixel(x, y);
    }
}
