using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Heals the character on its hits, raising the sheet's on-damage recovery while applied.</summary>
[Serializable]
public class OnHitRecovery : OnHitCharacterEffect
{
    public float hpOnDamage;

    [NonSerialized]
    private CharacterSheet? _raised;

    public override float Chance => sheet ? Math.Clamp(sheet.development.hpRecovery_onDamageChance.Value, 0f, 1f) : 0f;

    protected override bool DoApply()
    {
        if (!sheet)
        {
            return false;
        }
        sheet.development.hpRecovery_onDamageChance.additive += chance;
        sheet.development.hpRecovery_DamageDone.additive += hpOnDamage;
        _raised = sheet;
        return true;
    }

    /// <summary>Takes back what the application added, so reapplying does not pile up.</summary>
    protected override void DoDispose()
    {
        if (_raised)
        {
            _raised.development.hpRecovery_onDamageChance.additive -= chance;
            _raised.development.hpRecovery_DamageDone.additive -= hpOnDamage;
        }
        _raised = null;
    }

    protected override void DoTrigger(DamageTakenEvent damage)
    {
        if (sheet)
        {
            HealCharacter(Math.Max(0f, sheet.development.hpRecovery_DamageDone.Value));
        }
    }
}
