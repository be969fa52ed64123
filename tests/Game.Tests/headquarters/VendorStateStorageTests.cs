/*
 * Checks how VendorStateStorage keeps the lock and marker state of the hub's vendors and when it
 * announces them as spawn events. A Recorder registered with SpawnEvents collects what is sent,
 * and the tests compare that list with the stored states. Events are off on a new storage: Apply
 * turns them on and ClearSaveState turns them off, while SpawnAllVendors sends its spawns in
 * either case. The last test looks at the shipped headquarters' own storage instead of one built
 * here.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Type = Vorlent.Quib.Spawners.SpawnVendor.Type;

namespace Game.Tests.Headquarters;

public sealed class VendorStateStorageTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Recorder _events = new();

    /// <summary>
    /// The host already exists at this point because fields are initialised first. Dispose
    /// unregisters the recorder before it closes the host.
    /// </summary>
    public VendorStateStorageTests() => SpawnEvents.Register(_events);

    public void Dispose()
    {
        SpawnEvents.Unregister(_events);
        _host.Dispose();
    }

    private sealed class Recorder : ISpawnEventHandlerBase
    {
        public readonly List<ISpawnEvent> Events = new();

        /// <summary>
        /// Builds a new list on each read, so a result kept in a variable does not grow with later
        /// events.
        /// </summary>
        public List<SpawnVendor> Spawns => Events.OfType<SpawnVendor>().ToList();

        public void HandleEvent(ISpawnEvent evt) => Events.Add(evt);
    }

    /// <summary>
    /// Each pair becomes one entry with a single dialogue step; a call without arguments gives a
    /// storage with no dialogues.
    /// </summary>
    private static VendorStateStorage Storage(params (Type type, NarrativeStep step)[] dialogues)
    {
        var storage = ScriptableObject.CreateInstance<VendorStateStorage>();
        foreach (var (type, step) in dialogues)
        {
            storage.dialogues.Add(new VendorStateStorage.VendorNarrative { type = type, dialogues = new[] { step } });
        }
        return storage;
    }

    [Fact]
    public void Populating_the_hub_spawns_the_twelve_vendors_in_the_default_order_with_their_default_looks()
    {
        var storage = Storage();

        storage.SpawnAllVendors();

        var spawns = _events.Spawns;
        // Compared as a sequence, so a vendor spawned twice or out of turn fails as well as a
        // missing one.
        Assert.Equal(
            new[] { Type.Credits, Type.Books, Type.Recruits, Type.News, Type.Librarian, Type.Feedback, Type.Progress, Type.Classes, Type.Bounties, Type.Patches, Type.Operators, Type.DashGym },
            spawns.Select(s => s.type));
        // The expected lock comes from IsOpenedInitially, so this checks that spawning agrees with
        // that rule, not which kinds are open.
        Assert.All(spawns, s => Assert.Equal(!VendorStateStorage.IsOpenedInitially(s.type), s.isLocked));
        Assert.All(spawns, s => Assert.False(s.enableNotification));
    }

    [Fact]
    public void A_kind_with_a_dialogue_spawns_with_its_marker_and_that_dialogue()
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        var storage = Storage((Type.Recruits, step));

        storage.SpawnAllVendors();

        var recruits = Assert.Single(_events.Spawns, s => s.type == Type.Recruits);
        Assert.True(recruits.enableNotification);
        Assert.Same(step, recruits.dialogue);
    }

    [Fact]
    public void A_kind_never_stored_reads_locked_yet_counts_as_available()
    {
        var storage = Storage();

        // The two values are locked and marker, in that order.
        Assert.Equal(new VendorStateStorage.VendorState(true, false), storage.GetVendorState(Type.Broker));
        Assert.True(VendorStateStorage.Available(Type.Broker));
    }

    [Fact]
    public void A_stored_state_is_broadcast_only_once_events_are_on_while_the_forced_form_always_broadcasts()
    {
        var storage = Storage();

        storage.SetState(Type.Bounties, new VendorStateStorage.VendorState(false, true), true);
        // The state is stored although nothing is sent, as the read on the next line shows.
        Assert.Empty(_events.Events);
        Assert.False(storage.GetVendorState(Type.Bounties).isLocked);

        storage.Apply();
        // Drops whatever Apply sent, so that Single counts the next call alone.
        _events.Events.Clear();
        storage.SetLockState(Type.Bounties, true, true);
        var locked = Assert.Single(_events.Spawns);
        // The marker was stored as true above, yet the spawn of the locked vendor carries none.
        Assert.Equal((Type.Bounties, true, false), (locked.type, locked.isLocked, locked.enableNotification));

        // With events off again, the form with separate flags must still send its spawn.
        storage.ShouldSendEvents = false;
        _events.Events.Clear();
        storage.SetState(Type.News, false, false, true);
        var forced = Assert.Single(_events.Spawns);
        Assert.Equal((Type.News, false, true), (forced.type, forced.isLocked, forced.enableNotification));
    }

    [Fact]
    public void Switching_every_marker_tells_every_stored_vendor_and_keeps_the_states()
    {
        var storage = Storage();
        storage.SetState(Type.Recruits, new VendorStateStorage.VendorState(false, true), false);

        storage.SetNotificationsState(false);

        var switches = _events.Events.OfType<EnableVendorNotification>().ToList();
        // Storing Recruits by hand replaces its entry instead of adding a thirteenth. The switches
        // also arrive without a call to Apply.
        Assert.Equal(12, switches.Count);
        // The event's flag is the reverse of the argument: passing false gives disable set to
        // true.
        Assert.All(switches, s => Assert.True(s.disable));
        // The stored marker survives, so switching the markers off loses nothing.
        Assert.True(storage.GetVendorState(Type.Recruits).hasNotification);
    }

    [Fact]
    public void Clearing_the_save_state_forgets_every_vendor_and_stops_the_events_until_the_hub_is_populated_again()
    {
        var storage = Storage();
        storage.Apply();
        storage.SetLockState(Type.Patches, false, true);
        _events.Events.Clear();

        storage.ClearSaveState();
        storage.SetState(Type.Classes, new VendorStateStorage.VendorState(false, false), true);

        Assert.Empty(_events.Events);
        Assert.False(storage.ShouldSendEvents);
        // Patches was unlocked before the clearing, so reading locked shows its entry is gone.
        Assert.True(storage.GetVendorState(Type.Patches).isLocked);
        storage.SpawnAllVendors();
        Assert.Contains(_events.Spawns, s => s.type == Type.Patches && s.isLocked);
    }

    [Fact]
    public void The_hub_shop_spawner_populates_the_hub_when_it_starts_and_a_shop_screen_raises_its_event_only_while_events_are_on()
    {
        var storage = Storage();
        new GameObject("Shops").AddComponent<SpawnHubShops>().storage = storage;
        var raised = 0;
        var screen = new GameObject("Shop");
        // Switched off before the component is added, so ShopFirstOpened is not enabled until its
        // storage and listener are in place.
        screen.SetActive(false);
        var opened = screen.AddComponent<ShopFirstOpened>();
        opened.vendors = storage;
        opened.OnFirstOpen.AddListener(() => raised++);

        // The first step starts SpawnHubShops, which sends the twelve spawns without turning
        // events on.
        _host.Step();
        Assert.Equal(12, _events.Spawns.Count);
        screen.SetActive(true);
        Assert.Equal(0, raised);

        storage.Apply();
        // The screen must be closed and opened again to enable the component a second time. The
        // silent opening before it did not use up the first one.
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_shipped_headquarters_keeps_the_vendors_state_with_the_roamers_dialogue()
    {
        var hq = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));

        var storage = hq.hub.vendors;

        Assert.NotNull(storage);
        Assert.NotNull(storage.DialogueCandidate(Type.Roamer));
        Assert.Null(storage.DialogueCandidate(Type.Broker));
    }
}
