/*
 * Checks which HUD elements show for a given protagonist, loadout and place, and how views learn
 * of changes. The tests set up the protagonist first and then add the view model, which finds it
 * without being handed a reference. Visibility comes from the loadout's bit mask combined with
 * whether the protagonist is in a mission. Later changes reach the view and its element toggles
 * when the protagonist announces them. The last test covers whose bag the panels show.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.UI.Menus;

public sealed class HudElementsViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each value is one bit of the loadout's HUD mask, so they combine with |: Pause | Dash is 2 +
    /// 128 = 130. A mask of -1 has every bit set.
    /// </summary>
    private const int Pause = 1 << 1, Dash = 1 << 7, LevelUp = 1 << 18, Recruit = 1 << 19, Objectives = 1 << 25, Bounties = 1 << 26;

    /// <summary>
    /// Hangs the protagonist on a new headquarters, which is how the view model comes to see it.
    /// With hud null no loadout is assigned, which differs from a loadout whose mask is 0.
    /// </summary>
    private static ProtagonistInventory Protagonist(State state, int? hud)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = state;
        if (hud is { } bits)
        {
            protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
            protagonist.LoadOut.hud = new HudModifiers(bits);
        }
        return protagonist;
    }

    /// <summary>
    /// Of the states listed, Ready alone counts as in a mission. Without a loadout the mask reads
    /// -1, so elements default to shown, but the dash is the exception: the first row expects it
    /// hidden although its bit is set in -1. The fourth row has a real loadout with the same mask
    /// and does show it.
    /// </summary>
    public static TheoryData<State, int?, bool, int, bool, bool, bool, bool, bool> Cases => new()
    {
        // state, loadout HUD bits (none: no loadout), at the hub, HUD bits, pause, dash, objectives, bounties, level-up tooltip
        { State.Ready, null, false, -1, true, false, true, true, true },
        { State.Ready, Pause | Objectives, false, Pause | Objectives, true, false, true, false, false },
        { State.Ready, Dash | Bounties | LevelUp, false, Dash | Bounties | LevelUp, false, true, false, true, true },
        // At the hub the objectives, bounties and level-up tooltip stay hidden whatever the loadout allows.
        { State.None, -1, true, -1, true, true, false, false, false },
        { State.Retired, -1, true, -1, true, true, false, false, false },
        { State.Invalid, null, true, -1, true, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_flags_follow_the_loadouts_bits_and_the_hub_hides_the_mission_only_elements(
        State state, int? hud, bool atHq, int bits, bool pause, bool dash, bool objectives, bool bounties, bool levelUp)
    {
        Protagonist(state, hud);
        var view = new GameObject("HUD").AddComponent<HudElementsViewModel>();

        Assert.Equal(atHq, view.AtHQ);
        Assert.Equal(!atHq, view.InMission);
        Assert.Equal(bits, view.HudElements);
        Assert.Equal(pause, view.ShowPause);
        Assert.Equal(dash, view.ShowDash);
        Assert.Equal(objectives, view.ShowObjectives);
        Assert.Equal(bounties, view.ShowBounties);
        Assert.Equal(levelUp, view.ShowLevelUpTooltip);
        // Recruit access follows its bit alone and, unlike the mission-only elements, stays on at
        // the hub: the -1 rows expect true there, the second row false.
        Assert.Equal(hud is null || (hud & Recruit) != 0, view.AccessRecruit);
    }

    /// <summary>
    /// No headquarters exists here, so the view must fall back to the hub state with a full mask
    /// and return null data instead of throwing.
    /// </summary>
    [Fact]
    public void Without_a_protagonist_everything_but_the_dash_and_the_mission_only_elements_shows()
    {
        var view = new GameObject("HUD").AddComponent<HudElementsViewModel>();

        Assert.True(view.AtHQ);
        Assert.False(view.InRun);
        Assert.Equal(-1, view.HudElements);
        Assert.True(view.ShowPause);
        Assert.True(view.ShowExit1);
        Assert.False(view.ShowDash);
        Assert.False(view.ShowObjectives);
        Assert.Null(view.HealthData);
        Assert.Null(view.ProtagonistLoadout);
        Assert.Null(view.XPData);
        Assert.Null(view.CreditsWallet);
    }

    [Fact]
    public void A_protagonist_change_is_announced_while_the_panel_is_enabled_and_not_after()
    {
        var protagonist = Protagonist(State.Ready, Pause);
        var go = new GameObject("HUD");
        var view = go.AddComponent<HudElementsViewModel>();
        var changes = new List<string?>();
        view.PropertyChanged += (_, e) => changes.Add(e.PropertyName);

        protagonist.RunCreditsChanged(1);
        Assert.Equal([string.Empty], changes);

        // Deactivating the object must end the subscription; otherwise the next change would add a
        // second entry.
        go.SetActive(false);
        protagonist.RunCreditsChanged(2);
        Assert.Single(changes);
    }

    [Fact]
    public void An_element_the_loadout_hides_stops_drawing_and_draws_again_when_the_loadout_shows_it()
    {
        var protagonist = Protagonist(State.Ready, Pause);
        var hud = new GameObject("HUD").AddComponent<HudElementsViewModel>();
        var element = new GameObject("Experience");
        var bar = element.AddComponent<Engine.UI.Image>();
        var label = new GameObject("Level").AddComponent<Engine.UI.Text>();
        // The label is a child of the toggled element, so the test also covers graphics below it,
        // not just the one on the same object.
        label.transform.SetParent(element.transform, false);
        var toggle = element.AddComponent<HudElementToggle>();
        toggle.model = hud;
        toggle.element = ProtagonistInventory.HudElements.Experience;
        var objectives = new GameObject("Objective").AddComponent<HudElementToggle>();
        objectives.model = hud;
        objectives.element = ProtagonistInventory.HudElements.Objectives;
        // One frame lets the toggles apply the starting mask, which holds the pause bit only.
        _host.Step();

        Assert.False(bar.enabled);
        Assert.False(label.enabled);
        Assert.False(objectives.Shows);

        protagonist.LoadOut!.hud = new HudModifiers(Pause | (1 << 20) | Objectives);
        // Announces the new mask. No frame is stepped afterwards, so the toggles must react within
        // this call.
        protagonist.RunCreditsChanged(1);

        Assert.True(bar.enabled);
        Assert.True(label.enabled);
        Assert.True(objectives.Shows);
    }

    [Theory]
    // the protagonist: none, one in a run, one at the headquarters; whose bag the panels show
    [InlineData("none", "operation")]
    [InlineData("in a run", "own")]
    [InlineData("at the headquarters", "none")]
    public void A_protagonist_not_in_a_run_has_no_bag_even_while_the_operation_keeps_one(string protagonist, string shown)
    {
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        var operationBag = operation.Bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        var ops = ScriptableObject.CreateInstance<QuibOperations>();
        ops.ActiveOperation = operation;
        Vorlent.Quorvels.Q7Quib.Data.SingleSheet<QuibOperations>.SetupSheet(ops, false);
        var own = ScriptableObject.CreateInstance<ActiveRunInventory>();
        if (protagonist != "none")
        {
            // Both protagonist cases are Ready and differ only in Run, so a null Run must give no
            // bag rather than fall back to the operation's. That fallback is for when there is no
            // protagonist at all.
            var inventory = Protagonist(State.Ready, null);
            inventory.Run = protagonist == "in a run" ? own : null;
        }
        var view = new GameObject("HUD").AddComponent<HudElementsViewModel>();

        var expected = shown switch { "operation" => operationBag, "own" => own, _ => null };
        Assert.Same(expected, view.Bag);
    }
}
