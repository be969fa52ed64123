/*
 * Tests the TileGroup components, which take a list of level objects and wire them together in
 * ProcessGroup. Each test builds the objects from code, passes them to one group and then checks
 * the links, delays or states. Where the group reacts to an ActivationTrigger, the test invokes
 * ActionEvent and InactiveEvent directly instead of moving a body into the zone. Most tests need
 * no frame step, since ProcessGroup does its wiring at once.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Traps;
using Xunit;

namespace Game.Tests.Missions;

public sealed class TileGroupTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each pad leads to the next in the list and the last back to the first. A group of one gets
    /// no destination rather than a link to itself.
    /// </summary>
    [Fact]
    public void Teleporters_of_a_group_form_a_ring_in_list_order_and_a_single_one_stays_unlinked()
    {
        var pads = Enumerable.Range(0, 3).Select(i => new GameObject("Pad" + i).AddComponent<QuibTeleporter>()).ToList();
        var lone = new GameObject("Lone").AddComponent<QuibTeleporter>();

        new GameObject("Ring").AddComponent<TileGroup_TeleporterLinker>().ProcessGroup(pads.Select(p => p.gameObject).ToList());
        new GameObject("Single").AddComponent<TileGroup_TeleporterLinker>().ProcessGroup(new List<GameObject> { lone.gameObject });

        Assert.Same(pads[1], pads[0].Destination);
        Assert.Same(pads[2], pads[1].Destination);
        Assert.Same(pads[0], pads[2].Destination);
        Assert.True(lone.Destination == null);
    }

    [Fact]
    public void Periodic_traps_of_a_group_fire_in_turn_over_the_first_trap_period()
    {
        var traps = Enumerable.Range(0, 4).Select(i => new GameObject("Trap" + i).AddComponent<PeriodicTrap>()).ToList();
        traps[0].period = 2f;
        traps[0].activationDelay = 0.25f;

        new GameObject("Schedule").AddComponent<TileGroup_TrapScheduler>().ProcessGroup(traps.Select(t => t.gameObject).ToList());

        // The first trap's period is split by the number of traps, 2 / 4 = 0.5, and trap i waits i
        // times that: 0.5, 1 and 1.5. The first trap keeps its own 0.25, which is not added to the
        // others.
        Assert.Equal(new[] { 0.25f, 0.5f, 1f, 1.5f }, traps.Select(t => t.activationDelay));
    }

    /// <summary>
    /// Builds a plate at the origin, a barrier and a box five units away, and runs them through one
    /// group. Callers move the box onto the plate when they need it there.
    /// </summary>
    private (TileGroup_ToggleToggleables group, ActivationTrigger plate, Toggleable barrier, PushableBox box) PlateGroup()
    {
        var plate = new GameObject("Plate").AddComponent<ActivationTrigger>();
        var barrier = new GameObject("Barrier").AddComponent<Toggleable>();
        var boxObject = new GameObject("Box");
        boxObject.transform.position = new Vector3(5f, 0f, 0f);
        var collider = boxObject.AddComponent<BoxCollider>();
        boxObject.AddComponent<Rigidbody>().isKinematic = true;
        var box = boxObject.AddComponent<PushableBox>();
        box.wallSeparationSource = collider;
        var group = new GameObject("Group").AddComponent<TileGroup_ToggleToggleables>();
        group.ProcessGroup(new List<GameObject> { plate.gameObject, barrier.gameObject, boxObject });
        return (group, plate, barrier, box);
    }

    [Fact]
    public void A_plate_pressed_without_the_box_previews_its_toggleables_and_switches_them_back_on_when_left()
    {
        var (group, plate, barrier, box) = PlateGroup();

        plate.ActionEvent.Invoke();
        // Read while the plate is still pressed, because leaving it changes the states again.
        var pressed = (barrier.CurrentState, box.CurrentState, box.canBePushed);
        plate.InactiveEvent.Invoke();

        Assert.Equal((Toggleable.State.Preview, Toggleable.State.Preview, true), pressed);
        Assert.Equal(Toggleable.State.On, barrier.CurrentState);
        // The group also enters the barrier among the plate's authorized targets.
        Assert.Contains(barrier.gameObject, plate._authorizedTargets);
        Assert.Same(box, group.box);
        Assert.False(group.trackingSent);
    }

    [Fact]
    public void A_plate_pressed_with_the_box_on_it_locks_the_box_and_keeps_the_barriers_off()
    {
        var (group, plate, barrier, box) = PlateGroup();
        box.transform.position = plate.transform.position;
        // The step comes after the move and before the press, so the box's new position is taken
        // in by the time the plate fires.
        _host.Step();

        plate.ActionEvent.Invoke();
        plate.InactiveEvent.Invoke();

        Assert.True(box.IsOnPlate);
        // With the box on the plate, leaving it no longer brings the box back: it stays Off, while
        // the barrier ends On. trackingSent is set in this case only, not after a press without
        // the box.
        Assert.Equal(Toggleable.State.Off, box.CurrentState);
        Assert.Equal(Toggleable.State.On, barrier.CurrentState);
        Assert.True(group.trackingSent);
    }

    [Fact]
    public void The_fifth_box_and_plate_combo_reuses_the_first_colour_after_a_warning()
    {
        // The index is static and outlives a test, so it starts from a known value here and is put
        // back in the finally block even when an assertion or a call throws.
        TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex = 0;
        var seen = new List<int>();
        try
        {
            for (var i = 0; i < 5; i++)
            {
                // Read before the group is processed, so the fifth value, 0, shows that the index
                // had already wrapped from 3 after the fourth group.
                seen.Add(TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex);
                var group = new GameObject("Combo").AddComponent<TileGroup_ToggleToggleables>();
                group.IsABoxPlateCombo = true;
                group.ProcessGroup(new List<GameObject> { new GameObject("Piece") });
            }
        }
        finally
        {
            TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex = 0;
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, seen);
        Assert.Single(_host.Log.OfType(LogType.Warning), e => e.Message == TileGroup_ToggleToggleables.ComboWarning);
    }

    /// <summary>
    /// The activator hides its object when the group is processed and shows it when the zone fires;
    /// Deactivator turns both around. OnExit only changes which of the zone's two events counts.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_zone_activator_hides_its_objects_at_bake_and_shows_them_when_its_zone_fires(bool deactivator, bool onExit)
    {
        var zone = new GameObject("Zone").AddComponent<ActivationTrigger>();
        var shown = new GameObject("Shown");
        var group = new GameObject("Group").AddComponent<TileGroup_ZoneActivator>();
        group.Deactivator = deactivator;
        group.OnExit = onExit;

        group.ProcessGroup(new List<GameObject> { zone.gameObject, shown });
        // The state is sampled after processing and again after the event that does not count, so
        // a group listening to the wrong event is caught.
        var atBake = shown.activeSelf;
        (onExit ? zone.ActionEvent : zone.InactiveEvent).Invoke();
        var afterOther = shown.activeSelf;
        (onExit ? zone.InactiveEvent : zone.ActionEvent).Invoke();

        Assert.Equal(deactivator, atBake);
        Assert.Equal(deactivator, afterOther);
        Assert.Equal(!deactivator, shown.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_raises_its_tile_events_in_order_when_it_fires_or_with_on_exit_when_it_is_left(bool onExit)
    {
        var zone = new GameObject("Zone").AddComponent<ActivationTrigger>();
        var raised = new List<string>();
        Vorlent.Quib.Missions.LevelTileEvent TileEvent(string name)
        {
            var tileEvent = new GameObject(name).AddComponent<Vorlent.Quib.Missions.LevelTileEvent>();
            tileEvent.ActivationEvent.AddListener(() => raised.Add(name + " on"));
            tileEvent.DectivationEvent.AddListener(() => raised.Add(name + " off"));
            return tileEvent;
        }
        var first = TileEvent("A");
        var second = TileEvent("B");
        var group = new GameObject("Group").AddComponent<TileGroup_ZoneLevelTileEventTriggerer>();
        group.OnExit = onExit;

        // The first tile event stands before the zone in the list and a plain object lies between
        // the others, so neither the zone's place nor an object without a tile event may disturb
        // the order.
        group.ProcessGroup(new List<GameObject> { first.gameObject, zone.gameObject, new GameObject("Plain"), second.gameObject });
        (onExit ? zone.ActionEvent : zone.InactiveEvent).Invoke();
        Assert.Empty(raised);
        (onExit ? zone.InactiveEvent : zone.ActionEvent).Invoke();

        // Entering raises the activation events; with OnExit, leaving raises the deactivation
        // events instead.
        var state = onExit ? "off" : "on";
        Assert.Equal(new[] { "A " + state, "B " + state }, raised);
        // Three targets for four objects: the zone does not count itself, but the plain object is
        // included.
        Assert.Equal(3, zone._authorizedTargets.Count);
    }
}
