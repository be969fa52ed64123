/*
 * Checks the numbers, texts and change notifications that the player panel's view model derives
 * from a headquarters, its protagonist and its bank. The Panel helper creates that data first and
 * then the component, without handing one to the other: the panel finds its source itself. Values
 * are read straight from the properties with no frame stepped. Tests on notifications subscribe
 * first and then read a property, because a source's changes are announced only after it has been
 * read.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class PlayerPanelViewModelTests : IDisposable
{
    /// <summary>
    /// Supplies the running engine in which objects and components can be created; a new one for
    /// each test.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (PlayerPanelViewModel Panel, HeadQuarters Hq, ProtagonistInventory Protagonist) Panel(float current, float max)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.health = Vorlent.Quorvels.Q7Quib.Data.Record.Make<HealthData>();
        // Sets current and maximum health together, and is also how later tests change them.
        protagonist.health.OnRevive(current, max);
        var panel = new GameObject("Player panel").AddComponent<PlayerPanelViewModel>();
        return (panel, hq, protagonist);
    }

    /// <summary>
    /// The bar is 200 plus twice the maximum, held between 400 and 800: 110 gives 420, 50 would
    /// give 300 and is raised to 400, 450 would give 1100 and is cut to 800. The row takes 65 less
    /// than the bar for the chunks the health really has. For 110 that is 355 / 4.4 = about 80.7 a
    /// chunk, and the 5 chunks drawn need about 403.4, the last one being only partly covered by
    /// health.
    /// </summary>
    public static TheoryData<float, int, float, float> HealthBars => new()
    {
        // maximum health, chunks, bar width, chunk row width (one full chunk's width times the chunks)
        { 50f, 2, 400f, 335f },
        { 100f, 4, 400f, 335f },
        { 110f, 5, 420f, (420f - 65f) / 4.4f * 5f },
        { 200f, 8, 600f, 535f },
        { 300f, 12, 800f, 735f },
        { 450f, 18, 800f, 735f },
        // A maximum not known yet: no chunks and no row, never an infinite width.
        { 0f, 0, 400f, 0f },
    };

    [Theory]
    [MemberData(nameof(HealthBars))]
    public void The_health_bar_counts_25_point_chunks_and_widens_from_400_to_800_with_the_maximum(float max, int chunks, float bar, float row)
    {
        var (panel, _, _) = Panel(max / 2f, max);

        Assert.Equal(max, panel.HealthMax);
        Assert.Equal(chunks, panel.HealthBarSegments);
        Assert.Equal(bar, panel.HealthBarSize, 3);
        Assert.Equal(row, panel.HealthBarSegmentsTotalWidth, 3);
        // Health is set to half the maximum, so the ratio is 0.5; with a maximum of 0 it must be 0
        // and not the result of 0 / 0.
        Assert.Equal(max > 0f ? 0.5f : 0f, panel.HealthProgressFillRatio, 3);
        // Counts full chunks only, where the segments count a started one too: 110 gives 4 here
        // and 5 above.
        Assert.Equal((int)(max / 25f), panel.HeathIncreasePerkLevel);
    }

    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(1, 0.25f)]
    [InlineData(3, 0.75f)]
    [InlineData(4, 1f)]
    public void Revive_pips_fill_a_quarter_each_and_none_below_one(int revives, float ratio)
    {
        var (panel, _, protagonist) = Panel(100f, 100f);
        protagonist.Revives = revives;

        // The count is passed on as it is, even -1; only the ratio is held at zero.
        Assert.Equal(revives, panel.RevivesAvailable);
        Assert.Equal(ratio, panel.RevivesRatio);
    }

    [Theory]
    [InlineData(500, 500, 1f, true)]
    [InlineData(499, 500, 0.998f, false)]
    [InlineData(0, 0, 0f, true)]
    public void The_vault_fills_toward_the_banks_cap_and_an_empty_cap_reads_as_nothing_filled(int credits, int cap, float fill, bool full)
    {
        var (panel, hq, _) = Panel(100f, 100f);
        // With a cap of 500, 499 credits fill 0.998 and are not full. With 0 of 0 the fill is 0,
        // yet the vault is full, since the credits have reached the cap.
        hq.bank = new HeadQuarters.BasicBank(credits, cap, 0);

        Assert.Equal(credits, panel.Vault);
        Assert.Equal(cap, panel.VaultSize);
        Assert.Equal(fill, panel.VaultFill, 3);
        Assert.Equal(full, panel.VaultIsFull);
    }

    [Fact]
    public void Without_a_protagonist_the_panel_shows_fallbacks_the_debug_revives_and_a_red_square_avatar()
    {
        var panel = new GameObject("Player panel").AddComponent<PlayerPanelViewModel>();
        var changes = new List<string?>();
        panel.PropertyChanged += (_, e) => changes.Add(e.PropertyName);

        panel.RevivesDebug = 2;

        // One notification with an empty name, which under INotifyPropertyChanged means that all
        // properties may have changed.
        Assert.Equal([string.Empty], changes);
        Assert.Equal(2, panel.RevivesAvailable);
        Assert.Equal(0.5f, panel.RevivesRatio);
        Assert.Equal(0f, panel.HealthCurrent);
        // Without a source the maximum health and the target XP fall back to 1, not 0, so the
        // ratios have a usable divisor.
        Assert.Equal(1f, panel.HealthMax);
        Assert.Equal(0, panel.Credits);
        Assert.Equal(0, panel.Points);
        Assert.Equal(0, panel.CurrentLevel);
        Assert.Equal(0f, panel.CurrentXP);
        Assert.Equal(1f, panel.TargetXP);
        Assert.Equal(0f, panel.CurrentXPRatio);
        Assert.True(panel.CanOpenAvatarMenu);
        var avatar = panel.AvatarImage;
        Assert.Same(Texture2D.redTexture, avatar.texture);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), avatar.rect);
        // Each of these reads builds a new image, which is why the checks above work on one kept
        // in a local.
        Assert.NotSame(avatar, panel.AvatarImage);
    }

    [Fact]
    public void A_health_change_announces_the_health_group_once_the_source_was_read()
    {
        var (panel, _, protagonist) = Panel(50f, 100f);
        var changes = new List<string?>();
        panel.PropertyChanged += (_, e) => changes.Add(e.PropertyName);
        protagonist.health!.OnRevive(60f, 100f);
        // Nothing has read the panel yet, so this first change passes silently.
        Assert.Empty(changes);

        // This read is what makes the panel follow the health; the next change is announced.
        Assert.Equal(60f, panel.HealthCurrent);
        protagonist.health.OnRevive(80f, 110f);

        // The order is part of the check. One change raises the whole group, as the ratio, the
        // widths and the chunks all depend on current or maximum health.
        Assert.Equal(["HealthCurrent", "HealthProgressFillRatio", "HealthBarSize", "HealthMax", "HealthBarSegmentsTotalWidth", "HealthBarSegments"], changes);
        Assert.Equal(5, panel.HealthBarSegments);
    }

    [Fact]
    public void The_debug_health_overrides_need_a_health_source_and_keep_whole_points()
    {
        var bare = new GameObject("Bare").AddComponent<PlayerPanelViewModel>();
        // With no health to override, the setting has no effect and the maximum stays at its
        // fallback of 1.
        bare.HealthDebugMax = 300f;
        Assert.Equal(1f, bare.HealthMax);

        var (panel, _, _) = Panel(50f, 100f);
        panel.HealthDebugMax = 210.7f;
        panel.HealthDebug = 99.9f;

        // Fractions are cut off, not rounded: 210.7 becomes 210 and 99.9 becomes 99. 210 / 25 =
        // 8.4, so 9 chunks are counted.
        Assert.Equal(210f, panel.HealthMax);
        Assert.Equal(99f, panel.HealthCurrent);
        Assert.Equal(9, panel.HealthBarSegments);
    }

    [Theory]
    [InlineData(25f, 100f, false)]
    [InlineData(24.9f, 100f, true)]
    [InlineData(100f, 100f, false)]
    [InlineData(0f, 100f, true)]
    public void Health_is_low_only_below_a_quarter_of_the_maximum(float current, float max, bool low)
    {
        var (panel, _, protagonist) = Panel(current, max);
        protagonist.time = new TimerData();

        // The limit itself is not low: 25 of 100 is fine, 24.9 is low.
        Assert.Equal(low, panel.IsLowHealth);
        Assert.Same(protagonist.time, panel.TimerData);
    }

    [Fact]
    public void The_points_tooltip_fills_the_tables_text_and_is_announced_with_the_points()
    {
        // The table's state is static, so it is cleared before the test and again in the finally
        // block, where a failed assertion can't skip it.
        LocalizationMenuGenericData.ResetForTests();
        LocalizationMenuGenericData.resourcePath = "NoSuchTable";
        try
        {
            var table = ScriptableObject.CreateInstance<LocalizationMenuGenericData>();
            table.mappings.Add(new LocKeyMapping { type = LocKey.HUDLevelUpPoints, text = "{0} POINTS TO SPEND" });
            var (panel, _, protagonist) = Panel(100f, 100f);
            protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
            var points = Vorlent.Quorvels.Q7Quib.Data.Record.Make<ProtagonistImprovementPoints>();
            protagonist.LoadOut.progression.points = points;
            var changes = new List<string?>();
            panel.PropertyChanged += (_, e) => changes.Add(e.PropertyName);
            // Read after subscribing and before the change, so that the panel already follows the
            // points when they become 3.
            Assert.Equal("0 POINTS TO SPEND", panel.PointsTooltip);

            points.Value = 3;

            Assert.Equal("3 POINTS TO SPEND", panel.PointsTooltip);
            Assert.Equal(["AnyPoints", "Points", "PointsTooltip"], changes);
        }
        finally
        {
            LocalizationMenuGenericData.ResetForTests();
        }
    }
}
