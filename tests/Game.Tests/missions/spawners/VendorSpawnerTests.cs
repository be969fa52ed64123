/*
 * Checks how VendorSpawner answers spawn and notification events: it matches the event's type and
 * lock state to a prefab, keeps the vendor standing there between calls, and switches that
 * vendor's marker. The constructor lists two entries for one type, and the tests send events
 * straight to the data asset, mostly through Spawn, without a spawn point in between. Since the
 * spawner remembers its vendor, the order of events within a test matters. The last test looks at
 * the city's shipped data.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Xunit;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class VendorSpawnerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the asset
    /// and the two looks are created; keep it first.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly VendorSpawner _data = ScriptableObject.CreateInstance<VendorSpawner>();
    private readonly GameObject _open = Look("Open");
    private readonly GameObject _closed = Look("Closed");

    public VendorSpawnerTests()
    {
        _data.data.Add(new VendorSpawner.VendorData { type = SpawnVendor.Type.Roamer, openPrefab = _open, closedPrefab = _closed });
        // A second entry for the same type with the looks swapped. The tests expect "Open" for an
        // unlocked vendor, which holds only if the first matching entry wins.
        _data.data.Add(new VendorSpawner.VendorData { type = SpawnVendor.Type.Roamer, openPrefab = _closed, closedPrefab = _open });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Look(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var marker = new GameObject("Marker");
        marker.transform.SetParent(go.transform, false);
        var npc = go.AddComponent<InteractiveNPC>();
        npc.notifications = marker;
        // Starts silent, so a notification seen later must come from the event and not from the
        // prefab.
        npc.notifyType = InteractiveNPC.NotifyType.Never;
        return go;
    }

    /// <summary>
    /// Turns a refused event into null, so a test can assert on the returned object alone.
    /// </summary>
    private GameObject? Spawn(SpawnVendor evt) =>
        _data.ResolveEvent(evt, null, Vector3.zero, Quaternion.identity, out var spawned) ? spawned : null;

    [Fact]
    public void The_same_look_twice_keeps_one_object_and_a_change_of_look_swaps_it()
    {
        var first = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false));
        var again = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false));
        Assert.Same(first, again);
        Assert.StartsWith("Open", first!.name);
        var locked = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, true));
        Assert.StartsWith("Closed", locked!.name);
        // Gives the replaced vendor's destruction a step to take effect. Afterwards the old
        // variable compares equal to null through the engine's operator although the C# reference
        // is still set, hence the == below instead of Assert.Null.
        _host.Step();
        Assert.True(first == null);
        var reopened = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false));
        Assert.StartsWith("Open", reopened!.name);
        Assert.NotSame(first, reopened);
    }

    [Fact]
    public void A_type_the_spawner_does_not_list_gets_no_answer() =>
        Assert.Null(Spawn(new SpawnVendor(SpawnVendor.Type.Broker, false)));

    [Fact]
    public void A_dialogue_turns_a_silent_vendor_into_one_that_notifies()
    {
        var dialogue = ScriptableObject.CreateInstance<NarrativeStep>();
        var vendor = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false, dialogue));
        var npc = vendor.Require<InteractiveNPC>();
        Assert.Same(dialogue, npc.dialogue);
        Assert.Equal(InteractiveNPC.NotifyType.IfDialogue, npc.notifyType);
        Assert.True(npc.HasNotification);
    }

    [Fact]
    public void Spawning_without_the_notification_flag_leaves_the_marker_as_it_was()
    {
        var vendor = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false));
        Assert.False(vendor.Require<InteractiveNPC>().HasNotification);
    }

    [Fact]
    public void Notification_events_switch_the_marker_of_the_vendor_standing_there_and_nothing_before()
    {
        // With no vendor spawned yet there is no marker to switch, and the event goes unanswered.
        Assert.False(_data.ResolveEvent(new EnableVendorNotification(SpawnVendor.Type.Roamer), null, Vector3.zero, Quaternion.identity, out _));
        var vendor = Spawn(new SpawnVendor(SpawnVendor.Type.Roamer, false));
        _data.ResolveEvent(new EnableVendorNotification(SpawnVendor.Type.Roamer), null, Vector3.zero, Quaternion.identity, out _);
        Assert.True(vendor.Require<InteractiveNPC>().HasNotification);
        // The second argument set to true turns the marker off; left out, as above, it turns it
        // on.
        _data.ResolveEvent(new EnableVendorNotification(SpawnVendor.Type.Roamer, true), null, Vector3.zero, Quaternion.identity, out _);
        Assert.False(vendor.Require<InteractiveNPC>().HasNotification);
    }

    [Theory]
    [InlineData(false, "VendorOpen", true)]
    [InlineData(true, "VendorClosed", false)]
    public void The_city_vendor_point_shows_the_open_stall_with_its_vendor_and_the_shuttered_one_without(bool locked, string look, bool withVendor)
    {
        var shipped = Assert.IsType<VendorSpawner>(Resources.LoadFromContent("data/tiles/city/spawners/Vendor", typeof(VendorSpawner)));
        // Only matches the data and spawns nothing, so the assertions below look at the shipped
        // prefab itself.
        Assert.True(shipped.TryMatchData(SpawnVendor.Type.Roamer, locked, out var template));
        Assert.Equal(look, template!.name);
        Assert.NotNull(template.GetComponent<InteractiveNPC>());
        // Both looks must carry the InteractiveNPC, the shuttered one included; the child named
        // Vendor is what tells them apart.
        Assert.Equal(withVendor, template.transform.Find("Vendor") != null);
    }
}
