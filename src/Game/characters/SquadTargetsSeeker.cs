using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The squad's target scanner, on the protagonist: after each scan it keeps the closest enemy in sight within the aim
/// distance as the auto-aim target (kept while the weapon fires and the enemy lives in range), feeds the auto-aim
/// input, and lets a companion bark at a newly seen enemy. It also switches the gameplay cameras: to the action view as
/// soon as the player moves or an enemy is auto-aimed, to the idle view once both have been quiet for their delays.
/// </summary>
public class SquadTargetsSeeker : TargetsSeeker, IAutoAimSource
{
    private const float FallbackSquared = 0.05f;

    /// <summary>The sheet whose attack aim distance is the auto-aim range.</summary>
    public CharacterSheet? Sheet;

    /// <summary>The auto-aim range while no sheet is given.</summary>
    public float DefaultAimDistance = 12f;

    public float MinimumDelayBetweenBarks = 15f;

    /// <summary>A ring scaled to the aim distance, shown with the auto-aim hint.</summary>
    public Transform? rangeIndicator;

    [NonSerialized]
    public KillableTarget ClosestEnemy;

    private bool _hasAutoAim;
    private Character? _character;
    private QuibCharacterHandleWeapon? _handleWeapon;
    private MMInputAxis3D? _mainStick;
    private MMInputAutoAimTarget? _assistStick;
    private QuibVirtualCameras? _cameras;
    private Func<Character, Transform?>? _initialTarget;
    private float _lastBarkAt = -5f;
    private float _lastEnemyTargetedTime;
    private float _lastActiveInputTime;

    /// <summary>True while an enemy is auto-aimed and auto-aim is switched on in the options.</summary>
    public bool HasAutoAimEnemy
    {
        get => _hasAutoAim && OptionsMenuViewModel.IsAutoAimEnabled;
        set => _hasAutoAim = value;
    }

    TargetsSeeker.KillableTarget IAutoAimSource.AutoAimEnemy => ClosestEnemy;

    /// <summary>Lets the weapons know when the player aims by hand.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void HookAimInput() => WeaponHandlingHooks.AimInputActive = () => MMInputAxis3D.Shared.AimInputActive;

    public Transform? AutoAimTarget => HasAutoAimEnemy && ClosestEnemy.transform ? ClosestEnemy.transform : null;

    public bool ShowRangeIndicator => OptionsMenuViewModel.IsAutoAimEnabled && OptionsMenuViewModel.IsAutoAimHintVisible;

    public float AimDistance => Sheet ? Sheet.attack.AimDistance : DefaultAimDistance;

    protected virtual void Start()
    {
        var squad = SquadManager.Instance;
        if (squad)
        {
            squad.TargetsSeeker = this;
        }
        _character = GetComponentInParent<Character>();
        _handleWeapon = _character ? _character.FindAbility<QuibCharacterHandleWeapon>() : null;
        _mainStick = MMInputAxis3D.Shared;
        _assistStick = MMInputAutoAimTarget.Shared;
        if (_character)
        {
            _mainStick.controller = _character.Controller;
            _assistStick.SetObserver(_character.Controller ? _character.Controller.transform : _character.transform);
        }
        QuibVirtualCameras.Any(out _cameras);
        _lastActiveInputTime = Time.unscaledTime;
        _lastEnemyTargetedTime = Time.unscaledTime;
        QuibProjectileWeapon.PlayerAutoAimTarget = _initialTarget ??= InitialTargetFor;
    }

    protected virtual void OnDestroy()
    {
        MMInputAutoAimTarget.Reset();
        if (QuibProjectileWeapon.PlayerAutoAimTarget == _initialTarget)
        {
            QuibProjectileWeapon.PlayerAutoAimTarget = null;
        }
    }

    // The main player's bullets home on the auto-aim enemy unless the aim stick is in use.
    private Transform? InitialTargetFor(Character owner)
    {
        if (MMInputAxis3D.Shared.AimInputActive || owner != SquadManager.MainPlayer || !HasAutoAimEnemy)
        {
            return null;
        }
        return ClosestEnemy.transform ? ClosestEnemy.transform : null;
    }

