using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class OperationMissionTemplates
{
    /// <summary>The terrain the operation map screen is drawn over; none shows the screen without one.</summary>
    public QuibMapContainer? OperationMap3D;
}
