using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>Each spawn puts one enemy of every sheet, in list order, at every wave spawner.</summary>
    [Serializable]
    public class SpawnGroup : Spawn
    {
        public List<CharacterSheet> sheets = new();

        public override void DoSpawn()
        {
            foreach (var sheet in sheets)
            {
                SpawnEvents.Broadcast(new SpawnForWave(sheet));
            }
        }
    }
}
