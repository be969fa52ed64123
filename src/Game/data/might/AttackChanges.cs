/*
 * Holds the attack-handling stats, each a FloatStat with an authored initial part and an additive
 * part. SetInitials overwrites the first, Add accumulates on the second, and Reset is passed on to
 * each stat. A new stat needs its own line in all three, in Identity and in the nested Values
 * struct, or it is silently left out.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The attack-handling stats that perks and loadouts adjust.</summary>
[Serializable]
public partial struct AttackChanges
{
    public FloatStat speed;

    public FloatStat latency;

    public FloatStat burst;

    public FloatStat critic;

    public FloatStat spread;

    public FloatStat reload;

    public FloatStat recoil;

    public FloatStat movement;

    /// <summary>
    /// Critic starts at 0 and the others at 1, so a default record, with no ones in it, cannot
    /// stand in for this.
    /// </summary>
    public static AttackChanges Identity => new()
    {
        speed = 1f,
        latency = 1f,
        burst = 1f,
        critic = 0f,
        spread = 1f,
        reload = 1f,
        recoil = 1f,
        movement = 1f,
    };

    public void Reset()
    {
        speed.Reset();
        latency.Reset();
        burst.Reset();
        critic.Reset();
        spread.Reset();
        reload.Reset();
        recoil.Reset();
        movement.Reset();
    }

    /// <summary>Takes the source's values as authored values, keeping the run-time parts.</summary>
    public void SetInitials(AttackChanges statsAttack)
    {
        // Only initial is written, so a repeated call replaces the earlier values instead of
        // piling up.
        speed.initial = statsAttack.speed.Value;
        latency.initial = statsAttack.latency.Value;
        burst.initial = statsAttack.burst.Value;
        critic.initial = statsAttack.critic.Value;
        spread.initial = statsAttack.spread.Value;
        reload.initial = statsAttack.reload.Value;
        recoil.initial = statsAttack.recoil.Value;
        movement.initial = statsAttack.movement.Value;
    }

    public void Add(Values values)
    {
        // Each call accumulates: adding a speed of 0.2 twice raises additive by 0.4.
        speed.additive += values.speed;
        latency.additive += values.latency;
        burst.additive += values.burst;
        critic.additive += values.critic;
        spread.additive += values.spread;
        reload.additive += values.reload;
        recoil.additive += values.recoil;
        movement.additive += values.movement;
    }
}
