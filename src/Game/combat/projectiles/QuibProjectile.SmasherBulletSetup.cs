/*
 * Gives a bullet a slightly larger trigger box around its damage area, which raises that area's
 * damage when another projectile enters. Configure builds the child object on first active use,
 * keeps it for later flights, and hands the area to SmasherBulletBonus, which does the boosting.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

public partial class QuibProjectile
{
    /// <summary>A trigger around the bullet that boosts the damage area when another bullet passes through it.</summary>
    [Serializable]
    public struct SmasherBulletSetup
    {
        public bool active;

        [NonSerialized]
        public BoxCollider? collider;

        [NonSerialized]
        public SmasherBulletBonus? bonus;

        public void Configure(bool active, DamageOnTouch? dot)
        {
            this.active = active;
            // Without a damage area only the flag changes; a trigger made earlier keeps its state.
            if (!dot)
            {
                return;
            }
            if (!collider && active)
            {
                // Made once per bullet object, then only switched on and off.
                var go = new GameObject("Smasher") { layer = CollisionLayers.Hole };
                go.transform.SetParent(dot.transform, false);
                go.transform.localPosition = Vector3.zero;
                go.transform.localRotation = Quaternion.identity;
                collider = go.AddComponent<BoxCollider>();
                collider.isTrigger = true;
                var (centre, size) = AreaBox(dot);
                collider.center = centre;
                // A tenth larger than the area on each axis: a sphere of radius 0.5 gives a size
                // of 1 and a trigger 1.1 wide.
                collider.size = size * 1.1f;
                bonus = go.AddComponent<SmasherBulletBonus>();
            }
            if (collider)
            {
                collider.gameObject.SetActive(active);
                if (bonus)
                {
                    // Runs for a reused trigger too, which rearms the bonus for the new
                    // configuration.
                    bonus.Configure(dot);
                }
            }
        }

        // The damage area's own box, or the box around its sphere.
        private static (Vector3 centre, Vector3 size) AreaBox(DamageOnTouch dot)
        {
            var box = dot.GetComponent<BoxCollider>();
            if (box)
            {
                return (box.center, box.size);
            }
            var sphere = dot.GetComponent<SphereCollider>();
            if (sphere)
            {
                return (sphere.center, Vector3.one * (sphere.radius * 2f));
            }
            // With neither shape present, a unit box at the origin stands in.
            return (Vector3.zero, Vector3.one);
        }
    }
}
