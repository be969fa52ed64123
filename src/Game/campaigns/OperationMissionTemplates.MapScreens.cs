using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationMissionTemplates
{
    /// <summary>The world map screen the campaign instantiates; none leaves the campaign without a world map.</summary>
    public WorldMapViewModel? WorldMap;

    /// <summary>The operation map screen the campaign instantiates; none leaves the campaign without an operation map.</summary>
    public OperationsMapViewModel? OperationMap;
}
