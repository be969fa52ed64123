/*
 * Pins the map's operation lock and its retreat action on bare view models, without stepping a
 * frame. CountryLock on the map and RegionLock on a country work as a pair: letting go of a
 * country also clears that country's region lock, whether another country takes its place or
 * CanExit becomes true.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class WorldMapViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static T Make<T>(string name)
        where T : Component => new GameObject(name).AddComponent<T>();

    [Fact]
    public void A_new_country_lock_frees_the_region_of_the_country_locked_before()
    {
        var map = Make<WorldMapViewModel>("Map");
        var north = Make<CountryViewModel>("North");
        var south = Make<CountryViewModel>("South");
        // Both countries hold a region lock beforehand, so the test can tell that just the one let
        // go is cleared.
        north.RegionLock = Make<RegionViewModel>("Harbour");
        south.RegionLock = Make<RegionViewModel>("Delta");
        var raised = new List<string>();
        map.PropertyChanged += (_, e) => raised.Add(e.PropertyName!);

        map.CountryLock = north;
        // The repeat changes nothing and raises nothing, which is why three assignments give two
        // notifications.
        map.CountryLock = north;
        map.CountryLock = south;

        Assert.Null(north.RegionLock);
        Assert.NotNull(south.RegionLock);
        Assert.Same(south, map.CountryLock);
        Assert.Equal(["CountryLock", "CountryLock"], raised);
    }

    [Fact]
    public void Allowing_the_exit_lifts_the_lock_and_forbidding_it_keeps_the_lock()
    {
        var map = Make<WorldMapViewModel>("Map");
        var north = Make<CountryViewModel>("North");
        north.RegionLock = Make<RegionViewModel>("Harbour");
        map.CountryLock = north;

        // Forbidding the exit must leave the lock alone; the lock is dropped on the change to
        // true.
        map.CanExit = false;
        Assert.Same(north, map.CountryLock);

        map.CanExit = true;
        Assert.Null(map.CountryLock);
        Assert.Null(north.RegionLock);
    }

    [Fact]
    public void Retreat_runs_the_exit_the_campaign_gave_and_nothing_without_one()
    {
        var map = Make<WorldMapViewModel>("Map");
        // With no exit given this does nothing, and it isn't kept for later: the count below stays
        // at 1.
        map.Retreat();
        var left = 0;
        map.ExitOperation = () => left++;

        map.Retreat();

        Assert.Equal(1, left);
    }
}
