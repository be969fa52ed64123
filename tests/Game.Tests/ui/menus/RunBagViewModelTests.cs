/*
 * Checks what the run bag panel shows for health, run time, operation texts and avatar, both with
 * data and without. The panel is given no references: it finds the headquarters and its
 * protagonist on its own, so a test creates those assets first, or leaves them out to see the
 * fallbacks. Health changes reach the panel through the health data and come out as property
 * change events. The health bar cases are kept in one table, from which the expected level is also
 * worked out.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.UI.Menus;

public sealed class RunBagViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null current health leaves the protagonist without health data, which is a different case
    /// from data that exists but is not initialized. The flag is set after OnRevive so that the
    /// table's value is the one that stands.
    /// </summary>
    private static (RunBagViewModel Panel, ProtagonistInventory Protagonist) Panel(float? current, float max, bool inMission, bool initialized = true)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = inMission ? State.Ready : State.None;
        if (current is { } value)
        {
            protagonist.health = Vorlent.Quorvels.Q7Quib.Data.Record.Make<HealthData>();
            protagonist.health.OnRevive(value, max);
            protagonist.health.initialized = initialized;
        }
        return (new GameObject("Run bag").AddComponent<RunBagViewModel>(), protagonist);
    }

    /// <summary>
    /// Without health data the bar shows 88 of 100; uninitialized data or no mission shows a full
    /// 100. Halves go to the even number, so 25.5 gives 26 and 24.5 gives 24. Danger includes
    /// exactly a quarter: 25 of 100 warns. Size is 108.5 for each whole 25 points of maximum: 124
    /// has 4 levels and 434, 199 has 7 and 759.5, while 250 has 10 but stops at 868.
    /// </summary>
    public static TheoryData<float?, float, bool, bool, int, int, bool, float> Bars => new()
    {
        // current health (none: no health data), maximum, in a mission, initialized, bar value, bar maximum, danger, bar size
        { null, 0f, true, true, 88, 100, false, 434f },
        { 40f, 100f, true, false, 100, 100, false, 434f },
        { 25.5f, 100f, true, true, 26, 100, false, 434f },
        { 24.5f, 100f, true, true, 24, 100, true, 434f },
        { 25f, 100f, true, true, 25, 100, true, 434f },
        { 24.5f, 100f, false, true, 100, 100, false, 434f },
        { 60f, 124f, true, true, 60, 124, false, 434f },
        { 60f, 199f, true, true, 60, 199, false, 759.5f },
        { 100f, 250f, true, true, 100, 250, false, 868f },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_health_bar_rounds_half_to_even_warns_at_a_quarter_and_grows_with_25_point_levels(
        float? current, float max, bool inMission, bool initialized, int value, int barMax, bool danger, float size)
    {
        var (panel, _) = Panel(current, max, inMission, initialized);

        Assert.Equal((value, 0, barMax), (panel.HealthProgress.value, panel.HealthProgress.min, panel.HealthProgress.max));
        Assert.Equal(danger, panel.IsHealthDanger);
        Assert.Equal(size, panel.HealthBarSize, 3);
        // Integer division drops a part level, so 199 counts as 7; unlike the bar's size, the
        // level is not capped at 250.
        Assert.Equal(barMax / 25, panel.HeathIncreasePerkLevel);
    }

    [Fact]
    public void A_health_change_announces_the_bar_once_and_the_explicit_check_only_when_it_moved()
    {
        var (panel, protagonist) = Panel(50f, 100f, inMission: true);
        var changes = new List<string?>();
        panel.PropertyChanged += (_, e) => changes.Add(e.PropertyName);
        Assert.Equal(50, panel.HealthProgress.value);

        protagonist.health!.OnRevive(70f, 100f);
        // Distinct removes repeats, so this checks which properties are announced and in what
        // order, not how often.
        Assert.Equal(["HealthProgress", "HealthProgressFillRatio", "IsHealthDanger"], changes.Distinct());
        Assert.Equal(70, panel.HealthProgress.value);

        changes.Clear();
        // The first check announces the moved bar and the second finds nothing new, so the pair
        // appears once. IsHealthDanger is not part of this announcement.
        panel.CheckForHealthUpdate();
        panel.CheckForHealthUpdate();
        Assert.Equal(["HealthProgress", "HealthProgressFillRatio"], changes);
    }

    [Fact]
    public void Without_a_run_the_panel_shows_its_fallbacks_and_placeholders()
    {
        // No headquarters exists in this test, so each value below is the panel's own fallback.
        var panel = new GameObject("Run bag").AddComponent<RunBagViewModel>();

        Assert.Equal("NO OPERATION FOUND", panel.OperationName);
        Assert.Equal(("No location found", "No objective found", "No label found"), (panel.Location, panel.Operation, panel.Label));
        Assert.Equal((-1, -1f, -1f, -1), (panel.Credits, panel.RunTime, panel.MissionTime, panel.MissionNumber));
        Assert.Equal((33, 0.33f), (panel.CurrentLevel, panel.CurrentXPRatio));
        Assert.False(panel.IsCurrentOperationTimeBest);
        Assert.Same(Texture2D.redTexture, panel.AvatarImage.texture);
    }

    [Fact]
    public void The_run_clock_is_highlighted_only_below_a_best_time_that_exists()
    {
        var run = new RunFixture();
        run.Protagonist.time = new TimerData { current = 10f, accumulated = 20f };
        var panel = new GameObject("Run bag").AddComponent<RunBagViewModel>();
        Assert.Equal(30f, panel.RunTime);
        Assert.False(panel.IsCurrentOperationTimeBest);

        // The run time is 10 + 20 = 30 seconds and the best time is in milliseconds: 31000 leaves
        // the run ahead, 29000 does not. With no best time set, the check above is false.
        run.Operation.Stats.bestTime = 31000;
        Assert.True(panel.IsCurrentOperationTimeBest);
        run.Operation.Stats.bestTime = 29000;
        Assert.False(panel.IsCurrentOperationTimeBest);
    }

    [Fact]
    public void The_avatar_falls_back_to_a_skin_drawn_by_the_interface_and_leaves_the_seeded_generator_alone()
    {
        var (panel, _) = Panel(50f, 100f, inMission: false);
        Assert.True(HeadQuarters.Any(out var hq));
        var icons = Enumerable.Range(0, 3).Select(_ => Sprite.Create(Texture2D.whiteTexture, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f))).ToArray();
        foreach (var icon in icons)
        {
            var skin = ScriptableObject.CreateInstance<PermanentPerk>();
            skin.icon = icon;
            hq.skins.Entries.Add(skin);
        }
        // Each read of AvatarImage draws again, so two reads use up both numbers and give icon 2,
        // then icon 0.
        var draws = new Queue<int>([2, 0]);
        panel.avatarDraw = _ => draws.Dequeue();
        Assert.Same(icons[2], panel.AvatarImage);
        Assert.Same(icons[0], panel.AvatarImage);

        panel = new GameObject("Own draw").AddComponent<RunBagViewModel>();
        // Both seedings are the same, so the value after reading the avatar matches only if that
        // read took nothing from the shared generator.
        Engine.Core.Random.InitState(99);
        var expected = Engine.Core.Random.value;
        Engine.Core.Random.InitState(99);
        // The read is made only for its side effects; this new panel uses its built-in draw, not
        // the queue above.
        _ = panel.AvatarImage;
        Assert.Equal(expected, Engine.Core.Random.value);
    }

    [Theory]
    [InlineData(true, BoolEnum.True)]
    [InlineData(false, BoolEnum.False)]
    public void The_run_flag_reads_as_the_bindings_enumeration(bool inMission, BoolEnum shown)
    {
        // The health figures are only filler here; the mission flag alone decides the value shown.
        var (panel, _) = Panel(50f, 100f, inMission);
        Assert.Equal(shown, panel.InRunAsEnum);
    }
}
