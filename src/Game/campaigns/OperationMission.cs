using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Internal;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A node of an operation graph: its position (column and row, from 1), its links and roles, its texts and records.</summary>
[Serializable]
public abstract partial class OperationMission : ConfigModule<OperationTemplate>
{
    /// <summary>The column, from 1, set by the graph's preparation.</summary>
    public int Order;

    /// <summary>The row within the column, from 1.</summary>
    public int Index;

    public OperationData data = OperationMissionData;

    public QuibMission.MissionInfos description = OperationMissionInfo;

    public QuibMission.MissionStats stats;

    public Rewards rewards;

    /// <summary>The texts of a node that has none of its own.</summary>
    public static QuibMission.MissionInfos OperationMissionInfo => new("Classified", "Somewhere", "Undisclosed");

    /// <summary>A node's data before the builder places it.</summary>
    public static OperationData OperationMissionData => new();

    public Vector2Int Position => new(Order, Index);

    public virtual string DisplayTitle => string.Empty;

    public virtual string Label => string.Format(CultureInfo.InvariantCulture, "[{0}] Mission {1} {2}", Order, Index, data.landmark);

    public bool IsSpecial => data.landmark > 0 || data.companion > 0 || data.vendor > 0;

    public string SpecificLabel => data.landmark >= 1 ? "LANDMARK" : data.companion >= 1 ? "COMPANION" : data.vendor >= 1 ? "VENDOR" : string.Empty;

    public bool IsVendor => (data.modifier & ModifierType.Vendor) != 0;

    /// <summary>Gives the node this graph as owner.</summary>
    internal void BindOwner(OperationTemplate graph) => owner_ = graph;

    public static int OrderComparison(OperationMission x, OperationMission y) => x.Order - y.Order;

    public static bool IsVendorCategory(ModifierType type) => (type & ModifierType.Vendor) != 0;

    public static bool IsLandmarkCategory(ModifierType type) => (type & ModifierType.Landmark) != 0;

    public static bool IsRescueCategory(ModifierType type) => (type & ModifierType.Companion) != 0;

    /// <summary>Derives the node's effective values once the graph has placed it.</summary>
    public abstract void Prepare();
}
