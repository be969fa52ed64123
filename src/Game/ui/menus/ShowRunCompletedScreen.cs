using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>Spawns the screen of a completed run; the run goes on once the screen is tapped away.</summary>
[Serializable]
public class ShowRunCompletedScreen : SpawnScreen<RunCompletedPanel>
{
    protected override bool KeepOverSceneLoads => true;
}
