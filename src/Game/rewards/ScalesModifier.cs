/*
 * Adds the three authored amounts to the additive scales of the sheet that GetSheet resolves, and
 * does nothing when there is none.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Scales the sheet's projectiles, body and collider.</summary>
[Serializable]
public class ScalesModifier : ActivablePerksBase<ScalesModifier>
{
    public CharacterSheet? sheet;

    public float projectileScale;

    public float characterScale;

    public float colliderScale;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (!target)
        {
            return;
        }
        // These add to what is there, so applications stack: 0.1 applied twice leaves 0.2 more.
        target.attack.additiveProjectileScale.additive += projectileScale;
        target.visual.additiveScale.additive += characterScale;
        target.interaction.additiveColliderScale.additive += colliderScale;
    }
}
