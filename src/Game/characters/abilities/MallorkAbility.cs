/*
 * Turns a released aim into a delayed strike and plays it out over time. AimAt shows the preview
 * and, on release, Hit sets the time of the shockwave; ProcessAbility calls DoAoE when that time
 * comes. DoAoE gathers props and enemies in the rectangle once and writes a sorted timeline of
 * effect rows, hits and an end entry, which RunTimeline works through as the clock advances.
 * Timeline entries refer to the result lists by index, so those lists must stay unchanged until
 * the wave is over.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Mallork smashes his hammer: a shockwave rolls out in a rectangle before him, row by row, breaking props and hurting
/// enemies in the order it reaches them.
/// </summary>
public class MallorkAbility : StickSquadMemberAbility
{
    /// <summary>
    /// Kind of a timeline entry. It decides what the entry's Index means: a row number, a place in
    /// objectResults or a place in enemyResults; End ignores it.
    /// </summary>
    private enum Step
    {
        Row,
        Demolish,
        Damage,
        End,
    }

    public float AbilityDamage = 150f;

    public float Width = 1f;

    public float Length = 4f;

    public SimpleAttributeFilter ObjectFilter;

    /// <summary>From release to the shockwave.</summary>
    public float DelayBeforeAoE = 0.2f;

    /// <summary>From the shockwave to the start of its wave.</summary>
    public float DelayBeforeAoEDamages = 0.3f;

    /// <summary>Wave time at which the ability ends.</summary>
    public float DelayAfterAoE = 0.5f;

    /// <summary>
    /// Distance the wave covers per second; zero or less makes it reach everything at once.
    /// </summary>
    public float AoEDamagePropagationSpeed = 50f;

    public GameObject? PreviewGizmo;

    public ParticleSystemData? ExplosionVFX;

    /// <summary>Footprint of one effect: x across, y along.</summary>
    public Vector2 ExplosionVFXSize = Vector2.one;

    public AnimationCurve VFXScaleAlongLength = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public FeedbackList? shockwaveFeedback;

    [NonSerialized]
    public Vector3 hitDirection;

    [NonSerialized]
    public List<TargetsSeeker.ObjectTarget> objectResults = new();

    [NonSerialized]
    public List<TargetsSeeker.KillableTarget> enemyResults = new();

    // Pending wave entries, run when the wave's clock reaches them; reused from strike to strike.
    private readonly List<(float At, Step Kind, int Index)> _timeline = new();
    /// <summary>
    /// Time at which the shockwave is due; negative while no strike is pending.
    /// </summary>
    private float _aoeAt = -1f;
    /// <summary>
    /// Time from which the timeline's entries are counted; negative while no wave is running.
    /// </summary>
    private float _timelineStart = -1f;
    private Vector3 _origin;
    private readonly List<Vector3> _rowBuffer = new();

    protected override void Initialization()
    {
        base.Initialization();
        if (PreviewGizmo)
        {
            PreviewGizmo.SetActive(false);
        }
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        Width = stats.width.Value;
        Length = stats.length.Value;
        DelayBeforeAoEDamages = stats.duration.Value;
        // Plain damage applies only without a damage type. Otherwise this is 0 and a hit relies on
        // the typedDamages passed along with it.
        AbilityDamage = stats.damageType == DamageType.None ? stats.power.Value : 0f;
        if (PreviewGizmo)
        {
            PreviewGizmo.transform.localScale = new Vector3(Width, 1f, Length);
        }
    }

    /// <summary>
    /// Called while aiming and on release. abilityActive stays true after the release until the
    /// timeline's End entry clears it.
    /// </summary>
    public override void AimAt(Vector3 direction, bool hit)
    {
        hitDirection = direction;
        abilityActive = true;
        if (PreviewGizmo)
        {
            PreviewGizmo.SetActive(true);
            if (hitDirection.sqrMagnitude > 0f)
            {
                PreviewGizmo.transform.rotation = Quaternion.LookRotation(hitDirection, Vector3.up);
            }
        }
        if (hit)
        {
            Hit(DelayBeforeAoE, hitDirection);
        }
    }

    /// <summary>
    /// Schedules the shockwave and stamps the activation time now, at release, not when the wave
    /// lands.
    /// </summary>
    public void Hit(float delay, Vector3 direction)
    {
        lastActivationTimestamp = Now;
        // A direction too short to normalize becomes zero, which the later rotation steps test for
        // and skip.
        hitDirection = direction.magnitude > 0.00001f ? direction.normalized : Vector3.zero;
        _aoeAt = Now + delay;
        // Without a delay the strike happens within this call instead of waiting for the next
        // ProcessAbility.
        if (delay <= 0f)
        {
            DoAoE();
        }
    }

    public void RestoreStateAfterAoE() => abilityActive = false;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_aoeAt >= 0f && Now >= _aoeAt)
        {
            DoAoE();
        }
        RunTimeline();
    }

    /// <summary>
    /// Fires the shockwave: it fixes origin and targets at this moment, then builds the timeline
    /// that deals the hits later.
    /// </summary>
    public void DoAoE()
    {
        // Cleared first, so ProcessAbility does not fire the same strike again.
        _aoeAt = -1f;
        if (AbilityStartFeedbacks)
        {
            if (hitDirection.sqrMagnitude > 0f)
            {
                AbilityStartFeedbacks.transform.rotation = Quaternion.LookRotation(hitDirection, Vector3.up);
            }
            PlayAbilityStartFeedbacks();
        }
        if (PreviewGizmo)
        {
            PreviewGizmo.SetActive(false);
        }
        // Kept for the whole wave, so effects still to come do not follow a character who walks
        // on.
        _origin = transform.position;
        var seeker = TargetSeeker;
        objectResults.Clear();
        enemyResults.Clear();
        if (seeker)
        {
            seeker.BoxCastObjects(_origin, hitDirection, Width, Length, false, ObjectFilter, ref objectResults);
            seeker.BoxCastEnemies(_origin, hitDirection, Width, Length, false, ref enemyResults);
        }
        // Drops what is left of an earlier wave, whose indices would now point into the refilled
        // lists.
        _timeline.Clear();
        // Dividing by infinity gives 0, so rows and hits are then due as soon as the wave starts.
        var speed = AoEDamagePropagationSpeed > 0f ? AoEDamagePropagationSpeed : float.PositiveInfinity;
        // Rounded up so the rows cover the full length: 4.5 with a footprint of 1 gives 5 rows.
        // There is at least one.
        var rows = Math.Max(1, (int)Math.Ceiling(Length / ExplosionVFXSize.y));
        for (var i = 0; i < rows; i++)
        {
            // Distance to the middle of the row. With a footprint of 1 and speed 50, row 0 lies at
            // 0.5 and is due after 0.01 seconds.
            var d = (ExplosionVFXSize.y / 2f) + (ExplosionVFXSize.y * i);
            _timeline.Add((d / speed, Step.Row, i));
        }
        for (var k = 0; k < objectResults.Count; k++)
        {
            // Timed by straight distance from the origin, so a target off to the side is hit a
            // little later than one straight ahead at the same depth.
            _timeline.Add((Vector3.Distance(_origin, objectResults[k].position) / speed, Step.Demolish, k));
        }
        for (var k = 0; k < enemyResults.Count; k++)
        {
            _timeline.Add((Vector3.Distance(_origin, enemyResults[k].position) / speed, Step.Damage, k));
        }
        // Sorted in with the rest, so it does not wait for slower entries: those due after
        // DelayAfterAoE still run once the ability is marked inactive.
        _timeline.Add((DelayAfterAoE, Step.End, 0));
        // RunTimeline stops at the first entry not yet due, which needs ascending times. The sort
        // is not stable, so entries with equal times have no fixed order.
        _timeline.Sort(static (a, b) => a.At.CompareTo(b.At));
        _timelineStart = Now + DelayBeforeAoEDamages;
        // Matters when DelayBeforeAoEDamages is zero: the entries due at once run now, not a frame
        // later.
        RunTimeline();
        AbilityTracking();
    }

    /// <summary>
    /// Runs the entries whose time has come, several in one call after a long frame, and removes
    /// them. An emptied timeline resets the start time, which ends the wave.
    /// </summary>
    private void RunTimeline()
    {
        if (_timelineStart < 0f || Now < _timelineStart)
        {
            return;
        }
        var elapsed = Now - _timelineStart;
        var done = 0;
        while (done < _timeline.Count && _timeline[done].At <= elapsed)
        {
            Run(_timeline[done]);
            done++;
        }
        _timeline.RemoveRange(0, done);
        if (_timeline.Count == 0)
        {
            _timelineStart = -1f;
        }
    }

    private void Run((float At, Step Kind, int Index) entry)
    {
        switch (entry.Kind)
        {
            case Step.Row:
                PlayRow(entry.Index);
                break;
            case Step.Demolish:
                var target = objectResults[entry.Index];
                // The prop was found when the shockwave fired and may be gone by the time the wave
                // reaches it; the enemy below is checked for the same reason.
                if (target.instance)
                {
                    target.instance.Demolish(ObjectInstance.DemolishSettings.Heavy, true);
                }
                break;
            case Step.Damage:
                var enemy = enemyResults[entry.Index];
                var health = enemy.instance ? enemy.instance.CharacterHealth : null;
                if (health)
                {
                    health.Damage(AbilityDamage, gameObject, 0.2f, 0.2f, enemy.direction, typedDamages);
                }
                break;
            default:
                abilityActive = false;
                break;
        }
    }

    private void PlayRow(int row)
    {
        var d = (ExplosionVFXSize.y / 2f) + (ExplosionVFXSize.y * row);
        FeedbackCalls.Play(shockwaveFeedback, _origin + (hitDirection * d));
        // The curve is read at the row's share of the length: row 0 of a length of 4 with a
        // footprint of 1 reads it at 0.125.
        var scale = VFXScaleAlongLength.Evaluate(Length > 0f ? d / Length : 0f);
        RowPositions(_origin, row, _rowBuffer);
        foreach (var pos in _rowBuffer)
        {
            PlayVFX(pos, hitDirection, scale);
        }
    }

    /// <summary>The wave's effect positions of one row, in order across.</summary>
    public void RowPositions(Vector3 origin, int row, List<Vector3> into)
    {
        into.Clear();
        var d = (ExplosionVFXSize.y / 2f) + (ExplosionVFXSize.y * row);
        // Rounded down, so a leftover strip narrower than one footprint gets no column of its own;
        // a very narrow wave still gets one.
        var cols = Math.Max(1, (int)Math.Floor(Width / ExplosionVFXSize.x));
        // Offset of the first column from the left edge. A width of 1 with a footprint of 1 gives
        // one column at 0.5, the middle.
        var c0 = Width / (cols + 1);
        // A quarter turn about the vertical axis gives the wave's right-hand side, so columns run
        // from left to right.
        var perp = Quaternion.Euler(0f, 90f, 0f) * hitDirection;
        for (var j = 0; j < cols; j++)
        {
            into.Add(origin - (perp * (Width / 2f)) + (perp * (c0 + (ExplosionVFXSize.x * j))) + (hitDirection * d));
        }
    }

    /// <summary>
    /// Places one pooled effect. With no pool or no free instance the spot is skipped and the wave
    /// goes on.
    /// </summary>
    public void PlayVFX(Vector3 pos, Vector3 forward, float scale)
    {
        var effect = ExplosionVFX ? ExplosionVFX.GetInstance() : null;
        if (!effect)
        {
            return;
        }
        var t = effect.transform;
        t.position = pos;
        t.localScale = Vector3.one * scale;
        if (forward.sqrMagnitude > 0f)
        {
            t.rotation = Quaternion.LookRotation(forward, Vector3.up);
        }
        // Must precede Play, since a particle system on an inactive object does not play.
        effect.gameObject.SetActive(true);
        effect.Play();
    }
}
