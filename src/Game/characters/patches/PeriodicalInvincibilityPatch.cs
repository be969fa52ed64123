/*
 * Binds PeriodicalInvincibility to the generic applicator with the shared PeriodicalPatchConfig.
 */
using Vorlent.Quib.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

[Serializable]
public class PeriodicalInvincibilityPatch : PatchBehaviourApplicator<PeriodicalInvincibility, PeriodicalPatchConfig>
{
}
