/*
 * Reacts to a projectile's collider entering the trigger: after ruling out the enemy's own shots
 * and drawing against Probability, it turns the projectile's direction a quarter circle and starts
 * the dash that way.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Makes its enemy dash sideways, out of the path of a foreign projectile entering its trigger, by chance.</summary>
public class BulletDodger : MonoBehaviour
{
    public float Probability = 0.5f;

    public QuibCharacterDamageDash? Dash;

    private Character? _owner;
    private Projectile? _projectile;
    private Vector3 _direction;

    /// <summary>The direction of the last dodge.</summary>
    public Vector3 LastDirection => _direction;

    private void Awake() => _owner = GetComponentInParent<Character>(true);

    private void OnTriggerEnter(Collider other)
    {
        var projectile = other ? other.GetComponent<Projectile>() : null;
        if (!projectile)
        {
            return;
        }
        _projectile = projectile;
        // A projectile without an owner passes this test and counts as foreign.
        if (_owner && projectile.Owner && projectile.Owner == _owner.gameObject)
        {
            return;
        }
        // A Probability of 0 never dodges, since no draw is below it.
        if (Random.Range(0f, 1f) >= Probability)
        {
            return;
        }
        var side = Random.Range(0f, 1f) < 0.5f ? 90f : -90f;
        // A shot flying along (0, 0, 1) gives a dodge along (1, 0, 0) or (-1, 0, 0).
        _direction = Quaternion.AngleAxis(side, Vector3.up) * projectile.Direction;
        if (Dash)
        {
            Dash.DashDirection = _direction;
            Dash.DashStart();
        }
    }
}
