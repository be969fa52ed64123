using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// A visible tie between two characters: a two-point line and a box collider stretched between them, switched off
/// for good when either end dies.
/// </summary>
public class SharedLink : MonoBehaviour
{
    public LineRenderer? Line;

    /// <summary>Added to both ends of the line.</summary>
    public Vector3 Offset;

    public BoxCollider? BoxCollider;

    private Health[] _health = Array.Empty<Health>();
    private Vector3 _boxSize;

    /// <summary>Links the pair and reads the collider's authored size (its x and y stay; z spans the pair).</summary>
    public void SetHealths(Health[] healths)
    {
        _health = healths;
        _boxSize = BoxCollider ? BoxCollider.size : Vector3.zero;
    }

    protected virtual void Update()
    {
        if (_health.Length < 2 || !_health[0] || !_health[1])
        {
            return;
        }
        var a = _health[0].transform.position;
        var b = _health[1].transform.position;
        if (Line)
        {
            Line.positionCount = 2;
            Line.SetPosition(0, a + Offset);
            Line.SetPosition(1, b + Offset);
        }
        if (BoxCollider)
        {
            var box = BoxCollider.transform;
            box.position = (a + b) * 0.5f;
            if ((b - a).sqrMagnitude > 1e-10f)
            {
                box.rotation = Quaternion.LookRotation(b - a);
            }
            BoxCollider.size = new Vector3(_boxSize.x, _boxSize.y, Vector3.Distance(a, b));
        }
        if (_health[0].CurrentHealth <= 0f || _health[1].CurrentHealth <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
