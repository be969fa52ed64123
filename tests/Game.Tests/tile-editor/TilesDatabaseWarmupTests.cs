/*
 * Runs the title screen at a fixed 60 frames per second and checks the work it does ahead of play:
 * when the tile database gets loaded, and that generating a level there leaves no trace in the
 * random state, the scene or the log.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TilesDatabaseWarmupTests : IDisposable
{
    private readonly TempFolder _data = new();

    /// <summary>
    /// Each test's host is a using local, so it is disposed before this removes the folder.
    /// </summary>
    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_title_loads_the_level_tiles_after_it_has_shown_for_a_moment_and_not_before()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        // Resetting after the scene has started means that only a load made during the stepped
        // frames counts. Ten frames are about 0.17 s and must not load it; forty are about 0.67 s
        // and must.
        TilesDatabase.ResetForTests();

        host.StepFrames(10);
        Assert.False(TilesDatabase.IsLoaded);

        host.StepFrames(30);
        Assert.True(TilesDatabase.IsLoaded);
        Assert.NotEmpty(TilesDatabase.Current.Require().Collections);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_level_the_title_generates_out_of_sight_leaves_nothing_behind()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(40);
        var random = Engine.Core.Random.state;
        // Passing true counts inactive objects too, so a leftover that is merely hidden would
        // still show.
        var objects = Object.FindObjectsOfType<Transform>(true).Length;

        // Past the tiles and the dropped level: the press after it draws the same sequence and finds no level before it.
        host.StepFrames(30);

        Assert.Equal(random, Engine.Core.Random.state);
        Assert.Null(ProceduralGenerator.LastGeneration);
        Assert.Equal(objects, Object.FindObjectsOfType<Transform>(true).Length);
        Assert.Null(GameObject.Find("Warm-up level"));
        Assert.Equal(WeatherType.None, Exterior_Effects.Current.type);
        Assert.Equal(Array.Empty<string>(), host.Log.Entries.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(e => e.Message).ToArray());
    }
}
