using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>The settings of the area-capture map: how areas are scanned for neighbours, how much land turns hostile, and each kind's look.</summary>
public class CampaignMapData : ScriptableObject
{
    public bool CreateNewMapOnStart;

    /// <summary>How far along its normal each scan ray starts before its triangle (negative: inside the area).</summary>
    public float ScanOffset = -0.5f;

    public LayerMask AreaLayer;

    public int NumberOfAreas = 30;

    /// <summary>One more than the most areas that turn hostile.</summary>
    public int ConquerableAreas = 20;

    public int CampaignObjectives = 10;

    public AreaDefinition[] AreaTypeData = [];

    /// <summary>The material of the first definition of <paramref name="type"/>; none when there is none.</summary>
    public Material? GetMaterial(AreaType type)
    {
        foreach (var definition in AreaTypeData)
        {
            if (definition.Type == type)
            {
                return definition.Material;
            }
        }
        return null;
    }
}
