using Engine.Content;

namespace Vorlent.Quib.TileEditor;

/// <summary>A wall set: the broad and narrow wall pieces of one, two and three cells; a pillar is the first broad piece.</summary>
public class WallDefinition : ScriptableObject
{
    public List<InstanceDefinitions.WallDefinition> Broad = new();

    public List<InstanceDefinitions.WallDefinition> Narrow = new();

    /// <summary>The piece at <paramref name="index"/> of the set for walls of that type: narrow for thin walls, else broad.</summary>
    public InstanceDefinitions.WallDefinition Get(WallType type, int index) => type == WallType.Thin ? Narrow[index] : Broad[index];
}
