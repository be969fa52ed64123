using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>Shows the mission's complete screen of the loaded scenes.</summary>
[Serializable]
public class ShowMissionCompleteScreen : ShowScreen<MissionCompletePanel>
{
}
