using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The squad's target scanner. For now it only switches the gameplay cameras: to the action view as soon as the
/// player moves or an enemy is auto-aimed, to the idle view once both have been quiet for the cameras' delays.
/// </summary>
public class SquadTargetsSeeker : TargetsSeeker
{
    private MMInputAxis3D? _mainStick;
    private QuibVirtualCameras? _cameras;
    private float _lastEnemyTargetedTime;
    private float _lastActiveInputTime;

    /// <summary>True while an enemy is auto-aimed.</summary>
    public bool HasAutoAimEnemy { get; set; }

    protected virtual void Start()
    {
        _mainStick = MMInputAxis3D.Shared;
        var character = GetComponentInParent<Character>();
        if (character != null)
        {
            _mainStick.controller = character.Controller;
        }
        QuibVirtualCameras.Any(out _cameras);
        _lastActiveInputTime = Time.unscaledTime;
        _lastEnemyTargetedTime = Time.unscaledTime;
    }

    protected override void Update()
    {
        base.Update();
        if (_mainStick is null)
        {
            return;
        }
        _mainStick.Refresh();
        if (_cameras == null)
        {
            QuibVirtualCameras.Any(out _cameras);
            return;
        }
        // The cameras' idle cooldowns run on real time, so these stamps do too.
        var now = Time.unscaledTime;
        var input = _mainStick.MovementInputActive;
        if (input)
        {
            _lastActiveInputTime = now;
        }
        if (HasAutoAimEnemy)
        {
            _lastEnemyTargetedTime = now;
        }
        if (input || HasAutoAimEnemy)
        {
            _cameras!.TryExitIdle();
        }
        else if (now - _lastActiveInputTime >= _cameras!.toIdle_afterInputsDelay && now - _lastEnemyTargetedTime >= _cameras.toIdle_afterEnemyDelay)
        {
            _cameras.TryEnterIdle();
        }
    }
}
