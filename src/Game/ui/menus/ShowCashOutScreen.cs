using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>Spawns the retreat screen of a run; the run goes on once the screen is tapped away.</summary>
[Serializable]
public class ShowCashOutScreen : SpawnScreen<OperationCashOutPanel>
{
    protected override bool KeepOverSceneLoads => true;
}
