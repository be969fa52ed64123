/*
 * Runs a timed defensive stance around the main player. TriggerAbility starts it: it blocks the
 * master, fixes this member's squad slot, places and switches on the shield objects, and pushes
 * enemies once. ProcessAbility then polls CheckFadeout, which undoes those changes when ShouldStop
 * turns true. BlockMaster serves both directions, with _masterBlocked recording whether there is a
 * block to lift, so anything new switched on at the start needs its counterpart in CheckFadeout.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Bastrel plants a shield before the master: the master stands still and cannot be hurt, the squad holds a formation,
/// enemy shots stop at the shield and nearby enemies are pushed away, until the active phase ends.
/// </summary>
public class BastrelAbility : ButtonSquadMemberAbility
{
    /// <summary>Enemies within it are pushed on trigger.</summary>
    public float radius = 3f;

    public float pushPower = 10f;

    public float damage;

    /// <summary>Squad slot offsets while the shield stands, one per slot.</summary>
    public Vector3[] PositionOffsets = Array.Empty<Vector3>();

    public Vector3 shieldPositionOffset = new(0f, 0f, 1.5f);

    public Transform? shieldRoot;

    public ShieldInterceptor? shieldInterceptor;

    public DamageOnTouch? damageOnTouch;

    public ShieldController? shieldController;

    public FeedbackList? OnPushFeedback;

    [NonSerialized]
    public StatusEffect? invulnerableStatus;

    private bool _masterBlocked;

    protected override void Initialization()
    {
        base.Initialization();
        Hide(shieldController ? shieldController.gameObject : null);
        Hide(shieldInterceptor ? shieldInterceptor.gameObject : null);
        Hide(damageOnTouch ? damageOnTouch.gameObject : null);
        if (shieldRoot)
        {
            // The world pose is kept on reparenting; TriggerAbility later places the root by world
            // position.
            shieldRoot.SetParent(DetachedAbilitiesRoot, true);
        }
        if (shieldInterceptor)
        {
            // Removing first means a repeated Initialization cannot make one hit call Hit twice.
            shieldInterceptor.OnAnyHit -= OnShieldHit;
            shieldInterceptor.OnAnyHit += OnShieldHit;
        }
        // BlockMaster applies and removes this one instance, so it must not be replaced while the
        // master is blocked.
        invulnerableStatus = new StatusEffect(EStatusEffect.Invulnerable, gameObject);
    }

    private void OnShieldHit()
    {
        if (shieldController)
        {
            shieldController.Hit();
        }
    }

    private static void Hide(GameObject? go)
    {
        if (go)
        {
            go.SetActive(false);
        }
    }

    /// <summary>
    /// Maps the sheet's general stats onto this ability: length becomes the push power and power
    /// the contact damage. Minimum and maximum get the same value, so the damage has no spread.
    /// </summary>
    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        ActiveDuration = stats.duration.Value;
        radius = stats.radius.Value;
        damage = stats.power.Value;
        pushPower = stats.length.Value;
        if (damageOnTouch)
        {
            damageOnTouch.MinDamageCaused = damage;
            damageOnTouch.MaxDamageCaused = damage;
        }
    }

    public override void TriggerAbility()
    {
        lastActivationTimestamp = Now;
        abilityActive = true;
        PlayAbilityStartFeedbacks();
        var master = SquadManager.MainPlayer;
        BlockMaster(master, true);
        var squad = Squad;
        var slot = SquadSlot;
        if (squad)
        {
            // The duration goes along with the offsets because CheckFadeout does not put them back
            // itself.
            squad.ChangePositionOffsets(PositionOffsets, ActiveDuration);
        }
        if (slot is not null)
        {
            slot.isFixed = true;
        }
        if (shieldRoot)
        {
            // The offset is added in world axes and does not turn with the master: the default
            // puts the shield 1.5 units along world z. Without a master it stands relative to this
            // member.
            shieldRoot.position = (master ? master.transform.position : transform.position) + shieldPositionOffset;
        }
        if (shieldInterceptor)
        {
            shieldInterceptor.gameObject.SetActive(true);
        }
        if (shieldController)
        {
            shieldController.gameObject.SetActive(true);
        }
        if (damageOnTouch)
        {
            // A sheet with no power leaves the contact damage object off, so the shield only
            // blocks.
            damageOnTouch.gameObject.SetActive(damage > 0f);
        }
        if (_controller)
        {
            // Turned back on in CheckFadeout; leaving out either call would unbalance the member's
            // collisions.
            _controller.CollisionsOff();
        }
        PushEnemies();
        AbilityTracking();
    }

    private void PushEnemies()
    {
        var seeker = TargetSeeker;
        if (!seeker)
        {
            return;
        }
        var pushed = false;
        foreach (var enemy in seeker.GetEnemies(false, radius))
        {
            var controller = enemy.instance ? enemy.instance.Controller : null;
            if (!controller)
            {
                continue;
            }
            controller.Impact(enemy.direction, pushPower);
            // The feedback plays once per trigger, at the first enemy that has a controller,
            // however many are pushed.
            if (!pushed)
            {
                pushed = true;
                FeedbackCalls.Play(OnPushFeedback, enemy.position);
            }
        }
    }

    /// <summary>Stops or frees the master: its controller, movement input, dash and invulnerability.</summary>
    private void BlockMaster(Character? master, bool block)
    {
        if (!master)
        {
            return;
        }
        // A release without an earlier block does nothing, so it cannot switch on controls that
        // something else had turned off.
        if (!block && !_masterBlocked)
        {
            return;
        }
        _masterBlocked = block;
        // The type pattern tests only the reference; the second operand adds the engine's own
        // check that the component still exists.
        if (master.Controller is TopDownController3D controller && controller)
        {
            controller.ResetController();
            controller.enabled = !block;
        }
        var movement = master.FindAbility<CharacterMovement>();
        if (movement)
        {
            movement.InputAuthorized = !block;
        }
        var dash = master.FindAbility<CharacterDash3D>();
        if (dash)
        {
            dash.PermitAbility(!block);
        }
        var status = master.GetComponentInChildren<QuibStatusEffectController>();
        if (status)
        {
            if (block)
            {
                status.Apply(invulnerableStatus);
            }
            else
            {
                status.Remove(invulnerableStatus);
            }
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        CheckFadeout();
    }

    public void CheckFadeout()
    {
        // Called on each ProcessAbility, so everything below has to wait for the end of the active
        // phase.
        if (!ShouldStop)
        {
            return;
        }
        abilityActive = false;
        PlayAbilityStopFeedbacks();
        if (_controller)
        {
            _controller.CollisionsOn();
        }
        BlockMaster(SquadManager.MainPlayer, false);
        var slot = SquadSlot;
        if (slot is not null)
        {
            slot.isFixed = false;
        }
        // Interception and contact damage end at once, whereas the shield visual is told to
        // retrieve and is not deactivated here.
        Hide(shieldInterceptor ? shieldInterceptor.gameObject : null);
        Hide(damageOnTouch ? damageOnTouch.gameObject : null);
        if (shieldController)
        {
            shieldController.Retrieve();
        }
    }
}
