/*
 * Splits the explosion in two: Trigger only starts the feedback sequence, and nothing breaks or
 * takes damage until DestroyNearby is called. Configure sets the box size, damage and object
 * filter beforehand. SetForward turns the model and the blast separately, and the box follows the
 * blast's heading, not the model's. DestroyNearby gathers its targets in the inherited result
 * lists and then works through them.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Scorvin's planted charge: its blast breaks the objects and hurts the enemies in a box centred on it.</summary>
public class ScorvinExplosive : SquadGrenade
{
    private const string ObsoleteZeit = "ForgeExplosive ZeitTrigger is obsolete. If it's required once again, the correct fix will be to make another script to pilot this explosive.";

    public float width = 2f;

    public float length = 4f;

    public int damage;

    public SimpleAttributeFilter targetFilter;

    /// <summary>Played on trigger; it calls <see cref="DestroyNearby"/> at the blast moment.</summary>
    public FeedbackPlayer? ExplosionSequence;

    public Transform? visualRoot;

    /// <summary>The blast; its box lies along this transform's forward axis.</summary>
    public Transform? vfxRoot;

    /// <summary>Objects broken by the last blast.</summary>
    [NonSerialized]
    public int demolished;

    public void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats, SimpleAttributeFilter filter)
    {
        width = stats.width.Value;
        length = stats.length.Value;
        // Rounded down to whole points: a power of 12.9 deals 12.
        damage = (int)MathF.Floor(stats.power.Value);
        targetFilter = filter;
        if (vfxRoot)
        {
            vfxRoot.localScale = new Vector3(width * 0.5f, 1f, length * 0.5f);
        }
    }

    /// <summary>
    /// A zero vector leaves the matching root's rotation untouched.
    /// </summary>
    public void SetForward(Vector3 bombForward, Vector3 vfxForward)
    {
        if (visualRoot && bombForward.sqrMagnitude > 0f)
        {
            // LookRotation needs an up vector that isn't parallel to the forward one. Within about
            // 8 degrees of vertical, as when the ability plants the charge facing up, world
            // forward takes that role.
            visualRoot.rotation = Quaternion.LookRotation(bombForward, Mathf.Abs(Vector3.Dot(bombForward.normalized, Vector3.up)) > 0.99f ? Vector3.forward : Vector3.up);
        }
        if (vfxRoot && vfxForward.sqrMagnitude > 0f)
        {
            vfxRoot.rotation = Quaternion.LookRotation(vfxForward, Vector3.up);
        }
    }

    /// <summary>
    /// Heading of the box on the ground plane; zero if the blast points straight up or down.
    /// </summary>
    private Vector3 BlastForward
    {
        get
        {
            var forward = vfxRoot ? vfxRoot.forward : transform.forward;
            forward.y = 0f;
            return forward.magnitude > 0.00001f ? forward.normalized : Vector3.zero;
        }
    }

    public override void Trigger() => FeedbackCalls.Play(ExplosionSequence, position);

    /// <summary>The blast: breaks the filtered objects and hurts the enemies in the box around the charge.</summary>
    public void DestroyNearby()
    {
        // The sequence may have run for a while since the trigger, so targets are looked up anew.
        ScanIfNeeded(true);
        var forward = BlastForward;
        // Starts half a length ahead and casts backwards, which centres the box on the charge. At
        // z = 10, facing +z with length 4, it runs from 12 back to 8.
        var origin = position + (forward * (length / 2f));
        BoxCastObjects(origin, -forward, width, length, false, targetFilter, ref resultsObj);
        BoxCastEnemies(origin, -forward, width, length, false, ref resultsEnemy);
        demolished = 0;
        foreach (var target in resultsObj)
        {
            // Objects that have already fallen are neither demolished again nor counted.
            if (target.instance && !target.instance.Demolished)
            {
                target.instance.Demolish(true);
                demolished++;
            }
        }
        foreach (var enemy in resultsEnemy)
        {
            var health = enemy.instance ? enemy.instance.CharacterHealth : null;
            if (!health)
            {
                continue;
            }
            // Damage is directed level and away from the charge: an enemy offset by (3, 2, 0) gets
            // (1, 0, 0), and one right on the charge gets zero.
            var d = enemy.position - position;
            d.y = 0f;
            health.Damage(damage, gameObject, 0.2f, 0.2f, d.magnitude > 0.00001f ? d.normalized : Vector3.zero);
        }
    }

    public void ZeitTrigger() => Debug.LogWarning(ObsoleteZeit, this);
}
