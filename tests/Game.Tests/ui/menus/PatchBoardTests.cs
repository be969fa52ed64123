/*
 * Checks the patch board: how it counts, selects and announces, how a patch finds its icon, and
 * how old a patch is in days. The Board helper wires a view model to a data store and a row of
 * slot objects, and records the name of each property the board announces from then on. Tests then
 * select or reveal patches and compare the board's values, the announcements or the stored
 * records. Delayed announcements arrive only when the host is stepped.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class PatchBoardTests : IDisposable
{
    private readonly EngineHost _host = new();

    public PatchBoardTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaving out the stats gives a patch with null stats, not an empty list, which is the case
    /// the stats test needs. The counting test relies on each call giving a separate record, as
    /// otherwise the last owned flag would hold for them all.
    /// </summary>
    private static RewardsPatchData Patch(string title, bool owned, params ItemStatData[] stats)
    {
        var patch = RewardsPatchData.Empty;
        patch.generic = GenericItemData.Default;
        patch.generic.Title = title;
        patch.generic.state = owned ? VendorItemState.Acquired : VendorItemState.Visible;
        patch.stats = stats.Length == 0 ? null : stats.ToList();
        return patch;
    }

    // A board of <slots> slots over a store of <records>, enabled so that it loads.
    private static (RewardsPatchViewModel Board, RewardsPatchDataStore Store, List<string?> Announced) Board(int slots, params RewardsPatchData[] records)
    {
        var store = ScriptableObject.CreateInstance<RewardsPatchDataStore>();
        store.Items = records;
        var go = new GameObject("Patches");
        // Kept inactive until the slots, root and store are in place, because the board loads when
        // it is enabled.
        go.SetActive(false);
        var root = new GameObject("Slots").transform;
        root.SetParent(go.transform, false);
        for (var i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot " + i);
            slot.transform.SetParent(root, false);
            slot.AddComponent<RewardsPatch>();
        }
        var board = go.AddComponent<RewardsPatchViewModel>();
        board.tacticalPatchesRoot = root;
        board.dataStore = store;
        go.SetActive(true);
        var announced = new List<string?>();
        // Listens only after the board is enabled, so announcements made while loading are not in
        // the list.
        board.PropertyChanged += (_, e) => announced.Add(e.PropertyName);
        return (board, store, announced);
    }

    /// <summary>
    /// The total is the smaller of slots and records: 12 slots with 8 records and 3 owned give 3 /
    /// 8 = 0.375, and 4 slots with 6 records give 2 / 4. Without slots the total is still 1 when
    /// the store has records, and without records it is 0; the ratio is 0 both times.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 3, 3, 8, 0.375f)]
    [InlineData(4, 6, 2, 2, 4, 0.5f)]
    [InlineData(0, 3, 1, 0, 1, 0f)]
    [InlineData(5, 0, 0, 0, 0, 0f)]
    public void The_board_counts_collected_patches_against_the_slots_that_hold_one(int slots, int records, int owned, int collected, int total, float ratio)
    {
        var patches = Enumerable.Range(0, records).Select(i => Patch("P" + i, i < owned)).ToArray();

        var (board, _, _) = Board(slots, patches);

        Assert.Equal((collected, total, ratio), (board.CollectedPatchesCount, board.TotalPatchesCount, board.CollectedPatchesRatio));
        Assert.Equal(Math.Min(slots, records), board.Items.Count);
    }

    [Fact]
    public void A_tap_selects_its_record_and_announces_the_selection_at_once_and_again_a_moment_later()
    {
        var (board, _, announced) = Board(6, Patch("A", true), Patch("B", false), Patch("C", true), Patch("D", false));

        ((GenericItemDataRef)board.Items[3]).SelectMe();
        var atOnce = announced.Count(n => n == nameof(board.SelectedData));
        // Long enough for the second announcement of SelectedData, which raises the count from 1
        // to 2.
        _host.StepSeconds(0.2f);
        var later = announced.Count(n => n == nameof(board.SelectedData));
        var first = board.SelectedItem;
        ((GenericItemDataRef)board.Items[3]).SelectMe();

        Assert.Equal(("D", 3, true), (board.SelectedData.Title, board.SelectedIndex, board.IsAnyItemSelected));
        Assert.Equal((1, 2), (atOnce, later));
        // Tapping the same slot again makes a new selected item, so code must not compare
        // instances to tell whether the selection moved.
        Assert.NotSame(first, board.SelectedItem);
        // Pins the order of the first round of announcements; the delayed SelectedData comes after
        // these eight.
        Assert.Equal(["SelectedItem", "SelectedData", "SelectedStats", "SelectedObjective", "IsAnyItemSelected", "CollectedPatchesCount", "TotalPatchesCount", "CollectedPatchesRatio"], announced.Take(8));
    }

    [Fact]
    public void Clearing_counts_as_a_change_even_with_nothing_selected_and_tells_the_open_board_none_is_selected()
    {
        var (board, _, announced) = Board(3, Patch("A", true));
        var none = 0;
        board.onNoneSelectedEvent.AddListener(() => none++);
        board.canvasRoot = board.gameObject.AddComponent<Engine.UI.Canvas>();

        board.SelectNone();
        // The board has three slots but one record, so index 1 holds nothing and selecting it
        // counts as a second clearing.
        board.Select(1);

        Assert.False(board.IsAnyItemSelected);
        Assert.Equal(2, announced.Count(n => n == nameof(board.SelectedItem)));
        // Two clearings give four SelectedData announcements although no frame is stepped, unlike
        // a tap on a patch, whose second one waits.
        Assert.Equal(4, announced.Count(n => n == nameof(board.SelectedData)));
        Assert.Equal(2, none);
    }

    [Fact]
    public void A_selected_patch_previews_its_lines_on_the_recruit_and_the_stored_record_keeps_its_own()
    {
        var line = new ItemStatData("Speed", 2, 0, 10, CharacterStats.Buffs.Armor, ItemStatData.Units.None);
        var (board, store, _) = Board(2, Patch("Boots", true, line), Patch("Plain", true));
        var recruit = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        store.recruitProgressDataStore = recruit;

        board.Select(0);
        var preview = board.SelectedStats.Single();
        board.Select(1);

        // The line's value of 2 appears as the expected bonus on the preview, while the stored
        // line keeps a bonus of 0, so previews do not pile up in the store.
        Assert.Equal(2, preview.ExpectedBonus);
        Assert.Equal(2, store.Items[0].stats!.Single().value);
        Assert.Equal(0, store.Items[0].stats!.Single().expectedBonus);
        // A patch with null stats gives the shared empty list, so readers of SelectedStats get a
        // list and not null.
        Assert.Same(RewardsPatchDataRef.EmptyStats, board.SelectedStats);
        Assert.False(board.SelectedItem!.HasStats);
    }

    /// <summary>
    /// Each row leaves out one more source of art: the perk's own icon wins, then the asset's, and
    /// with neither a patch that is not owned shows its index as a number.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "own icon")]
    [InlineData(true, false, true, "asset icon")]
    [InlineData(false, false, true, "asset icon")]
    [InlineData(false, false, false, "number")]
    public void A_patch_shows_its_own_art_then_its_assets_and_a_locked_one_without_art_its_number(bool owned, bool uiIcon, bool assetIcon, string expected)
    {
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        asset.item = "Asset name";
        asset.icon = assetIcon ? Sprite("asset icon") : null;
        var perk = new ActivablePerkData(asset) { type = ActivablePerksType.IncreaseHealthMax, Index = 4 };
        perk._ui.icon = uiIcon ? Sprite("own icon") : null;
        var store = ScriptableObject.CreateInstance<RewardsPatchDataStore>();

        var record = store.MakeItem(perk, owned);

        Assert.Equal(owned, record.IsOwned);
        Assert.Equal("Asset name", record.generic.Title);
        Assert.NotNull(record.stats);
        if (expected == "number")
        {
            // Comparing instances works because asking for the same number twice gives the same
            // sprite.
            Assert.Same(VorTools.ShowNumber(4), record.generic.Icon);
        }
        else
        {
            Assert.Equal(expected, record.generic.Icon!.name);
        }
    }

    [Fact]
    public void Revealing_every_patch_makes_them_collected_and_the_board_shows_it_at_once()
    {
        var (board, store, _) = Board(3, Patch("A", false), Patch("B", false));

        store.RevealAllPatches();

        Assert.All(store.Items, p => Assert.Equal(VendorItemState.Visible | VendorItemState.Acquired, p.generic.state));
        // The count rises from 0 to 2 with no frame stepped and no reload by the test.
        Assert.Equal(2, board.CollectedPatchesCount);
    }

    /// <summary>
    /// 36 hours are 1.5 days and count as 1; 60 hours are 2.5 and count as 2. The -30 row lies in
    /// the future, and gives 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(36, 1)]
    [InlineData(60, 2)]
    [InlineData(-30, 0)]
    public void The_days_ago_are_whole_days_truncated(int hours, int days)
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

        Assert.Equal(days, RewardsPatchDataRef.DaysAgo(now.AddHours(-hours), now));
    }

    private static Sprite Sprite(string name)
    {
        // The full type name is needed, since inside this class a plain Sprite in an expression
        // means this method.
        var sprite = Engine.Rendering.Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.zero);
        sprite.name = name;
        return sprite;
    }
}
