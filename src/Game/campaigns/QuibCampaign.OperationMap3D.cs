using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>
    /// Makes the operation map's terrain for <paramref name="operation"/> once: the container of the mission templates,
    /// as many world tiles as the graph has columns, its region's climate and its graph's seed. Nothing without a
    /// template or a graph.
    /// </summary>
    private void PrepareOperationMap3D(QuibCampaignOperation operation)
    {
        var graph = operation.Template;
        if (_operationMap3D || !graph || !Setups || !Setups.OperationMap3D)
        {
            return;
        }
        var container = Instantiate(Setups.OperationMap3D);
        var terrain = container.Terrain;
        if (terrain)
        {
            terrain.expectedMissionColumns = Math.Max(graph.Steps, 1);
            terrain.Setup3DWorld(terrain.expectedMissionColumns);
        }
        container.Refresh(QuibMapContainer.ClimateOf(operation.Slot as CampaignRegion, graph.Seed), graph.Seed);
        _operationMap3D = container;
    }
}
