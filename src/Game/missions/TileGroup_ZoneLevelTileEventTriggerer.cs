/*
 * Sorts a group into triggers and tile events: ProcessGroup subscribes TriggerAll to the triggers
 * and collects the events, which TriggerAll raises later.
 */
using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib;

/// <summary>Raises the group's tile events when its zone fires, or their deactivation when it is left with <see cref="OnExit"/>.</summary>
public class TileGroup_ZoneLevelTileEventTriggerer : TileGroupBase
{
    /// <summary>
    /// Read at two moments, when ProcessGroup picks the trigger event to listen to and when
    /// TriggerAll picks the event to raise, so set it before the group is processed.
    /// </summary>
    public bool OnExit;

    /// <summary>
    /// Read only when a trigger fires, so a tile event listed after its trigger is still raised.
    /// </summary>
    public List<LevelTileEvent> toTrigger = new();

    public override void ProcessGroup(List<GameObject> contents)
    {
        if (contents is null || contents.Count == 0)
        {
            return;
        }
        foreach (var item in contents)
        {
            if (!item)
            {
                continue;
            }
            var trigger = item.GetComponent<ActivationTrigger>();
            if (trigger)
            {
                (OnExit ? trigger.InactiveEvent : trigger.ActionEvent).AddListener(TriggerAll);
                AuthorizeOthers(trigger, contents, item);
                continue;
            }
            var tileEvent = item.GetComponent<LevelTileEvent>();
            if (tileEvent)
            {
                toTrigger.Add(tileEvent);
            }
        }
    }

    public void TriggerAll()
    {
        foreach (var tileEvent in toTrigger)
        {
            if (tileEvent)
            {
                (OnExit ? tileEvent.DectivationEvent : tileEvent.ActivationEvent).Invoke();
            }
        }
    }
}
