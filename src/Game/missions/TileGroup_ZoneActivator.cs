/*
 * Splits a group into triggers and targets: ProcessGroup subscribes EnableAll to each trigger and
 * puts the other objects into their waiting state, and EnableAll later flips them to the opposite
 * one.
 */
using Engine.Core;

namespace Vorlent.Quib;

/// <summary>Shows the group's objects when its zone fires (or is left), or with <see cref="Deactivator"/> hides them.</summary>
public class TileGroup_ZoneActivator : Missions.TileGroupBase
{
    public bool Deactivator;

    public bool OnExit;

    public List<GameObject> toEnable = new();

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
                (OnExit ? trigger.InactiveEvent : trigger.ActionEvent).AddListener(EnableAll);
                continue;
            }
            toEnable.Add(item);
            // With Deactivator false the object is hidden now and shown by EnableAll; with true it
            // is shown now and hidden then.
            item.SetActive(Deactivator);
        }
    }

    public void EnableAll()
    {
        foreach (var item in toEnable)
        {
            if (item)
            {
                item.SetActive(!Deactivator);
            }
        }
    }
}
