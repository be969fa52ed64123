using Engine.Content;

namespace Vorlent.Quib.TileEditor;

/// <summary>A wall set: the broad and narrow wall pieces of one, two and three cells; a pillar is the first broad piece.</summary>
public class WallDefinition : ScriptableObject
{
    public List<InstanceDefinitions.WallDefinition> Broad = new();

    public List<InstanceDefinitions.WallDefinition> Narrow = new();
}
