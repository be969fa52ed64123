/*
 * Binds DeathTrail and its config to the generic applicator for serialization.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

[Serializable]
public class DeathTrailPatch : PatchBehaviourApplicator<DeathTrail, DeathTrail.Config>
{
}
