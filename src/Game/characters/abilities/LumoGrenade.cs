/*
 * Runs a grenade from going off to fading out. Trigger stamps an end time, shows the stun zone and
 * gives nearby enemies one inward push; Update and CheckFadeout then each compare the clock with
 * that end time to hide the zone again. Trigger reads the duration and pull values that Configure
 * copies from the stats, so Configure has to come first for those stats to count. waitingOnDisable
 * keeps the fade-out feedback to one play per trigger.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Lumo's grenade: a stun zone for a while, pulling the enemies around it in, the farthest hardest.</summary>
public class LumoGrenade : ThrownSquadGrenade
{
    public float radius = 4f;

    public float stunLength = 1f;

    public float duration = 3f;

    public float gravityPullStrength;

    public float gravityPullRadius = 4f;

    public Transform? scaleRoot;

    public FeedbackPlayer? TriggerFeedback;

    public FeedbackPlayer? FadeoutFeedback;

    [NonSerialized]
    public float disableTime;

    [NonSerialized]
    public bool waitingOnDisable;

    private StunZone? _stunZone;

    /// <summary>
    /// Searches inactive children too, because SetZone switches the zone's object off; the result
    /// is cached and looked up again if it is gone.
    /// </summary>
    private StunZone? Zone => _stunZone ? _stunZone : _stunZone = GetComponentInChildren<StunZone>(true);

    public void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        gravityPullRadius = radius = stats.radius.Value;
        stunLength = stats.width.Value;
        duration = stats.duration.Value;
        gravityPullStrength = stats.power.Value;
        // The scan reaches the whole pull radius, so the edge of the pull gets its full strength.
        scanRadius = gravityPullRadius;
        if (scaleRoot)
        {
            // A radius of 4 gives a uniform scale of 4, so the visual has to be built for a radius
            // of 1.
            scaleRoot.localScale = Vector3.one * radius;
        }
        var zone = Zone;
        if (zone)
        {
            zone.StunDuration = stunLength;
        }
    }

    public override void Trigger()
    {
        FeedbackCalls.Play(TriggerFeedback, position);
        disableTime = Now + duration;
        waitingOnDisable = true;
        enabled = true;
        SetZone(true);
        if (gravityPullStrength <= 0f)
        {
            return;
        }
        ScanIfNeeded(true);
        foreach (var enemy in GetEnemies(false, gravityPullRadius))
        {
            var controller = enemy.instance ? enemy.instance.Controller : null;
            if (!controller)
            {
                continue;
            }
            // With a radius of 4, an enemy at distance 1 gets a quarter of the strength, and one
            // at 4 gets it in full.
            var force = Mathf.InverseLerp(0f, gravityPullRadius, enemy.distance) * gravityPullStrength;
            controller.Impact(-enemy.direction, force);
        }
    }

    protected override void Update()
    {
        base.Update();
        // Leaves waitingOnDisable set, so a later CheckFadeout still plays its feedback.
        if (Now > disableTime)
        {
            SetZone(false);
            enabled = false;
        }
    }

    /// <summary>The fade-out step, for scene events to call.</summary>
    public void CheckFadeout()
    {
        if (!waitingOnDisable)
        {
            enabled = false;
            return;
        }
        if (Now > disableTime)
        {
            FeedbackCalls.Play(FadeoutFeedback, position);
            waitingOnDisable = false;
            enabled = false;
            SetZone(false);
        }
    }

    private void SetZone(bool shown)
    {
        var zone = Zone;
        if (zone)
        {
            zone.gameObject.SetActive(shown);
        }
    }
}
