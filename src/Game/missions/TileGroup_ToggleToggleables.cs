/*
 * Wires the objects of one tile group together: ProcessGroup finds the trigger, the toggleables
 * and the box, and subscribes to the trigger's two events. From then on those events drive the
 * group, with TriggerActive choosing the state by where the box is and TriggerInactive switching
 * everything back on. ProcessGroup must therefore run first, with IsABoxPlateCombo already set.
 * The colour index is static, so the order in which combo groups are processed decides their
 * colours.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib;

/// <summary>
/// A plate group: the group's activation trigger switches the group's toggleables. Fired with the group's box resting
/// on it, the box locks and the others switch off; fired without, they preview; left, they switch back on. Box-and-plate
/// combos share one of four colours.
/// </summary>
public class TileGroup_ToggleToggleables : Missions.TileGroupBase
{
    /// <summary>
    /// The index runs from 0 to 3, which gives the four colours.
    /// </summary>
    public const int MaxBoxPlateComboIndex = 3;

    public const string ComboWarning = "Maximum Pushable Box/Plate color combos reached. Multiple combos will have the same color even though they can't work together !!";

    /// <summary>The colour of the next box-and-plate combo; shared by every group of the level, from 0 at each level.</summary>
    [ThreadStatic]
    public static int CurrentBoxPlateComboIndex;

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareLevelReset() => Instantiate_Default.ResetLevelCounters = static () => CurrentBoxPlateComboIndex = 0;

    public ActivationTrigger? sourceTrigger;

    public PushableBox? box;

    public bool IsABoxPlateCombo;

    /// <summary>
    /// Filled by ProcessGroup and includes the box, so SwitchAll reaches the box too.
    /// </summary>
    public List<Toggleable> toTrigger = new();

    /// <summary>
    /// Keeps the unlock report to one per group, however often the plate is pressed; nothing here
    /// clears it.
    /// </summary>
    public bool trackingSent;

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
                // With several triggers the last one becomes the source, while the earlier ones
                // keep their listeners.
                sourceTrigger = trigger;
                trigger.ActionEvent.AddListener(TriggerActive);
                trigger.InactiveEvent.AddListener(TriggerInactive);
                AuthorizeOthers(trigger, contents, item);
            }
            else
            {
                // Inactive children are searched too, but only the first toggleable found in an
                // item joins the group.
                var toggleable = item.GetComponentInChildren<Toggleable>(true);
                if (toggleable)
                {
                    toTrigger.Add(toggleable);
                    if (toggleable is PushableBox pushable)
                    {
                        box = pushable;
                    }
                }
            }
            if (IsABoxPlateCombo)
            {
                var instance = item.GetComponent<ObjectInstance>();
                if (instance)
                {
                    ApplyComboTheme(instance);
                }
            }
        }
        // Raised after the whole group is themed, so its items share one colour, and only for
        // combos. The fourth combo uses 3, then the index reaches 4, returns to 0 and the warning
        // is logged; a fifth would share the first's colour.
        if (IsABoxPlateCombo && ++CurrentBoxPlateComboIndex > MaxBoxPlateComboIndex)
        {
            CurrentBoxPlateComboIndex = 0;
            Debug.LogWarning(ComboWarning, this);
        }
    }

    [MemberNotNullWhen(true, nameof(sourceTrigger))]
    public bool IsBoxOnPlate()
    {
        if (!sourceTrigger || !box)
        {
            return false;
        }
        // Either test is enough: an overlap of the boxes, or the box lying within its own overlap
        // distance.
        return sourceTrigger.AABBOverlap(box.wallSeparationSource) || sourceTrigger.DistanceOverlap(box.OverlapDistance, box.transform);
    }

    public void TriggerActive()
    {
        if (IsBoxOnPlate())
        {
            foreach (var toggleable in toTrigger)
            {
                if (toggleable is PushableBox pushable)
                {
                    pushable.SetOnPlate(sourceTrigger);
                }
                else if (toggleable)
                {
                    toggleable.Toggle(Toggleable.State.Off);
                }
            }
        }
        else if (sourceTrigger && sourceTrigger.forcedOpen)
        {
            // A trigger forced open needs no box; the box is then switched off like the rest, not
            // locked on the plate.
            SwitchAll(Toggleable.State.Off);
        }
        else
        {
            // A preview unlocks nothing, so it returns before the report below.
            SwitchAll(Toggleable.State.Preview);
            return;
        }
        if (!trackingSent)
        {
            trackingSent = true;
            ActivityTracker.Events.ProtagonistAction(gameObject, null, Interactions.Type.Unlock);
        }
    }

    public void TriggerInactive() => SwitchAll(Toggleable.State.On);

    private void SwitchAll(Toggleable.State state)
    {
        foreach (var toggleable in toTrigger)
        {
            // Toggleables destroyed since the group was built are skipped.
            if (toggleable)
            {
                toggleable.Toggle(state);
            }
        }
    }

    private static void ApplyComboTheme(ObjectInstance instance)
    {
        foreach (var visual in instance.Visuals)
        {
            if (!visual)
            {
                continue;
            }
            foreach (var part in visual.GetComponents<InstanceDefinitions.InstanceVisualBase>())
            {
                // Reads the index before ProcessGroup raises it, so this is the current group's
                // colour.
                part.ActiveTheme = CurrentBoxPlateComboIndex;
            }
        }
    }
}
