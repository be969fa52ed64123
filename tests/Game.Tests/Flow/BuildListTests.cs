/*
 * Checks that each of the 13 build indexes leads to the expected scene and that loading it logs no
 * error. Each case runs a host on a data directory of its own, which is deleted afterwards.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Game.Tests.Flow;

public sealed class BuildListTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each case, so the fresh Guid keeps cases from sharing
    /// saved data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-list-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<int, string> Scenes => new()
    {
        { 0, "BootStartScreen" }, { 1, "TitleScreen" }, { 2, "Level0_HQ" }, { 3, "FTUE" }, { 4, "Campaigns" },
        { 5, "QuibAdditiveLoadingScene" }, { 6, "Empty" }, { 7, "ProceduralRunMissionTemplate" }, { 8, "BenchmarkScene" },
        { 9, "Gyms" }, { 10, "Arena" }, { 11, "Demo" }, { 12, "TileViewer" },
    };

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_of_the_build_list_sits_at_its_index_and_loads_cleanly(int index, string name)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data });
        Assert.Equal(13, SceneManager.sceneCountInBuildSettings);
        host.Start(() => SceneManager.LoadScene(index));
        host.Step();

        Assert.Equal(name, SceneManager.GetSceneByBuildIndex(index).name);
        Assert.Equal(name, SceneManager.GetActiveScene().name);
        // Warnings are tolerated; selecting the messages makes a failure print their text.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
