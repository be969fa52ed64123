using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Binding;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

public sealed class BootTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_game_hooks_of_the_flow_run_in_their_phases_and_the_phases_keep_the_engine_order()
    {
        Assert.Equal(
            new[] { StartupPhase.SubsystemRegistration, StartupPhase.AfterAssembliesLoaded, StartupPhase.BeforeSplashScreen, StartupPhase.BeforeFirstScene, StartupPhase.AfterFirstScene },
            Enum.GetValues<StartupPhase>().OrderBy(p => (int)p));
        Assert.Equal(StartupPhase.AfterAssembliesLoaded, PhaseOf(typeof(Development.Logs), nameof(Development.Logs.NoEditor_GameWillLoad)));
        // The registration log subscribes after the statics were reset in the first phase.
        Assert.Equal(StartupPhase.AfterAssembliesLoaded, PhaseOf(typeof(ControlCenter), "SubscribeToChanges"));
    }

    [Fact]
    public void The_boot_scene_wakes_everything_before_any_start_then_moves_on_to_the_title()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene(0));
        host.Step();
        Assert.Equal("BootStartScreen", SceneManager.GetActiveScene().name);
        // Woken and enabled, not started: the welcome has not saved the tutorial state yet.
        Assert.False(Directory.Exists(_data.Path) && Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).Any(f => !f.EndsWith(".log", StringComparison.Ordinal)));
        Assert.True(QuibComponentManagerBase<ControlCenter>.Any(out var center));
        Assert.True(center.Config);
        Assert.Same(center.Config, ModelViewInstances.Get(QuibControlCenter.ModelViewName));
        Assert.NotNull(GameObject.Find("Boot/Diagnostics/BootDiagnostics"));
        Assert.Equal("desktop-dev", GameObject.Find("Boot Canvas/Build/Sha").Require<Text>().text);

        host.Step();
        // Started: the tutorial state, a fresh headquarters profile and a fresh roster are saved.
        Assert.Equal(3, Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).Count(f => !f.EndsWith(".log", StringComparison.Ordinal)));
        // The title loads behind the boot loading screen, which shows the load's progress while it runs.
        var screen = Object.FindObjectOfType<Vorlent.Quorvels.Q7Quib.Loading.BootstrapPersistentLoadingScreen>();
        Assert.True(screen != null);
        var shown = new List<int>();
        var fill = (RectTransform)GameObject.Find("Loading Screen/Canvas/Bar/Fill").Require().transform;
        Assert.True(host.RunUntil(() =>
        {
            if (screen != null)
            {
                shown.Add(screen.LoadingProgressAbsolute);
                // The bar's fill follows the percentage shown under it.
                Assert.Equal(screen.LoadingProgressAbsolute / 100f, fill.anchorMax.x, 2);
            }
            return SceneManager.GetActiveScene().name == "TitleScreen";
        }, 10));
        // The title follows as soon as it has loaded; the screen showed the load part-way.
        Assert.Contains(shown, p => p > 0 && p < 100);
        Assert.Equal(shown.OrderBy(p => p), shown);
        host.Step();
        var cover = GameObject.Find("Loading Screen/Canvas");
        Assert.True(cover == null || !cover.activeInHierarchy);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(QuibComponentManagerBase<ControlCenter>.Any(out var titleCenter));
        Assert.Equal("TitleScreen", titleCenter.gameObject.scene.name);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_campaign_button_starts_the_campaign_through_the_bindings_and_shows_its_first_choice()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        Assert.Equal("TitleScreen", SceneManager.GetActiveScene().name);
        var binding = GameObject.Find("Canvas/Menu/Start Campaign").Require<ButtonCommandBinding>();
        Assert.True(binding.Command is { IsResolved: true });

        // A fresh profile passes through the tutorial and the headquarters on the way.
        Assert.Equal(["FTUE", "Level0_HQ", "Campaigns"], CampaignRoute.FromTitle(host));
        host.StepFrames(2);
        var screen = Object.FindObjectOfType<Vorlent.Quorvels.Q7Quib.World.CampaignChoiceScreen>().Require();
        Assert.NotEmpty(screen.Entries);
        Assert.Equal("A new campaign", screen.Heading.Require().text);
        // The new campaign is named from its index with the operation word list.
        Assert.Matches(@"^Campaign \d+, \w+ \w+\. Take your first recruit into the field\.$", screen.Status.Require().text);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("not built yet", StringComparison.Ordinal));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    private static StartupPhase? PhaseOf(Type type, string method)
        => type.GetMethod(method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.GetCustomAttribute<StartupHookAttribute>()?.phase;
}
