using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The recruit's kick: a breakable prop in reach and in sight is handed to a carrier that flies it along the prop's own
/// axis, away from the kicker. No cooldown; on touch screens the kick takes the shoot button's place while it can be used.
/// </summary>
public class RecruitAbility : ButtonSquadMemberAbility
{
    public float range = 2f;

    /// <summary>How long the protagonist stands frozen after a kick.</summary>
    public float freezeDuration = 0.5f;

    public SimpleAttributeFilter kickFilter;

    public KickableCarrierPool? carriers;

    [NonSerialized]
    public TargetsSeeker.ObjectTarget _destructibleTarget;

    [NonSerialized]
    public float _freezeReleaseTime = -1f;

    [NonSerialized]
    public bool _hasDestructibleTarget;

    private CharacterHandleWeapon? _handleWeapon;

    protected override void Initialization()
    {
        base.Initialization();
        _handleWeapon = _character ? _character.FindAbility<CharacterHandleWeapon>() : null;
    }

    // The kick shows no progress on the HUD.
    public override void ProcessCooldown()
    {
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        HandleKickControls();
        if (_freezeReleaseTime > 0f && Now >= _freezeReleaseTime)
        {
            _freezeReleaseTime = -1f;
            if (_character)
            {
                _character.ConditionState.ChangeState(CharacterStates.CharacterConditions.Normal);
            }
        }
    }

    public void HandleKickControls()
    {
        var seeker = TargetSeeker;
        if (!seeker)
        {
            return;
        }
        _hasDestructibleTarget = seeker.TryGetClosestObject(true, range, kickFilter, out _destructibleTarget);
        var buttons = Vorlent.Quib.Characters.ActionButtons.Instance;
        if (_quibInputManager != null && _quibInputManager.IsMobile && buttons)
        {
            var kick = _hasDestructibleTarget && !seeker.HasAutoAimEnemy;
            if (buttons.Shoot)
            {
                buttons.Shoot.SetActive(!kick);
            }
            if (buttons.Action5)
            {
                buttons.Action5.SetActive(kick);
            }
        }
    }

    // The kick never records an activation time, so it never enters a cooldown.
    public override void TriggerAbility()
    {
        // The seeker scans about once a second: a kick right after walking up to a prop, or away from one, looks again.
        var seeker = TargetSeeker;
        if (seeker)
        {
            seeker.ScanIfNeeded(true);
            HandleKickControls();
        }
        if (!_hasDestructibleTarget || !_destructibleTarget.transform)
        {
            return;
        }
        var carrier = carriers ? carriers.GetInstance() : null;
        if (!carrier)
        {
            return;
        }
        var p = transform.position;
        if (_character)
        {
            p = _character.transform.position;
        }
        var prop = _destructibleTarget.transform;
        var t = prop.position;
        var kick = KickDirection(p, prop);
        var aim = _handleWeapon ? _handleWeapon.WeaponAimComponent : null;
        if (aim)
        {
            aim.SetCurrentAim(t - p);
        }
        if (_character)
        {
            _character.ConditionState.ChangeState(CharacterStates.CharacterConditions.Frozen);
        }
        _freezeReleaseTime = Now + freezeDuration;
        if (AbilityStartFeedbacks)
        {
            if (kick.sqrMagnitude > 0f)
            {
                AbilityStartFeedbacks.transform.rotation = Quaternion.LookRotation(kick, Vector3.up);
            }
            FeedbackCalls.Play(AbilityStartFeedbacks, t, 1f);
        }
        var multiplier = Sheet ? Sheet.attack.MightModifier.neutral.factor : 1f;
        carrier.Configure(multiplier, kick, _destructibleTarget);
        AbilityTracking();
    }

    /// <summary>The direction a prop at <paramref name="prop"/> flies when kicked from <paramref name="kicker"/>.</summary>
    public static Vector3 KickDirection(Vector3 kicker, Transform prop)
    {
        var f = prop.forward;
        return Vector3.Dot(kicker - prop.position, f) >= 0f ? -f : f;
    }
}
