/*
 * Carries one flat increment per attack-handling stat as plain floats, so increments can be summed
 * with + before AttackChanges.Add puts them on the additive parts. A default value adds nothing to
 * any stat.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial struct AttackChanges
{
    /// <summary>Plain increments of the attack-handling stats.</summary>
    [Serializable]
    public struct Values
    {
        public float speed;

        public float latency;

        public float burst;

        public float critic;

        public float spread;

        public float reload;

        public float recoil;

        public float movement;

        /// <summary>
        /// Compares exactly with zero: a speed of 0.5 summed with -0.5 counts as nothing, while a
        /// single non-zero member is enough for true.
        /// </summary>
        public readonly bool Relevant
            => speed != 0f || latency != 0f || burst != 0f || critic != 0f || spread != 0f || reload != 0f || recoil != 0f || movement != 0f;

        public static Values operator +(Values a, Values b) => new()
        {
            speed = a.speed + b.speed,
            latency = a.latency + b.latency,
            burst = a.burst + b.burst,
            critic = a.critic + b.critic,
            spread = a.spread + b.spread,
            reload = a.reload + b.reload,
            recoil = a.recoil + b.recoil,
            movement = a.movement + b.movement,
        };
    }
}
