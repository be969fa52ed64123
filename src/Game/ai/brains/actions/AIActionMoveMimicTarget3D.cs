using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Copies the brain's target's movement as the character's movement input, turned by a multiple of 90 degrees when wanted.</summary>
public class AIActionMoveMimicTarget3D : AIAction
{
    /// <summary>Degrees the copied movement is turned by (90 turns right into forward).</summary>
    public float Rotation;

    /// <summary>Draw the turn from 0, 90, 180 and 270 on initialisation.</summary>
    public bool RandomizeRotation;

    /// <summary>Target speeds below this, in units per second, count as standing still.</summary>
    public float MovementThreshold = 1f;

    protected Vector3 _rotation;
    protected CharacterMovement? _characterMovement;
    protected Vector3 _targetVector;
    protected Vector3 _lastTargetPos;

    public override void Initialization()
    {
        base.Initialization();
        var character = GetComponentInParent<Character>();
        _characterMovement = character != null ? character.FindAbility<CharacterMovement>() : null;
        if (RandomizeRotation)
        {
            Rotation = Random.Range(0, 4) * 90f;
        }
        _rotation = new Vector3(0f, 0f, Rotation);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (_brain != null && _brain.Target != null)
        {
            _lastTargetPos = _brain.Target.position;
        }
    }

    public override void PerformAction() => Move();

    protected virtual void Move()
    {
        if (_characterMovement == null)
        {
            return;
        }
        if (_brain == null || _brain.Target == null)
        {
            Stop();
            return;
        }
        var position = _brain.Target.position;
        var dt = Time.deltaTime;
        // A paused frame tells nothing about the target's speed.
        _targetVector = dt > 0f ? (position - _lastTargetPos) / dt : Vector3.zero;
        _lastTargetPos = position;
        if (_targetVector.magnitude < MovementThreshold)
        {
            _targetVector = Vector3.zero;
        }
        var flat = new Vector2(_targetVector.x, _targetVector.z);
        flat = flat.magnitude > 1e-5f ? flat.normalized : Vector2.zero;
        var turned = Quaternion.Euler(_rotation) * new Vector3(flat.x, flat.y, 0f);
        _characterMovement.SetMovement(new Vector2(turned.x, turned.y));
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
    }

    private void Stop()
    {
        if (_characterMovement != null)
        {
            _characterMovement.SetHorizontalMovement(0f);
            _characterMovement.SetVerticalMovement(0f);
        }
    }
}
