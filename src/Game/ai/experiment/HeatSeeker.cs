/*
 * Turns the projectile on frames that already hold a target; on others it looks one up through
 * weapon, owner and brain, so steering starts a frame later.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Steers its projectile towards whatever the shooter's brain targets, and keeps that target while it exists.</summary>
public class HeatSeeker : MonoBehaviour
{
    /// <summary>
    /// Turn rate in degrees per second: at 90, a frame of 0.02 s turns at most 1.8 degrees.
    /// </summary>
    public float Homing = 1f;

    private Projectile? _projectile;
    private Character? _character;
    private Transform? _target;
    private float _angle;
    private Vector3 _rotation;

    private void Awake() => _projectile = GetComponent<Projectile>();

    /// <summary>
    /// Drops the earlier target, so a re-enabled seeker looks again.
    /// </summary>
    private void OnEnable() => _target = null;

    private void Update()
    {
        if (_target && _projectile)
        {
            var step = HomingTurn.Turn(transform, _projectile, _target.position, Homing, out _angle);
            _rotation = new Vector3(0f, step, 0f);
            return;
        }
        var weapon = _projectile ? _projectile.SourceWeapon : null;
        _character = weapon ? weapon.Owner : null;
        if (_character && _character.CharacterBrain)
        {
            _target = _character.CharacterBrain.Target;
        }
    }
}
