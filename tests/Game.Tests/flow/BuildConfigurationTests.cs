/*
 * Tests of three start-up pieces, run against a real engine host: choosing the active build
 * configuration, warming up object pools, and deciding whether the welcome appears after the
 * tutorial. Each test creates its own host first, builds the needed objects in code, lets frames
 * run where behaviour depends on them, and then reads the resulting state. Only the welcome test
 * gives the host a data folder, because it checks what was saved.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Pooling;
using Toolbox.Common;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Flow;

public sealed class BuildConfigurationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row starts
    /// with its own folder. The host is disposed when the test method ends, before Dispose runs on
    /// this folder.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_new_configuration_selects_the_release_entry_and_bad_or_repeated_selections_change_nothing()
    {
        using var host = new EngineHost();
        var config = ScriptableObject.CreateInstance<BuildRuntimeConfig>();
        Assert.Equal("Default release configuration", config.ActiveConfig.description);
        Assert.True(config.ActiveConfig.IsActive);
        Assert.Equal(new[] { false, true }, config.configs.Select(c => c.IsActive));

        var changes = new List<string?>();
        config.PropertyChanged += (_, e) => changes.Add(e.PropertyName);
        // Entry 1 is already active, so selecting it again raises no change event.
        config.SelectConfig(1);
        Assert.Empty(changes);
        config.SelectConfig(2);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message == "<b>[Build Runtime Config]: No config index available: 2.</b>");
        Assert.True(config.configs[1].IsActive);
        config.SelectConfig(0);
        // This also covers the rejected index 2: the list holds one entry, from the switch to
        // index 0.
        Assert.Equal(new[] { "ActiveConfig" }, changes);

        var go = new GameObject("Runtime");
        // Kept inactive until config is assigned, so the component already has its configuration
        // when it is activated.
        go.SetActive(false);
        var runtime = go.AddComponent<QuibBuildRuntime>();
        runtime.config = config;
        go.SetActive(true);
        Assert.Equal((true, true, "Default debug configuration"), (runtime.ShowFps, runtime.ShowDevTitle, runtime.BuildDescription));
        config.SelectConfig(1);
        Assert.Equal((false, false, "Default release configuration"), (runtime.ShowFps, runtime.ShowDevTitle, runtime.BuildDescription));
        runtime.config = null;
        // Without a configuration the fallbacks differ: the frame rate is shown, the developer
        // title is not.
        Assert.Equal((true, false, "No Description found."), (runtime.ShowFps, runtime.ShowDevTitle, runtime.BuildDescription));
    }

    [Fact]
    public void Pool_warm_up_shows_one_object_per_filled_pool_for_its_frames()
    {
        using var host = new EngineHost();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var first = new GameObject("A");
        first.SetActive(false);
        first.transform.SetParent(pool.transform, false);
        var second = new GameObject("B");
        second.SetActive(false);
        second.transform.SetParent(pool.transform, false);
        var empty = new GameObject("Empty").AddComponent<ObjectPool>();
        empty.transform.position = new Vector3(5, 0, 0);

        var warmups = new GameObject("Warmups").AddComponent<WarmupsManager>();
        warmups.warmupShaders = false;
        warmups.movePoolsTo = new Vector3(0, -100, 0);
        host.Step();
        var active = 0;
        // The cap of 20 makes a warm-up that never ends fail the count below instead of hanging
        // the run.
        while (first.activeSelf && active < 20)
        {
            host.Step();
            active++;
        }
        Assert.Equal(3, active);
        Assert.False(second.activeSelf);
        Assert.Equal(new Vector3(0, -100, 0), pool.transform.position);
        // A pool without children is left where it was; only the filled one moves to movePoolsTo.
        Assert.Equal(new Vector3(5, 0, 0), empty.transform.position);
    }

    /// <summary>
    /// Row one shows the welcome, marks it as seen and saves. Row two was already welcomed, so
    /// nothing is shown or written. In row three the tutorial is still active: the welcome stays
    /// hidden and unmarked, yet a save is still made.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, false, true)]
    public void The_welcome_shows_once_after_the_tutorial(bool active, bool welcomed, bool shown, bool welcomedAfter, bool saved)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var data = ScriptableObject.CreateInstance<FTUEData>();
        data.IsActive = active;
        data.WasWelcomed = welcomed;
        var sequence = new GameObject("Sequence");
        // Starts in the opposite of the expected state, so the assertion passes only if the
        // component really switched it.
        sequence.SetActive(!shown);
        var welcome = new GameObject("Welcome").AddComponent<WelcomeToQuib>();
        welcome.FTUE = data;
        welcome.AfterFTUE_Sequence = sequence;
        host.Step();

        Assert.Equal(shown, sequence.activeSelf);
        Assert.Equal(welcomedAfter, data.WasWelcomed);
        // Log files don't count as a save, and the existence check comes first because GetFiles
        // throws on a missing directory.
        Assert.Equal(saved, Directory.Exists(_data.Path) && Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).Any(f => !f.EndsWith(".log", StringComparison.Ordinal)));
    }
}
