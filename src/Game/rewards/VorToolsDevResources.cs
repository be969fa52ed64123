using Engine.Content;
using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>The development sheet of the numbers 0 to 255, sixteen to a row, 0 at the top left.</summary>
public class VorToolsDevResources : ScriptableObject
{
    public Texture2D? numbers4k_16X16;
}
