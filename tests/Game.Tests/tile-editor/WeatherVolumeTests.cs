/*
 * Checks what WeatherVolume.Place puts into a level: an object with a global post-processing
 * volume, and children outside the tile sides that have no neighbour. Level builds the same
 * two-tile row for both tests. The first counts random draws, children and positions; the second
 * follows the fog from placement to the level-start event. The number of draws matters because
 * whatever draws next continues the same sequence.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class WeatherVolumeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Two tiles in a row, west to east, each knowing the other as its neighbour.</summary>
    private static GeneratorData Level(bool greebles)
    {
        var config = TileFixture.Config();
        if (greebles)
        {
            config.ExteriorGreebleElements.Add(new GameObject("Bush"));
        }
        var root = new GameObject("Level").transform;
        var data = new GeneratorData { Root = root };
        var west = new GeneratedTile(TileFixture.Tile("A", config), Vector3.zero, root);
        var east = new GeneratedTile(TileFixture.Tile("B", config), new Vector3(51f, 0f, 0f), root);
        // These links are what closes a side: index 1 is the neighbour towards +x and 3 the one
        // towards -x. Of the eight sides the two joined ones drop out, leaving six open.
        west.Neighbors[1] = east;
        east.Neighbors[3] = west;
        data.tiles.Add(west);
        data.tiles.Add(east);
        // With a child already under the root, the weather must be moved in front of it to end up
        // as child 0.
        new GameObject("Earlier").transform.SetParent(root, false);
        return data;
    }

    /// <summary>
    /// Effects and greebles each cost one draw per open side when their list has entries: 6 + 6 =
    /// 12 with both, 6 with either one alone.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 12)]
    [InlineData(false, 2, 6)]
    [InlineData(true, 0, 6)]
    public void The_weather_stands_first_under_the_level_as_a_global_volume_with_effects_outside_each_open_side(bool greebles, int effectKinds, int draws)
    {
        var data = Level(greebles);
        var profile = ScriptableObject.CreateInstance<PostProcessProfile>();
        var effects = Enumerable.Range(0, effectKinds).Select(i => new GameObject("Rain" + i)).ToList();

        GameObject weather = null!;
        Assert.Equal(draws, TileFixture.Draws(() => weather = WeatherVolume.Place(data, profile, effects)));

        Assert.Same(weather.transform, data.Root!.GetChild(0));
        Assert.Equal("Weather", weather.name);
        Assert.Equal(LayerMask.NameToLayer("PostProcess"), weather.layer);
        var volume = weather.Require<PostProcessVolume>();
        Assert.True(volume.isGlobal);
        Assert.Equal(1000f, volume.priority);
        Assert.Same(profile, volume.sharedProfile);
        Assert.Equal((effectKinds > 0 ? 6 : 0) + (greebles ? 6 : 0), weather.transform.childCount);
        var spots = Enumerable.Range(0, weather.transform.childCount).Select(i => weather.transform.GetChild(i)).ToList();
        Assert.Contains(spots, s => s.position == new Vector3(0f, 0f, 28.6f) && Vector3.Angle(s.forward, Vector3.forward) < 0.01f);
        Assert.Contains(spots, s => s.position == new Vector3(51f + 28.6f, 0f, 0f) && Vector3.Angle(s.forward, Vector3.right) < 0.01f);
        // The joined sides would have put spots at x 28.6 for the west tile and at 51 - 28.6 =
        // 22.4 for the east one.
        Assert.DoesNotContain(spots, s => Math.Abs(s.position.x - 28.6f) < 0.01f || Math.Abs(s.position.x - 22.4f) < 0.01f);
    }

    [Fact]
    public void The_weather_fog_waits_for_the_level_start_and_the_shared_profile_keeps_its_own()
    {
        var profile = ScriptableObject.CreateInstance<PostProcessProfile>();
        profile.AddSettings<ScreenSpaceFog>();
        var weather = WeatherVolume.Place(Level(false), profile, null);
        // This setting is read from the volume's profile, while the last check reads the asset
        // that was handed to Place.
        var fog = weather.Require<PostProcessVolume>().profile!.GetSetting<ScreenSpaceFog>()!;

        Assert.False(fog.active);
        Middleware.ActionGame.Events.LevelEvent.Trigger(Middleware.ActionGame.Events.LevelEventTypes.LevelStart);
        Assert.True(fog.active);
        Assert.True(profile.GetSetting<ScreenSpaceFog>()!.active);
    }
}
