/*
 * Damages enemies and demolishes props around a bullet at the moment it dies. Configure stores the
 * values and takes the bullet's scanner, having one made only when the explosion is active.
 * Trigger runs from the bullet's OnDeath, ahead of the base handling, and works on a scan taken
 * there. The scanner is shared with homing, so its settings are written again before use.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

public partial class QuibProjectile
{
    /// <summary>On death, a flat damage to every enemy in sight within range and the demolition of the props there.</summary>
    [Serializable]
    public struct ExplosiveBulletSetup
    {
        public float Damage;

        public float Range;

        public LayerMask Layers;

        /// <summary>Which props the explosion demolishes; all pass by default.</summary>
        public SimpleAttributeFilter propFilter;

        public bool active;

        [NonSerialized]
        public TargetsSeeker? seeker;

        public void Configure(QuibProjectile projectile, float damage, float range, int layers)
        {
            Damage = damage;
            Range = range;
            Layers = layers;
            // Both must be positive: a range of 5 with damage 0 leaves the explosion off, and
            // Trigger returns at once.
            active = range > 0f && damage > 0f;
            seeker = projectile.seeker;
            if (active && !seeker)
            {
                seeker = projectile.EnsureSeeker(range, layers);
            }
        }

        public readonly void Trigger(QuibProjectile projectile)
        {
            if (!active || !seeker)
            {
                return;
            }
            // Homing may have left its own layers on the shared scanner.
            seeker.scanLayers = Layers;
            // The scanner may have been made for homing, with its range.
            seeker.scanRadius = Math.Max(seeker.scanRadius, Range);
            // Passing true asks for a scan now instead of waiting for the period, so the results
            // belong to the place of death.
            seeker.ScanIfNeeded(true);
            var feedback = projectile.explosionFeedback;
            if (feedback)
            {
                feedback.transform.localScale = Vector3.one * Range;
                feedback.PlayFeedbacks(projectile.transform.position);
            }
            // Range is passed again because the scan can reach further: with a radius of 8 left by
            // homing and a Range of 3, the scan still covers 8.
            foreach (var enemy in seeker.GetEnemies(true, Range))
            {
                if (!enemy.instance)
                {
                    Debug.LogError("Enemy instance is null", seeker);
                    continue;
                }
                var health = enemy.instance.CharacterHealth;
                if (!health)
                {
                    Debug.LogError("Enemy has no heath", enemy.instance);
                    continue;
                }
                health.Damage(Damage, projectile.gameObject, 0f, 0f, enemy.direction);
            }
            foreach (var prop in seeker.GetObjects(true, Range, propFilter))
            {
                if (!prop.instance)
                {
                    Debug.LogError("Prop instance is null", seeker);
                    continue;
                }
                prop.instance.Demolish();
            }
        }
    }
}
