using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>Spawns the death screen from its template; it stays up over the scene loads behind it until tapped away.</summary>
[Serializable]
public class SpawnDeathScreen : SpawnScreen<DeathInMissionPanel>
{
    protected override bool KeepOverSceneLoads => true;
}
