/*
 * Each frame without a target, a line-of-sight search may supply one; each frame with one,
 * HomingTurn.Turn gets the projectile and the target's position. This code keeps a target until it
 * is destroyed or the component is enabled again, so leaving the radius or sight does not drop it.
 */
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Toolbox.SceneTools;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Steers its projectile towards the nearest target in sight within a radius, searching while it has none.</summary>
public class TargetSeeker : MonoBehaviour
{
    public float Homing = 1f;

    public bool AcquireTargetMidFlight = true;

    public float Radius;

    public LayerMask TargetMask;

    public LayerMask BlockingMask;

    public Transform? Target;

    /// <summary>
    /// Slot 0 is reserved: Awake overwrites it with this object, so authored entries belong from
    /// index 1 on.
    /// </summary>
    public GameObject?[] IgnoredObjects = new GameObject?[1];

    private Projectile? _projectile;
    private float _angle;
    private Vector3 _rotation;

    private void Awake()
    {
        _projectile = GetComponent<Projectile>();
        if (IgnoredObjects.Length == 0)
        {
            IgnoredObjects = new GameObject?[1];
        }
        IgnoredObjects[0] = gameObject;
    }

    // A pooled projectile starts each flight without the target of its last one.
    private void OnEnable() => Target = null;

    private void Update()
    {
        // With AcquireTargetMidFlight off, only a Target assigned after enabling is followed,
        // since OnEnable clears it.
        if (!Target && AcquireTargetMidFlight)
        {
            Target = Acquire();
        }
        if (Target && _projectile)
        {
            var step = HomingTurn.Turn(transform, _projectile!, Target!.position, Homing, out _angle);
            _rotation = new Vector3(0f, step, 0f);
        }
    }

    private Transform? Acquire()
    {
        var count = Physic.LineOfSightWithinRadius<Transform>(transform.position + QuibConstant.AboveGround, Radius, out var results,
            TargetMask, BlockingMask, QuibConstant.AboveGround, IgnoredObjects!, true);
        return count > 0 ? results![0] : null;
    }
}
