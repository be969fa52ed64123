/*
 * Supplies the bomb's spawn type and goal texts to DefuseBase, which runs the objective; the Bomb
 * spawn type also makes completion count as a bomb defuse in the activity tracker.
 */
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Missions;

/// <summary>Find the bomb and defuse it.</summary>
public class DefuseBomb : DefuseBase
{
    public DefuseBomb(Spawner? objectiveSpawner, IRunSheetWeightProvider? dropPodFilter)
        : base(objectiveSpawner, dropPodFilter)
    {
    }

    public override SpawnObjective.Type SpawnType => SpawnObjective.Type.Bomb;

    public override string ObjectiveText => "DEFUSE THE BOMB";

    public override LocKey ObjectiveTextKey => LocKey.DefuseTheBombPhaseDefuse;
}
