/*
 * Pins what a map section shows for its state: the gradient it draws from, the events and
 * notifications of a state change, and the operation record of a region. The index and record
 * rules are static functions checked with plain values. The others set State or GradientSet on a
 * live RegionViewModel and read what reached its listeners and its vertex effect.
 */
using Engine.Backend;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class WorldMapSectionsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The index is the state's block of eight plus the set: Conquered starts at 16, so set 5 gives
    /// 21. None and Visible ignore the set and share 32, the one after the four blocks.
    /// </summary>
    [Theory]
    [InlineData(MapSectionState.Enemy, 0, 0)]
    [InlineData(MapSectionState.Enemy, 7, 7)]
    [InlineData(MapSectionState.InProgress, 0, 8)]
    [InlineData(MapSectionState.InProgress, 7, 15)]
    [InlineData(MapSectionState.Conquered, 5, 21)]
    [InlineData(MapSectionState.Count, 0, 24)]
    [InlineData(MapSectionState.Count, 7, 31)]
    [InlineData(MapSectionState.None, 0, 32)]
    [InlineData(MapSectionState.None, 6, 32)]
    [InlineData(MapSectionState.Visible, 0, 32)]
    [InlineData(MapSectionState.Visible, 3, 32)]
    public void Each_state_draws_from_its_own_eight_gradients_and_blank_ones_from_the_last(MapSectionState state, int set, int index)
        => Assert.Equal(index, WorldMapSectionViewModel.GradientIndex(state, set));

    [Fact]
    public void A_state_change_is_announced_once_fires_its_event_and_rewrites_the_vertex_gradient()
    {
        var holder = new GameObject("Region");
        holder.AddComponent<Engine.UI.Image>();
        var effect = holder.AddComponent<CustomVertexParamAsUv>();
        var region = holder.AddComponent<RegionViewModel>();
        // Set before anyone listens, so this change can't show up among the names raised.
        region.GradientSet = 5;
        var raised = new List<string>();
        region.PropertyChanged += (_, e) => raised.Add(e.PropertyName!);
        var conquered = 0;
        var progress = 0;
        region.onChangedToConquered.AddListener(() => conquered++);
        region.onChangedToProgress.AddListener(() => progress++);

        region.State = MapSectionState.Conquered;
        // Assigning the same state again must be silent: one notification and one conquered event
        // in all.
        region.State = MapSectionState.Conquered;

        Assert.Equal(["State"], raised);
        Assert.Equal((1, 0), (conquered, progress));
        Assert.Equal(21f, effect.GradIndex);
        region.GradientSet = 2;
        // Changing the set alone rewrites the effect at once, from 16 + 5 = 21 to 16 + 2 = 18.
        Assert.Equal(18f, effect.GradIndex);
    }

    [Fact]
    public void A_state_past_the_last_one_is_refused()
    {
        var region = new GameObject("Region").AddComponent<RegionViewModel>();
        // A cast lets any number into an enum, so the setter itself has to check the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => region.State = (MapSectionState)6);
    }

    /// <summary>
    /// Done, total, completed, percent. 3 of 7 is 42.86 and is cut to 42; completed gives 100 even
    /// at 1 of 7; a total of 0 gives 0 instead of a division by zero.
    /// </summary>
    public static TheoryData<int, int, bool, int> Progress => new()
    {
        { 3, 7, false, 42 },
        { 0, 7, false, 0 },
        { 7, 7, false, 100 },
        { 1, 7, true, 100 },
        { 2, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void A_regions_operation_shows_the_whole_percent_of_its_missions_done_or_full_once_completed(int done, int total, bool completed, int percent)
    {
        var record = RegionViewModel.OperationRecordFor(new OperationData("Iron Veil", "Harbour", "Kestria", ProgressBarValue.ZeroHundred), true, 77, "r", "c", new Vector2Int(done, total), completed);

        // The operation's own names win over the seed 77 and the region and country names passed
        // beside them.
        Assert.Equal(new ProgressBarValue(percent, 0, 100), record.progress);
        Assert.Equal(("Iron Veil", "Harbour", "Kestria"), (record.name, record.location, record.section));
    }

    [Fact]
    public void An_operation_without_names_of_its_own_goes_by_its_seed_region_and_country()
    {
        var record = RegionViewModel.OperationRecordFor(OperationData.Default, false, 4123, "Harbour", "Kestria", new Vector2Int(0, 5), false);

        // With no names of its own, the seed written as text becomes the name, and the region and
        // country names fill the other two.
        Assert.Equal(("4123", "Harbour", "Kestria"), (record.name, record.location, record.section));
    }

    [Fact]
    public void A_region_without_an_operation_record_shows_the_empty_one_and_never_none()
    {
        var region = new GameObject("Region").AddComponent<RegionViewModel>();
        // The bound record must exist before any campaign data is set, so a binding has something
        // to read from the start.
        Assert.NotNull(region.OperationDataBind);

        region.SetCampaignRegionData(null, Vector2Int.zero, 0, null, new Vector2Int(0, 1));

        Assert.Equal(OperationData.Empty, region.OperationRecord);
    }
}
