using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>Each spawn puts one enemy of <see cref="sheet"/> at every wave spawner.</summary>
    [Serializable]
    public class SpawnSingle : Spawn
    {
        public CharacterSheet? sheet;

        public override void DoSpawn() => SpawnEvents.Broadcast(new SpawnForWave(sheet));
    }
}
