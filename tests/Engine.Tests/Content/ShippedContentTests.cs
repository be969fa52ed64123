using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>The content folder shipped with the game (copied beside the tests): project table and build list.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "quib-shipped-" + Guid.NewGuid().ToString("N")) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_project_table_names_the_layers_the_game_uses()
    {
        Assert.Equal(13, LayerMask.NameToLayer("Enemies"));
        Assert.Equal(28, LayerMask.NameToLayer("ObstaclesSeeThrough"));
        Assert.Equal("NavMesh", LayerMask.LayerToName(16));
        Assert.Equal(-1, LayerMask.NameToLayer("Water"));
        Assert.Equal((1 << 3) | (1 << 13), LayerMask.GetMask("Player", "Enemies"));
        Assert.Contains("MainCamera", ProjectSettings.Tags);
        Assert.Equal(new[] { "Default", "Ground", "Characters" }, ProjectSettings.SortingLayers);
        Assert.Contains((9, 9), ProjectSettings.IgnoredCollisions);
        Assert.Contains((0, 12), ProjectSettings.IgnoredCollisions);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void The_demonstration_scene_follows_the_arena_in_the_build_list()
    {
        // Loading it needs the game's components; the game tests load it.
        // The boot scene and the title come first; the arena and the demonstration follow the game's fixed indices.
        Assert.Equal("scenes/BootStartScreen.scene", SceneManager.GetScenePathByBuildIndex(0));
        Assert.Equal("scenes/TitleScreen.scene", SceneManager.GetScenePathByBuildIndex(1));
        Assert.Equal("scenes/Arena.scene", SceneManager.GetScenePathByBuildIndex(10));
        Assert.Equal("scenes/Demo.scene", SceneManager.GetScenePathByBuildIndex(11));
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
