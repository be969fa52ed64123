/*
 * Reads the project table and the scene build list through the engine's static classes while a
 * headless host is alive. xUnit makes a new instance, and so a new host, for each test. Both tests
 * end by requiring an error count of zero, so a table that loads with the right values but logs
 * errors on the way still fails.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>The content folder shipped with the game (copied beside the tests): project table and build list.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_project_table_names_the_layers_the_game_uses()
    {
        Assert.Equal(13, LayerMask.NameToLayer("Enemies"));
        Assert.Equal(28, LayerMask.NameToLayer("ObstaclesSeeThrough"));
        Assert.Equal("NavMesh", LayerMask.LayerToName(16));
        Assert.Equal(-1, LayerMask.NameToLayer("Water"));
        // A mask has one bit per layer number: Player on layer 3 gives 8 and Enemies on layer 13
        // gives 8192, so the result is 8200.
        Assert.Equal((1 << 3) | (1 << 13), LayerMask.GetMask("Player", "Enemies"));
        Assert.Contains("MainCamera", ProjectSettings.Tags);
        Assert.Equal(new[] { "Default", "Ground", "Characters" }, ProjectSettings.SortingLayers);
        Assert.Contains((9, 9), ProjectSettings.IgnoredCollisions);
        Assert.Contains((0, 12), ProjectSettings.IgnoredCollisions);
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_boot_scene_comes_first_and_the_demonstration_scene_follows_the_arena()
    {
        // Loading them needs the game's components; the game tests load them.
        Assert.Equal("scenes/BootStartScreen.scene", SceneManager.GetScenePathByBuildIndex(0));
        var arena = SceneManager.GetBuildIndexByScenePath("scenes/Arena.scene");
        // Index 0 belongs to the boot scene, so the arena has to come after it.
        Assert.True(arena > 0);
        Assert.Equal(arena + 1, SceneManager.GetBuildIndexByScenePath("scenes/Demo.scene"));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }
}
