/*
 * Supplies the monolith's spawn type and goal texts to DefuseBase, which spawns it and tracks the
 * interaction; with this spawn type, completion is not reported as a bomb defuse.
 */
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Missions;

/// <summary>Find the monolith and perform the ritual at it.</summary>
public class DefuseMonolith : DefuseBase
{
    public DefuseMonolith(Spawner? objectiveSpawner, IRunSheetWeightProvider? dropPodFilter)
        : base(objectiveSpawner, dropPodFilter)
    {
    }

    public override SpawnObjective.Type SpawnType => SpawnObjective.Type.Monolith;

    public override string ObjectiveText => "PERFORM THE RITUAL";

    public override LocKey ObjectiveTextKey => LocKey.DefuseTheMonolithPhaseDefuse;
}
