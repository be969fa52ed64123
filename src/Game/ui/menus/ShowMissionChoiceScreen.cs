using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>Spawns the mission choice of a run; the choice itself starts the next mission, so nothing waits on a done callback.</summary>
[Serializable]
public class ShowMissionChoiceScreen : SpawnScreen<MissionChoicePanel>
{
}
