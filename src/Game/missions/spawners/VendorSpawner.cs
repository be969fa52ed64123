/*
 * Answers two spawn events for a vendor point. A SpawnVendor event looks up the prefab for its
 * type and lock state, reuses or replaces the standing copy and may switch its marker on; an
 * EnableVendorNotification event only touches a copy that already stands. Both rely on the
 * remembered template and copy, so a notification that comes before the first spawn does nothing.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib;

/// <summary>
/// Spawner data of a vendor spawn point: places the vendor in its open or closed look and switches its notification
/// marker. A spawn point holds at most one vendor object, replaced only when the look changes.
/// </summary>
public partial class VendorSpawner : SpawnerDataBase
{
    public List<VendorData> data = new();

    /// <summary>
    /// The template the standing copy was made from, not the copy itself; comparing templates is
    /// what reveals a change of look.
    /// </summary>
    [NonSerialized]
    public GameObject? previouslySelected;

    [NonSerialized]
    public GameObject? previouslySpawned;

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        switch (evt)
        {
            case SpawnVendor vendor:
                // An unserved type or an empty prefab slot stops here, before anything is
                // destroyed, so a vendor already standing stays.
                if (!TryMatchData(vendor.type, vendor.isLocked, out var template) || !template)
                {
                    return false;
                }
                // The second test covers a copy destroyed elsewhere: the template is unchanged,
                // yet a new copy is needed.
                if (template != previouslySelected || !previouslySpawned)
                {
                    if (previouslySpawned)
                    {
                        Object.Destroy(previouslySpawned);
                    }
                    previouslySelected = template;
                    previouslySpawned = Copy(template);
                }
                result = previouslySpawned;
                if (vendor.enableNotification)
                {
                    EnableNotifications(result, vendor.dialogue as NarrativeStep, out _, false);
                }
                return true;
            case EnableVendorNotification notification:
                // The open look is asked for only to learn whether the type is listed; the
                // template is discarded, so a closed vendor is reached too.
                if (previouslySpawned && TryMatchData(notification.type, false, out _))
                {
                    EnableNotifications(previouslySpawned, notification.dialogue as NarrativeStep, out _, notification.disable);
                }
                // False even when the marker was switched, since no object is handed back.
                return false;
            default:
                return false;
        }
    }

    /// <summary>The look of the first entry of the type: closed when locked, open otherwise.</summary>
    public bool TryMatchData(SpawnVendor.Type type, bool isLocked, out GameObject? template)
    {
        foreach (var entry in data)
        {
            if (entry.type == type)
            {
                template = isLocked ? entry.closedPrefab : entry.openPrefab;
                return true;
            }
        }
        template = null;
        return false;
    }

    public void EnableNotifications(GameObject? target, NarrativeStep? dialogue, out InteractiveNPC? npc, bool off)
    {
        npc = target ? target.GetComponentInChildren<InteractiveNPC>(true) : null;
        if (!npc)
        {
            npc = null;
            return;
        }
        if (off)
        {
            npc.DisableNotification();
        }
        else
        {
            npc.EnableNotification();
        }
        if (dialogue)
        {
            // The dialogue is replaced even when the marker is being switched off; a null one
            // keeps the current dialogue.
            npc.dialogue = dialogue;
            // Only Never is raised to IfDialogue; other notify types stay as they are.
            if (npc.notifyType == InteractiveNPC.NotifyType.Never)
            {
                npc.notifyType = InteractiveNPC.NotifyType.IfDialogue;
            }
        }
    }
}
