/*
 * Binds Locksmith, whose config is empty, to the generic applicator.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

[Serializable]
public class LocksmithPatch : PatchBehaviourApplicator<Locksmith, Locksmith.Config>
{
}
