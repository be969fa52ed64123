using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TilesDatabaseWarmupTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_title_loads_the_level_tiles_after_it_has_shown_for_a_moment_and_not_before()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        TilesDatabase.ResetForTests();

        host.StepFrames(10);
        Assert.False(TilesDatabase.IsLoaded);

        host.StepFrames(30);
        Assert.True(TilesDatabase.IsLoaded);
        Assert.NotEmpty(TilesDatabase.Current.Require().Collections);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
