/*
 * Catches projectiles as they enter the shield's trigger collider and either redirects them or
 * damages them, as bounce decides. OnTriggerEnter sorts out the player's shots, then Intercept
 * finds the contact point with a ray against the SphereCollider on this object. OnAnyHit is raised
 * before that ray, so listeners hear of a hit even when the ray finds no surface and the shot
 * flies on unchanged.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>Bastrel's shield surface: enemy shots that enter it are deflected or worn down; the player's own pass.</summary>
public class ShieldInterceptor : MonoBehaviour
{
    public bool bounce;

    /// <summary>Random turn of a deflected shot, in degrees from x to y.</summary>
    public Vector2 bounceAngle = new(-8f, 8f);

    /// <summary>A deflected shot hits the layers of <see cref="layerMask"/> and counts as the player's.</summary>
    public bool overrideTargets;

    public LayerMask layerMask = 6826952;

    public float damageToProjectiles = 50f;

    public FeedbackList? bounceFeedback;

    public FeedbackList? damageFeedback;

    public event Action? OnAnyHit;

    private SphereCollider? _collider;

    private SphereCollider? Sphere => _collider ? _collider : _collider = GetComponent<SphereCollider>();

    /// <summary>
    /// Ownership is read from the layer of the owner object; a shot without an owner doesn't count
    /// as the player's and is intercepted.
    /// </summary>
    public static bool ProjectileIsPlayerOwned(QuibProjectile proj)
    {
        var owner = proj.GetOwner();
        return owner && owner.layer == CollisionLayers.Player;
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        var projectile = other ? other.GetComponentInParent<QuibProjectile>() : null;
        if (!projectile || ProjectileIsPlayerOwned(projectile))
        {
            return;
        }
        Intercept(projectile);
    }

    /// <summary>Stops or turns <paramref name="projectile"/> where its path meets the shield.</summary>
    public void Intercept(QuibProjectile projectile)
    {
        OnAnyHit?.Invoke();
        var sphere = Sphere;
        var t = projectile.transform;
        var forward = t.forward;
        // By the time the trigger fires the shot may be inside the sphere, and a ray that starts
        // inside a collider doesn't hit it, so the ray starts 3 units back. With radius 2 around
        // the origin, a shot at z = -1.8 flying along +z casts from -4.8 and meets the surface at
        // -2.
        if (!sphere || !sphere.Raycast(new Ray(t.position - (forward * 3f), forward), out var hit, float.PositiveInfinity))
        {
            return;
        }
        t.position = hit.point;
        FeedbackList? feedback;
        if (bounce)
        {
            // The shot leaves level and outward from the shield's centre, whatever its incoming
            // angle, plus the random turn. A hit on the +x side leaves along +x, give or take 8
            // degrees by default.
            var away = hit.point - transform.position;
            away.y = 0f;
            away = away.magnitude > 0.00001f ? away.normalized : Vector3.zero;
            var angle = Random.Range(bounceAngle.x, bounceAngle.y);
            var direction = Quaternion.Euler(0f, angle, 0f) * away;
            if (direction.sqrMagnitude > 0f)
            {
                // Set before SetDirection, which is passed the new rotation; a hit straight above
                // the centre has no level direction and keeps the old one.
                t.forward = direction;
            }
            projectile.SetDirection(direction, t.rotation);
            if (overrideTargets)
            {
                var touch = projectile.TargetDamageOnTouch;
                if (touch)
                {
                    touch.TargetLayerMask = layerMask;
                }
                var master = SquadManager.MainPlayer;
                // If the main player's object is on the player layer, the shot now passes through
                // the shield when it enters again.
                projectile.SetOwner(master ? master.gameObject : null);
            }
            feedback = bounceFeedback;
        }
        else
        {
            var health = projectile.ProjectileHealth;
            if (health)
            {
                // Points from the shield's centre to the contact point with its height kept,
                // unlike the bounce direction.
                var d = t.position - transform.position;
                health.Damage(damageToProjectiles, gameObject, 0f, 0f, d.magnitude > 0.00001f ? d.normalized : Vector3.zero);
            }
            feedback = damageFeedback;
        }
        FeedbackCalls.Play(feedback, hit.point);
    }
}
