/*
 * Applying creates a separate object that carries a scanner, kept until disposal and reused by
 * each trigger. A trigger moves the scanner to the hit, forces a scan, and demolishes the closest
 * match that passes the filter. Without a scanner or a match, the trigger does nothing.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Demolishes the closest prop in sight around the hit.</summary>
[Serializable]
public class OnHitPropSmash : OnHitCharacterEffect
{
    public float radius;

    public LayerMask layers;

    public SimpleAttributeFilter filter;

    public bool originateOnTarget;

    [NonSerialized]
    public TargetsSeeker? seeker;

    protected override bool DoApply()
    {
        var holder = new GameObject("OnHitPropSmashPatch");
        seeker = holder.AddComponent<TargetsSeeker>();
        seeker.DoScan = false;
        seeker.scanRadius = radius;
        seeker.scanLayers = layers;
        return true;
    }

    protected override void DoTrigger(DamageTakenEvent damage)
    {
        if (!seeker)
        {
            return;
        }
        // Move first, then scan: the other order would search around the scanner's previous
        // position.
        seeker.transform.position = Origin(damage, originateOnTarget);
        seeker.ScanIfNeeded(true);
        if (seeker.TryGetClosestObject(true, radius, filter, out var target) && target.instance)
        {
            target.instance.Demolish();
        }
    }

    protected override void DoDispose()
    {
        if (seeker)
        {
            // The holder was created only for the scanner, so the whole object goes.
            Object.Destroy(seeker.gameObject);
        }
        seeker = null;
    }
}
