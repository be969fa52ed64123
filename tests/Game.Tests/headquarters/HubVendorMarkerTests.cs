/*
 * Follows the notification marker of the recruits vendor through one visit in the hub scene. The
 * marker exists both in the stored vendor state and on the spawned NPC, and the test checks the
 * two before the visit and after it. Moving the walker onto the counter's spot opens the menu and
 * moving it away closes it; opening alone must leave the marker up.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class HubVendorMarkerTests
{
    /// <summary>
    /// Finds the vendor by the type of its spawner's first entry, skipping spawners that do not
    /// have exactly one child. Callers ask again after each change, so a vendor object replaced in
    /// between is not read by mistake.
    /// </summary>
    private static InteractiveNPC SpawnedVendor(SpawnVendor.Type type)
    {
        foreach (var spawner in Object.FindObjectsOfType<Spawner>())
        {
            if (spawner.data is VendorSpawner data && data.data[0].type == type && spawner.transform.childCount == 1)
            {
                return spawner.transform.GetChild(0).GetComponentInChildren<InteractiveNPC>(true).Require();
            }
        }
        throw new InvalidOperationException("no spawned vendor of " + type);
    }

    [Fact]
    public void A_vendor_opened_with_its_marker_takes_the_marker_down_when_its_menu_closes()
    {
        using var hub = new HeadlessHost();
        hub.Host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        hub.Host.StepFrames(3);
        var shop = Object.FindObjectOfType<HubShop>().Require();
        var storage = VendorStateStorage.Asset!;
        var counter = shop.counters.Find(c => c.vendor == SpawnVendor.Type.Recruits)!;

        // As a vendor upgrade opens a vendor: stored with its marker, and spawned showing it.
        storage.SetState(SpawnVendor.Type.Recruits, false, true, sendEvent: true);
        Assert.True(storage.GetVendorState(SpawnVendor.Type.Recruits).hasNotification);
        Assert.True(SpawnedVendor(SpawnVendor.Type.Recruits).HasNotification);

        shop.walker!.transform.position = counter.spot!.position;
        hub.Host.StepFrames(2);
        Assert.Same(counter, shop.Open);
        Assert.True(SpawnedVendor(SpawnVendor.Type.Recruits).HasNotification);

        shop.walker.transform.position = new Vector3(0f, 0f, -3f);
        hub.Host.StepFrames(2);

        Assert.Null(shop.Open);
        Assert.False(storage.GetVendorState(SpawnVendor.Type.Recruits).hasNotification);
        // Taking the marker down must not lock the vendor again, as both values are part of the
        // same stored state.
        Assert.False(storage.GetVendorState(SpawnVendor.Type.Recruits).isLocked);
        Assert.False(SpawnedVendor(SpawnVendor.Type.Recruits).HasNotification);
    }
}
