/*
 * Bends a bullet's flight toward an enemy a little each frame. Configure resets the target and
 * takes the bullet's shared scanner; the bullet then calls Update after its base update. Update
 * keeps one target until it dies or disappears, asks the scanner for another when needed, and
 * blends the heading toward it.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Combat;

public partial class QuibProjectile
{
    /// <summary>Turning toward the closest enemy in sight, keeping the bullet's speed.</summary>
    [Serializable]
    public struct HomingBulletSetup
    {
        public float Strength;

        public float Range;

        public LayerMask Layers;

        public bool active;

        [NonSerialized]
        public Transform? targetTransform;

        [NonSerialized]
        public StateMachine<CharacterStates.CharacterConditions>? targetCondition;

        [NonSerialized]
        public TargetsSeeker? seeker;

        public static HomingBulletSetup Default => new() { Strength = 0f, Range = 8f, Layers = 8192, active = false };

        public void Configure(QuibProjectile projectile, float strength, float range, int layers)
        {
            Strength = strength > 0f ? strength : 0f;
            Range = range;
            active = range > 0f && strength > 0f;
            Layers = layers;
            // Bullets are pooled, so a target from an earlier flight must not carry over into this
            // configuration.
            targetTransform = null;
            targetCondition = null;
            seeker = projectile.seeker;
            if (active && !seeker)
            {
                seeker = projectile.EnsureSeeker(Range, layers);
            }
        }

        public void Update(QuibProjectile projectile)
        {
            if (!active || !seeker)
            {
                return;
            }
            // The explosion uses the same scanner with its own layers, so homing sets its own
            // before it scans.
            seeker.scanLayers = Layers;
            var dead = targetTransform && targetCondition is not null && targetCondition.CurrentState == CharacterStates.CharacterConditions.Dead;
            if (!targetTransform || dead)
            {
                // A target that died, or went, is replaced at once; otherwise the scan waits for its period.
                var lost = dead || !ReferenceEquals(targetTransform, null);
                // A destroyed transform tests false yet is not a null reference, so it counts as
                // lost and forces the scan; a bullet that has had no target holds a plain null and
                // waits.
                if (seeker.ScanIfNeeded(lost))
                {
                    if (seeker.TryGetClosestEnemy(true, Range, out var enemy) && enemy.transform)
                    {
                        targetTransform = enemy.transform;
                        targetCondition = enemy.instance ? enemy.instance.ConditionState : null;
                    }
                    else
                    {
                        targetTransform = null;
                        targetCondition = null;
                    }
                }
            }
            if (!targetTransform)
            {
                return;
            }
            var to = targetTransform.position - projectile.transform.position;
            // Height is dropped so that a taller or lower target does not pitch the bullet up or
            // down.
            to.y = 0f;
            to = to.magnitude > MinDirection ? to.normalized : Vector3.zero;
            // The blend share for this frame, capped at 1 so a long frame cannot carry the heading
            // past the target: Strength 5 at 0.02 s gives 0.1, turning (1, 0, 0) toward (0, 0, 1)
            // into (0.9, 0, 0.1) before normalizing.
            var t = Math.Clamp(Strength * Time.deltaTime, 0f, 1f);
            var direction = projectile.FlightDirection;
            var turned = direction + ((to - direction) * t);
            // The turn only changes the heading: the direction stays of unit length, so the speed is kept.
            if (turned.magnitude > MinDirection)
            {
                projectile.FlightDirection = turned.normalized;
                projectile.transform.forward = projectile.FlightDirection;
            }
        }
    }
}
