/*
 * Redraws the beam from scratch each frame: Update casts the first ray, then either damages what
 * it hit or hands over to Reflect, which casts on from mirror to mirror. Both work through the
 * shared _hit, which must hold the latest surface when Reflect begins. The line gains one point
 * per reflected cast, and the splash moves to each surface reached.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// A beam along the laser's forward axis that bounces off mirrors and reflective layers and damages the first other
/// thing it reaches, every frame it reaches it.
/// </summary>
public class Laser : MonoBehaviour
{
    public LineRenderer? LineRenderer;

    /// <summary>The splash at the beam's end; optional.</summary>
    public ParticleSystem? LaserSplash;

    /// <summary>
    /// Layers every ray can hit; a mirror outside them is passed through, whatever ReflectionMask
    /// says.
    /// </summary>
    public LayerMask ObstacleMask;

    public LayerMask ReflectionMask;

    /// <summary>Length of the beam and of each reflected part.</summary>
    public float Range = 50f;

    /// <summary>Most reflections per frame; at least one.</summary>
    public int MaxMirrorBounces = 4;

    /// <summary>0 disables damage.</summary>
    public int RaycastDamage = 50;

    public float RaycastDamageInvincibility = 0.5f;

    private RaycastHit _hit;
    private Vector3 _reflection;
    private Health? _health;

    /// <summary>The health damaged last.</summary>
    public Health? LastDamaged => _health;

    protected virtual void Update()
    {
        if (!LineRenderer)
        {
            return;
        }
        var origin = transform.position;
        var forward = transform.forward;
        // Drops the points that the last frame's reflections added.
        LineRenderer.positionCount = 2;
        LineRenderer.SetPosition(0, origin);
        if (!Physics.Raycast(origin, forward, out _hit, Range, ObstacleMask, QueryTriggerInteraction.Ignore))
        {
            LineRenderer.SetPosition(1, origin + forward * Range);
            StopSplash();
            return;
        }
        LineRenderer.SetPosition(1, _hit.point);
        if (LaserSplash && !LaserSplash.isPlaying)
        {
            LaserSplash.Play();
        }
        MoveSplash(_hit);
        if (Reflects(_hit))
        {
            Reflect(forward);
        }
        else
        {
            Damage(_hit, forward);
        }
    }

    private void Reflect(Vector3 direction)
    {
        _reflection = direction;
        // Each pass casts one ray and adds one point, so 4 bounces give up to 6 points and, with a
        // Range of 50, up to 250 units of beam. If the last pass still meets a mirror, the beam
        // ends there and damages nothing.
        var bounces = Math.Max(1, MaxMirrorBounces);
        for (var i = 0; i < bounces; i++)
        {
            // Uses the normal of the surface just hit, so it has to run before the cast below
            // overwrites _hit.
            _reflection = Vector3.Reflect(_reflection, _hit.normal);
            var from = _hit.point;
            var index = LineRenderer!.positionCount;
            LineRenderer.positionCount = index + 1;
            if (!Physics.Raycast(from, _reflection, out _hit, Range, ObstacleMask, QueryTriggerInteraction.Ignore))
            {
                LineRenderer.SetPosition(index, from + _reflection * Range);
                return;
            }
            LineRenderer.SetPosition(index, _hit.point);
            MoveSplash(_hit);
            if (!Reflects(_hit))
            {
                Damage(_hit, _reflection);
                return;
            }
        }
    }

    private bool Reflects(RaycastHit hit)
    {
        var other = hit.collider ? hit.collider.gameObject : null;
        return other && (other.GetComponent<LaserMirror>() || EnemyExperimentRules.InLayerMask(other, ReflectionMask));
    }

    private void Damage(RaycastHit hit, Vector3 direction)
    {
        if (RaycastDamage == 0 || !hit.collider)
        {
            return;
        }
        // Searches upwards too, so a collider on a child part reaches the health above it.
        var health = hit.collider.GetComponentInParent<Health>();
        if (!health)
        {
            return;
        }
        _health = health;
        health.Damage(RaycastDamage, gameObject, 0f, RaycastDamageInvincibility, direction);
    }

    private void MoveSplash(RaycastHit hit)
    {
        if (!LaserSplash)
        {
            return;
        }
        LaserSplash.transform.position = hit.point;
        // A zero normal gives no direction to look along, so the splash keeps its rotation.
        if (hit.normal.sqrMagnitude > 0f)
        {
            LaserSplash.transform.rotation = Quaternion.LookRotation(hit.normal);
        }
    }

    private void StopSplash()
    {
        if (LaserSplash && LaserSplash.isPlaying)
        {
            LaserSplash.Stop();
        }
    }

    /// <summary>
    /// Update no longer runs once disabled, so the splash has to be stopped here.
    /// </summary>
    protected virtual void OnDisable()
    {
        if (LaserSplash)
        {
            LaserSplash.Stop();
        }
    }
}