    protected override void AfterScan(float time)
    {
        var range = AimDistance;
        if (rangeIndicator)
        {
            rangeIndicator.gameObject.SetActive(ShowRangeIndicator);
            rangeIndicator.localScale = Vector3.one * range;
        }
        var inUse = _handleWeapon && _handleWeapon.IsInUse();
        if (!HasAutoAimEnemy || !inUse)
        {
            _hasAutoAim = TryGetClosestLivingEnemy(range, out ClosestEnemy);
        }
        else
        {
            _hasAutoAim = ShouldStillAutoAimEnemy(range);
            if (!_hasAutoAim)
            {
                ScanIfNeeded(true);
                return;
            }
        }
        if (HasAutoAimEnemy && _assistStick is not null)
        {
            _assistStick.SetTarget(ClosestEnemy.transform, ClosestEnemy.direction, ClosestEnemy.distance);
        }
    }

    private bool TryGetClosestLivingEnemy(float range, out KillableTarget target)
    {
        foreach (var record in GetEnemies(true, range))
        {
            var health = record.instance ? record.instance.CharacterHealth : null;
            if (health && health.CurrentHealth > 0f)
            {
                target = record;
                return true;
            }
        }
        target = default;
        return false;
    }

    /// <summary>False when there is no auto-aim enemy, it is gone or dead, or farther than <paramref name="maxRange"/>.</summary>
    public bool ShouldStillAutoAimEnemy(float maxRange)
    {
        if (!_hasAutoAim)
        {
            return false;
        }
        var enemy = ClosestEnemy.instance;
        if (!enemy || !ClosestEnemy.transform)
        {
            return false;
        }
        var health = enemy.CharacterHealth;
        if (health && health.CurrentHealth <= 0f)
        {
            return false;
        }
        var p = transform.position;
        var q = ClosestEnemy.transform.position;
        return new Vector2(q.x - p.x, q.z - p.z).magnitude <= maxRange;
    }

    /// <summary>The assist stick while it is active, else the main stick; world forward when neither says much.</summary>
    public Vector3 GetFallbackTargetDirection()
    {
        Vector3 value;
        if (_assistStick is { Active: true })
        {
            value = _assistStick.Value;
        }
        else if (_mainStick is not null)
        {
            value = _mainStick.Value;
        }
        else
        {
            return Vector3.forward;
        }
        return value.sqrMagnitude < FallbackSquared ? Vector3.forward : value;
    }

    /// <summary>The nearest enemy whose direction lies within <paramref name="threshold"/> of the dot product <paramref name="f"/> with the aim.</summary>
    public Transform? GetAimAssistTarget(Vector2 aim, float f, float threshold)
    {
        if (!_character && !GetComponentInParent<Character>())
        {
            return null;
        }
        var along = new Vector3(aim.x, 0f, aim.y);
        foreach (var record in killableTargets)
        {
            var dot = Vector3.Dot(record.direction, along);
            if (dot >= f - threshold && dot <= f + threshold && record.transform)
            {
                return record.transform;
            }
        }
        return null;
    }

    protected override void OnEnemySeenForFirstTime(float time, KillableTarget target)
    {
        var squad = SquadManager.Current;
        if (!squad || squad.SquadPositions.Count == 0 || time - _lastBarkAt < MinimumDelayBetweenBarks || Random.value < 0.7f)
        {
            return;
        }
        var filled = 0;
        foreach (var slot in squad.SquadPositions)
        {
            filled += slot.Operator ? 1 : 0;
        }
        if (filled == 0)
        {
            return;
        }
        var pick = Random.Range(0, filled);
        foreach (var slot in squad.SquadPositions)
        {
            if (!slot.Operator || pick-- > 0)
            {
                continue;
            }
            var clips = slot.Operator.Action.NewTargetBarks;
            if (clips.Count == 0)
            {
                return;
            }
            var clip = clips[Random.Range(0, clips.Count)];
            if (clip)
            {
                SoundManager.Instance.PlaySound(clip, SoundManagerTracks.Sfx, transform.position);
            }
            _lastBarkAt = time;
            return;
        }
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
            _cameras.TryExitIdle();
        }
        else if (now - _lastActiveInputTime >= _cameras.toIdle_afterInputsDelay && now - _lastEnemyTargetedTime >= _cameras.toIdle_afterEnemyDelay)
        {
            _cameras.TryEnterIdle();
        }
    }
}
