/*
 * Binds PeriodicalSkinSwitch and its config to the generic applicator for serialization.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

[Serializable]
public class PeriodicalSkinSwitchPatch : PatchBehaviourApplicator<PeriodicalSkinSwitch, PeriodicalSkinSwitch.Config>
{
}
