using Engine.Content;

namespace Vorlent.Quib.TileEditor;

/// <summary>A collectible hidden in a mission's level.</summary>
public class HiddenCollectibleToken : ScriptableObject
{
    public string? id;
}
