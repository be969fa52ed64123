/*
 * Drives the panels that end or load a mission and checks what they show and when they let the run
 * go on. Tests about the run itself use RunFixture, whose held screens count how often they were
 * shown. Tests about a panel build it on an inactive object, set its fields, then activate it,
 * because showing it is what starts its behaviour. Frames are stepped through the host wherever a
 * panel is expected to be gone, and each test gets its own host, disposed afterwards.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RunPanelsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds the component to an object that is already inactive, so its start-up code waits until
    /// the test calls SetActive(true). Fields set in between are therefore in place when the panel
    /// first shows.
    /// </summary>
    private static T Hidden<T>()
        where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_retreat_and_a_completed_run_show_their_screen_as_the_run_ends_once()
    {
        var run = new RunFixture(columns: 2);
        run.Win(0);
        Assert.True(run.Operation.CashOut());
        // The second call is refused because the run has already finished, so the screen's count
        // stays at 1.
        Assert.False(run.Operation.CashOut());
        Assert.Equal((1, QuibOperationProgress.Finished), (run.CashOut.Shown, run.Operation.Progress));

        // With a single column, one win leaves no further mission to choose; OnDone then ends the
        // run through the completed screen, and the cash-out screen stays at 0.
        var done = new RunFixture(columns: 1);
        done.Win(0);
        done.Operation.OnDone(null);
        Assert.Equal((1, 0, QuibOperationProgress.Finished), (done.Completed.Shown, done.CashOut.Shown, done.Operation.Progress));
    }

    [Fact]
    public void A_death_shows_its_screen_once_the_run_has_settled_what_it_keeps()
    {
        var run = new RunFixture();
        run.Operation.ChooseMission(run.Operation.PendingMissions[0]);
        var wallet = run.Protagonist.credits = Vorlent.Quorvels.Q7Quib.Data.Record.Make<Vorlent.Quorvels.Q7Quib.Meta.BasicCredits>();
        wallet.Value = 80;
        // With 80 credits and a cap of 30, the loss keeps 30 and takes 80 - 30 = 50, the pair the
        // panel must report.
        run.Protagonist.MaxKeptOnDeath = 30;

        run.Operation.OnLoss(null);

        Assert.Equal(1, run.Death.Shown);
        Assert.Equal(QuibOperationProgress.Finished, run.Operation.Progress);
        // The panel is handed neither the run nor the wallet, so it has to find the settled
        // figures by itself. Creating it before OnLoss would ask for them too early.
        var panel = new GameObject("Death").AddComponent<DeathInMissionPanel>();
        Assert.Equal((30, 50), (panel.KeptAfterDeath, panel.LostInDeath));
    }

    [Fact]
    public void The_death_screen_reads_its_killers_texts_or_the_defaults_and_draws_its_line_from_the_interfaces_draw()
    {
        var grunt = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        var sniper = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        var store = ScriptableObject.CreateInstance<DeathInfoDataStore>();
        store.items = [new DeathInfoData { itemSheet = grunt, displayName = "a grunt", itemPrefix = "you have been killed by", itemDeathSuffix = "It never stops.", actions = ["Take cover.", "Shoot first."] }];
        var panel = Hidden<DeathInMissionPanel>();
        panel.deathInfoDataStore = store;
        // Replaces the random draw with the last index: for the killer's two actions it gives 1,
        // hence "Shoot first."
        panel.lineDraw = count => count - 1;
        panel.gameObject.SetActive(true);
        // No death has been given yet, so the panel falls back on its default texts, and -1 marks
        // the kept amount as unknown.
        Assert.Equal(("in action", "(try again!)"), (panel.KillerName, panel.ActionLine));
        Assert.Equal(-1, panel.KeptAfterDeath);
        Assert.Null(panel.MissionReward);

        // Setting DeathData on a panel already showing must look up the killer again; the store is
        // matched by character sheet, here grunt.
        panel.DeathData = new DeathInMission(grunt, null, alive: false);
        Assert.Equal(("a grunt", "Shoot first."), (panel.KillerName, panel.ActionLine));
        Assert.Same(grunt, panel.DeathInfoItem.Data.itemSheet);
        Assert.True(panel.DeathInfoItem.IsDeath);

        // A killer without texts of its own is told with the defaults.
        panel.DeathData = new DeathInMission(sniper, null, alive: false);
        Assert.Equal(("in action", "(try again!)"), (panel.KillerName, panel.ActionLine));
    }

    [Fact]
    public void A_panel_that_does_not_wait_for_a_tap_goes_as_it_shows_and_calls_nothing()
    {
        var panel = Hidden<OperationCashOutPanel>();
        var called = 0;
        panel.AfterTapRegistered = () => called++;
        // This has to be set before activation, since the panel decides to leave as it shows.
        panel.UnloadOnTap = false;

        panel.gameObject.SetActive(true);
        _host.StepFrames(1);

        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(panel == null);
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_tap_runs_the_registered_step_once_and_the_panel_goes()
    {
        var panel = Hidden<RunCompletedPanel>();
        var called = 0;
        panel.AfterTapRegistered = () => called++;
        panel.gameObject.SetActive(true);
        // No run exists in this test, so the panel shows its fallback texts, with -1 for the run
        // number and a squad of 1.
        Assert.Equal(("NO RUN NAME  FOUND", -1, "NO OPERATION FOUND", 1), (panel.RunName, panel.RunNumber, panel.OperationName, panel.SquadSize));

        panel.TapToContinue();
        // Both taps land before a frame is stepped, while the panel still exists, so the panel
        // itself must ignore the second one.
        panel.TapToContinue();
        _host.StepFrames(1);

        Assert.Equal(1, called);
        Assert.True(panel == null);
    }

    [Fact]
    public void A_step_registered_after_an_early_tap_runs_at_once()
    {
        var panel = Hidden<OperationCashOutPanel>();
        panel.gameObject.SetActive(true);
        panel.TapToContinue();
        _host.StepFrames(1);
        var called = 0;

        // The tap came before there was anything to call, so assigning the property has to run the
        // step at once. This must work even though the panel has already gone.
        panel.AfterTapRegistered = () => called++;

        Assert.Equal(1, called);
        Assert.True(panel == null);
    }

    [Fact]
    public void The_loading_screen_draws_a_tooltip_each_time_it_shows_or_says_it_has_none()
    {
        var store = ScriptableObject.CreateInstance<TooltipsDataStore>();
        var panel = Hidden<MissionLoadingPanel>();
        panel.tooltipsStore = store;
        panel.gameObject.SetActive(true);
        // The store holds no tooltips yet, so name and text both come from the panel's defaults.
        Assert.Equal(("No Data Found", "Default Tooltip here because \n no data was found."), (panel.TooltipName, panel.Tooltip));

        panel.gameObject.SetActive(false);
        store.items = [new TooltipsData("Cover", "Stay behind crates."), new TooltipsData("Dash", "Dash through shots.")];
        // The first showing takes index 1, "Dash", and the second index 0, "Cover". A third draw
        // would throw on the empty queue, so reading the texts must not draw again.
        var draws = new Queue<int>([1, 0]);
        panel.tooltipDraw = _ => draws.Dequeue();
        panel.gameObject.SetActive(true);
        Assert.Equal("Dash", panel.TooltipData.Name);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal("Cover", panel.TooltipName);
    }

    // The screen behind loads while the panel shows: a press that went through would reach its buttons (the hub's Quit).
    [Theory]
    [InlineData("templates/ui/CashOutPanel")]
    [InlineData("templates/ui/DeathPanel")]
    [InlineData("templates/ui/RunCompletedPanel")]
    public void A_run_panel_takes_every_press_on_the_screen(string template)
    {
        var panel = Assert.IsType<GameObject>(Resources.LoadFromContent(template, typeof(GameObject)));

        // Anchors at (0,0) and (1,1) with no size delta stretch a graphic over its whole parent,
        // and raycastTarget makes it catch the press. Inactive children are included in the
        // search.
        Assert.Contains(panel.GetComponentsInChildren<Engine.UI.Graphic>(true), g => g.raycastTarget
            && g.rectTransform.anchorMin == Vector2.zero && g.rectTransform.anchorMax == Vector2.one && g.rectTransform.sizeDelta == Vector2.zero);
    }

    [Fact]
    public void The_run_screens_stay_up_over_the_scene_load_behind_them()
    {
        var template = Hidden<OperationCashOutPanel>();
        var screen = new ShowCashOutScreen { _panel = template };
        var done = 0;

        Assert.True(screen.Trigger(() => done++));

        var copy = screen.Screen!;
        Assert.True(copy.gameObject.activeInHierarchy);
        // Objects in this scene survive a scene load, which keeps the screen up while the next
        // scene replaces the old one.
        Assert.Equal("DontDestroyOnLoad", copy.gameObject.scene.name);
        // Trigger returns true with the callback still pending; only the tap on the copy releases
        // it.
        Assert.Equal(0, done);
        copy.TapToContinue();
        Assert.Equal(1, done);
    }
}
