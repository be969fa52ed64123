/*
 * Steers foreign projectiles about the vertical axis for as long as they stay in the trigger.
 * Start builds a fixed pool of lines, OnTriggerEnter captures a projectile and claims a free line,
 * and Update turns each captured projectile a little per frame and redraws its line. Release,
 * reached from the exit callback or from Update's clean-up, hands the line back. A line's active
 * flag doubles as its in-use mark, so nothing else should toggle it.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Bends the paths of foreign projectiles inside its trigger, towards itself or away, and draws a line to each.</summary>
public class Repulsor : MonoBehaviour
{
    /// <summary>
    /// Turn rate in degrees per second; a negative value reverses the turn. At 90, a 0.02 s frame
    /// turns a projectile by 1.8 degrees.
    /// </summary>
    public float Magnitude;

    public Character? Owner;

    public LineRenderer? LineRenderer;

    /// <summary>
    /// Pool size including the authored line, so 10 means that line plus nine clones. It is read
    /// once in Start; later changes have no effect.
    /// </summary>
    public int LineDuplicates = 10;

    private readonly List<RepulsorType> _projectiles = new();
    private LineRenderer?[] _lineRenderer = Array.Empty<LineRenderer?>();
    private Projectile? _projectile;
    /// <summary>
    /// Working values, overwritten for each projectile in Update; nothing carries over from one
    /// frame to the next.
    /// </summary>
    private Vector3 _vector;
    private float _angle;
    private float _rotate;

    /// <summary>The captured projectiles, in capture order.</summary>
    public IReadOnlyList<RepulsorType> Captured => _projectiles;

    private void Start()
    {
        _lineRenderer = new LineRenderer?[Math.Max(0, LineDuplicates)];
        // Without a template the slots stay null, FreeLine finds nothing, and projectiles are
        // still bent, just without a line.
        if (!LineRenderer)
        {
            return;
        }
        for (var i = 0; i < _lineRenderer.Length; i++)
        {
            _lineRenderer[i] = i == 0 ? LineRenderer : Instantiate(LineRenderer.gameObject, transform).GetComponent<LineRenderer>();
        }
        for (var i = 0; i < _lineRenderer.Length; i++)
        {
            if (_lineRenderer[i])
            {
                _lineRenderer[i]!.gameObject.SetActive(false);
            }
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        var projectile = other ? other.GetComponent<Projectile>() : null;
        // A repeated entry is ignored; a second record would turn the projectile twice per frame
        // and hold two lines.
        if (!projectile || IndexOf(projectile) >= 0)
        {
            return;
        }
        var weapon = projectile.SourceWeapon;
        // A projectile without a source weapon or weapon owner is captured too, and an unset Owner
        // excludes nobody.
        if (weapon && weapon.Owner && weapon.Owner == Owner)
        {
            return;
        }
        var line = FreeLine();
        if (line)
        {
            line.positionCount = 2;
            line.SetPosition(0, transform.position);
            // Both ends start at the repulsor, so the line has no length until Update moves its
            // far end to the projectile.
            line.SetPosition(1, transform.position);
            line.gameObject.SetActive(true);
        }
        _projectiles.Add(new RepulsorType { Projectile = projectile, LineRenderer = line });
    }

    private void OnTriggerExit(Collider other)
    {
        var projectile = other ? other.GetComponent<Projectile>() : null;
        if (!projectile)
        {
            return;
        }
        for (var i = _projectiles.Count - 1; i >= 0; i--)
        {
            if (_projectiles[i].Projectile == projectile)
            {
                Release(i);
            }
        }
    }

    private void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _projectiles.Count; i++)
        {
            var entry = _projectiles[i];
            _projectile = entry.Projectile;
            if (!_projectile)
            {
                continue;
            }
            _vector = EnemyExperimentRules.Direction(transform.position - _projectile.transform.position);
            _angle = EnemyExperimentRules.SignedYawAngle(_projectile.Direction, _vector);
            // Not bounded by the angle: a strong repulsor swings a projectile from side to side.
            _rotate = _angle < 0f ? -Magnitude * dt : Magnitude * dt;
            var direction = Quaternion.AngleAxis(_rotate, Vector3.up) * _projectile.Direction;
            // LookRotation needs a non-zero direction, so a projectile with none gets the identity
            // rotation.
            _projectile.SetDirection(direction, direction.sqrMagnitude > 0f ? Quaternion.LookRotation(direction) : Quaternion.identity, false);
            if (entry.LineRenderer)
            {
                entry.LineRenderer.SetPosition(0, transform.position);
                entry.LineRenderer.SetPosition(1, _projectile.transform.position);
            }
        }
        // Drops projectiles destroyed or deactivated while captured, so their lines return to the
        // pool without an exit callback. Walking backwards keeps the remaining indices valid as
        // entries are removed.
        for (var i = _projectiles.Count - 1; i >= 0; i--)
        {
            var projectile = _projectiles[i].Projectile;
            if (!projectile || !projectile.gameObject.activeInHierarchy)
            {
                Release(i);
            }
        }
    }

    private int IndexOf(Projectile projectile)
    {
        for (var i = 0; i < _projectiles.Count; i++)
        {
            if (_projectiles[i].Projectile == projectile)
            {
                return i;
            }
        }
        return -1;
    }

    private LineRenderer? FreeLine()
    {
        for (var i = 0; i < _lineRenderer.Length; i++)
        {
            if (_lineRenderer[i] && !_lineRenderer[i]!.gameObject.activeSelf)
            {
                return _lineRenderer[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Shifts later entries down by one, so callers that loop over the list must go from the end.
    /// </summary>
    private void Release(int index)
    {
        if (_projectiles[index].LineRenderer)
        {
            _projectiles[index].LineRenderer!.gameObject.SetActive(false);
        }
        _projectiles.RemoveAt(index);
    }
}
