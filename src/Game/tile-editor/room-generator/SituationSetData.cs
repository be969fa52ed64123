/*
 * Holds the candidate encounters from which SituationSpawner picks one by seeded index.
 */
using Engine.Content;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

public class SituationSetData : ScriptableObject
{
    public Situation[] Situation = Array.Empty<Situation>();
}
