using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Missions.Hub;

public sealed class HubShopTests
{
    private static HubShop Enter(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        return Object.FindObjectOfType<HubShop>().Require();
    }

    private static void StandAt(EngineHost host, HubShop shop, Vector3 at)
    {
        shop.walker!.transform.position = at;
        host.StepFrames(2);
    }

    private static void PressInteract(EngineHost host)
    {
        InputState.SetKey(Key.Space, true);
        host.Step();
        InputState.SetKey(Key.Space, false);
        host.Step();
    }

    [Fact]
    public void The_hub_spawns_its_vendors_open_or_closed_from_their_states()
    {
        using var hub = new HeadlessHost();
        Enter(hub.Host);

        var spawners = Object.FindObjectsOfType<Spawner>();
        Assert.Equal(5, spawners.Length);
        foreach (var spawner in spawners)
        {
            var data = (VendorSpawner)spawner.data!;
            var open = VendorStateStorage.IsOpenedInitially(data.data[0].type);
            Assert.True(spawner.transform.childCount == 1, $"{spawner.name} spawned {spawner.transform.childCount}");
            Assert.Contains(open ? "VendorOpen" : "VendorClosed", spawner.transform.GetChild(0).name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void At_an_open_vendor_the_interact_key_buys_the_chosen_row_with_the_bank_and_leaving_closes_the_menu()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var hq = HeadQuarters.Get()!;
        hq.AddCredits(200);
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Upgrades)!;
        Assert.NotNull(counter.spot);

        StandAt(hub.Host, shop, counter.spot!.position);
        Assert.Same(counter, shop.Open);
        var item = hq.perks.Entries.Find(e => e.Excluded == false && e.cost <= 200 && !e.Acquired)!;
        while (shop.Rows[shop.Selected].Title != item.item)
        {
            shop.Select(1);
        }
        PressInteract(hub.Host);

        Assert.Equal(MetaItemState.Acquired, item.State);
        Assert.Equal(200 - item.cost, hq.Credits);
        Assert.Equal(ShopVisualState.Acquired, shop.Rows[shop.Selected].state & ShopVisualState.Acquired);

        StandAt(hub.Host, shop, new Vector3(0f, 0f, -3f));
        Assert.Null(shop.Open);
        Assert.False(VendorStateStorage.Asset!.GetVendorState(counter.vendor).hasNotification);
    }

    [Fact]
    public void A_closed_vendor_sells_nothing()
    {
        using var hub = new HeadlessHost();
        var shop = Enter(hub.Host);
        var hq = HeadQuarters.Get()!;
        hq.AddCredits(300);
        var counter = shop.counters.Find(c => c.vendor == SpawnVendor.Type.News)!;

        StandAt(hub.Host, shop, counter.spot!.position);
        PressInteract(hub.Host);

        Assert.Same(counter, shop.Open);
        Assert.Empty(shop.Rows);
        Assert.Equal(300, hq.Credits);
    }

    [Theory]
    [InlineData(HubShelf.Upgrades)]
    [InlineData(HubShelf.Rewards)]
    public void A_bought_item_is_still_owned_after_a_restart(HubShelf shelf)
    {
        using var data = new TempFolder();
        string title;
        using (var first = new EngineHost(new HostOptions { DataDirectory = data.Path }))
        {
            var shop = Enter(first);
            var hq = HeadQuarters.Get()!;
            hq.AddCredits(200);
            var counter = shop.counters.Find(c => c.shelf == shelf)!;
            StandAt(first, shop, counter.spot!.position);
            Assert.Same(counter, shop.Open);
            var row = Array.FindIndex(shop.Rows.ToArray(), r => (r.state & (ShopVisualState.Acquired | ShopVisualState.Locked | ShopVisualState.NotEnoughCredits)) == 0);
            Assert.True(row >= 0);
            while (shop.Selected != row)
            {
                shop.Select(1);
            }
            title = shop.Rows[row].Title;
            PressInteract(first);
            Assert.Equal(ShopVisualState.Acquired, shop.Rows[row].state & ShopVisualState.Acquired);
        }
        using var second = new EngineHost(new HostOptions { DataDirectory = data.Path });
        var again = Enter(second);
        var spot = again.counters.Find(c => c.shelf == shelf)!.spot!.position;
        StandAt(second, again, spot);
        var kept = again.Rows.ToArray().First(r => r.Title == title);
        Assert.Equal(ShopVisualState.Acquired, kept.state & ShopVisualState.Acquired);
    }
}
