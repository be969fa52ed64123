/*
 * Binds DamageDrone and its config to the generic applicator for serialization.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

[Serializable]
public class DamageDronePatch : PatchBehaviourApplicator<DamageDrone, DamageDrone.Config>
{
}
