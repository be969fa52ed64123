/*
 * Deals its damage once, at the moment of Trigger, then stays enabled until the duration has run
 * out. Configure supplies radius, duration and damage from the ability's stats. Visibility hangs
 * on the enabled state: OnEnable shows the field and OnDisable hides it, so Trigger and Update
 * only switch the component.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Enums;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Sarvenna's scanner: for a while it damages the enemies in its radius, with the ability's typed damages.</summary>
public class SarvennaScanner : ThrownSquadGrenade
{
    public SimpleAttributeFilter targetFilter;

    public float radius = 4f;

    public float duration = 2f;

    public float damage;

    public Transform? scaleRoot;

    public FeedbackPlayer? TriggerFeedback;

    public FeedbackPlayer? FadeoutFeedback;

    public List<TypedDamage> typedDamages = new();

    [NonSerialized]
    public float disableTime;

    [NonSerialized]
    public bool waitingOnDisable;

    public void Configure(List<TypedDamage> damages, CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        // The list is shared with the caller, not copied, so later changes to it show up here too.
        typedDamages = damages;
        radius = stats.radius.Value;
        duration = stats.duration.Value;
        // Untyped power goes into the plain damage; with any other type this is 0 and the typed
        // list carries the damage. Power 30 with type None gives 30.
        damage = stats.damageType == DamageType.None ? stats.power.Value : 0f;
        if (scaleRoot)
        {
            scaleRoot.localScale = Vector3.one * radius;
        }
    }

    public override void Trigger()
    {
        FeedbackCalls.Play(TriggerFeedback, position);
        disableTime = Now + duration;
        waitingOnDisable = true;
        enabled = true;
        // Forces a fresh scan so that GetEnemies below doesn't work from older results.
        ScanIfNeeded(true);
        TrapHacker.HackAround(position, radius);
        // Tested after the trap hacking and the field, so a scanner without damage still does
        // both.
        if (damage <= 0f && typedDamages.Count == 0)
        {
            return;
        }
        var master = SquadManager.MainPlayer;
        foreach (var enemy in GetEnemies(false, radius))
        {
            var target = enemy.instance;
            if (!target || target == master || !target.CharacterHealth)
            {
                continue;
            }
            target.CharacterHealth.Damage(damage, gameObject, 0.2f, 0.2f, enemy.direction, typedDamages);
        }
    }

    // The field shows exactly while the scanner works.
    protected virtual void OnEnable() => ShowField(true);

    protected virtual void OnDisable() => ShowField(false);

    private void ShowField(bool shown)
    {
        if (scaleRoot)
        {
            scaleRoot.gameObject.SetActive(shown);
        }
    }

    protected override void Update()
    {
        base.Update();
        // Triggered at 10 s with a duration of 2, the scanner passes here up to and including 12
        // s. The first later update plays the fade-out once and disables the component; one
        // enabled without a trigger is disabled at its first update.
        if (waitingOnDisable && Now <= disableTime)
        {
            return;
        }
        if (waitingOnDisable)
        {
            FeedbackCalls.Play(FadeoutFeedback, position);
            waitingOnDisable = false;
        }
        enabled = false;
    }
}
