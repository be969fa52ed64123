/*
 * Tests a tab strip's selected index, its announcements and the selector that follows the chosen
 * tab. Strip builds the hierarchy inactive, wires the tabs root, the selector and two listeners,
 * and activates it last, when the strip gathers its tabs and selects the first. The listeners
 * write to _announced and _events, so a test that checks later changes must clear them or count
 * what its setup added. With animation off the selector can be read straight after a selection;
 * with it on, frames have to be stepped first.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud.Layout;

public sealed class UIQuibTabsTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _announced = new();
    /// <summary>
    /// Counts onSelectionChanged calls, while _announced records PropertyChanged names; a change of
    /// selection is expected on both.
    /// </summary>
    private int _events;

    public void Dispose() => _host.Dispose();

    /// <summary>A strip of three tabs at x = 0, 100 and 200, with a selector at x = 50.</summary>
    private UIQuibTabs Strip(bool animated = true, int tabs = 3)
    {
        var go = new GameObject("Strip", typeof(RectTransform));
        // The strip does its first selection when enabled, so it stays inactive until the root and
        // selector are assigned.
        go.SetActive(false);
        var root = new GameObject("Tabs", typeof(RectTransform)).GetComponent<RectTransform>()!;
        root.SetParent(go.transform, false);
        for (var i = 0; i < tabs; i++)
        {
            var tab = new GameObject("Tab " + i, typeof(RectTransform));
            tab.transform.SetParent(root, false);
            tab.transform.position = new Vector3(i * 100f, 10f, 0f);
            tab.AddComponent<UIQuibTab>();
        }
        var selector = new GameObject("Selector", typeof(RectTransform)).transform;
        selector.SetParent(go.transform, false);
        // The height and depth differ from the tabs' 10 and 0, so a selector that copied more than
        // x from a tab would be noticed.
        selector.position = new Vector3(50f, -5f, 2f);
        var strip = go.AddComponent<UIQuibTabs>();
        strip.tabsRoot = root;
        strip.selector = selector;
        strip.animatedSelector = animated;
        // Both listeners are attached before activation, so a word spoken while enabling would be
        // recorded; the first test relies on that to prove silence.
        strip.PropertyChanged += (_, e) => _announced.Add(e.PropertyName ?? string.Empty);
        strip.onSelectionChanged.AddListener(() => _events++);
        go.SetActive(true);
        return strip;
    }

    [Fact]
    public void Enabling_selects_the_first_tab_without_a_word_and_puts_the_selector_under_it_at_once()
    {
        var strip = Strip();

        Assert.Equal((0, 3), (strip.SelectedIndex, strip.TabsItemsCount));
        Assert.Empty(_announced);
        Assert.Equal(0, _events);
        // The strip was already at 0, so the selector did not move either.
        Assert.Equal(new Vector3(50f, -5f, 2f), strip.selector!.position);

        strip.Select(2);
        // Enabling again resets the index from 2 to 0. This time the index does change, so the
        // selector jumps to x = 0, without a tween even though the strip is animated.
        strip.gameObject.SetActive(false);
        strip.gameObject.SetActive(true);
        Assert.Equal(0, strip.SelectedIndex);
        Assert.Equal(new Vector3(0f, -5f, 2f), strip.selector.position);
        Assert.Null(strip.SelectorTween);
    }

    [Fact]
    public void An_animated_selection_slides_the_selector_to_the_tab_and_forgets_its_tween()
    {
        var strip = Strip();
        strip.Select(2);
        Assert.NotNull(strip.SelectorTween);
        // The tween exists as soon as Select returns, but the selector has not left x = 50 before
        // a frame runs.
        Assert.Equal(50f, strip.selector!.position.x);

        _host.StepFrames(30);

        Assert.Equal(new Vector3(200f, -5f, 2f), strip.selector.position);
        Assert.Null(strip.SelectorTween);
        Assert.Equal(["SelectedIndex"], _announced);
        Assert.Equal(1, _events);
    }

    [Fact]
    public void A_selection_without_animation_moves_the_selector_at_once()
    {
        var strip = Strip(animated: false);
        strip.SelectNext();

        Assert.Equal(100f, strip.selector!.position.x);
        Assert.Null(strip.SelectorTween);
    }

    /// <summary>
    /// With three tabs the index runs from -1, meaning none, to 2. Select(9) from 1 is clamped to 2
    /// and announced once; SelectNext from 2 is clamped to 2 as well, which is no change and stays
    /// silent.
    /// </summary>
    public static TheoryData<int, Action<UIQuibTabs>, int, int> Moves => new()
    {
        // Starting index, move, index after, announcements.
        { 2, s => s.SelectNext(), 2, 0 },
        { -1, s => s.SelectPrevious(), -1, 0 },
        { 1, s => s.Select(9), 2, 1 },
        { 1, s => s.Select(-7), -1, 1 },
        { 2, s => s.SelectFirst(), 0, 1 },
        { 0, s => s.SelectPrevious(), -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Selections_are_clamped_and_announced_only_when_they_change(int start, Action<UIQuibTabs> move, int after, int announced)
    {
        var strip = Strip(animated: false);
        strip.SelectedIndex = start;
        // Setting the starting index may itself announce, so the records are emptied before the
        // move under test.
        _announced.Clear();
        _events = 0;

        move(strip);

        Assert.Equal(after, strip.SelectedIndex);
        Assert.Equal(announced, _announced.Count);
        Assert.Equal(announced, _events);
    }

    [Fact]
    public void Selecting_none_is_announced_and_leaves_the_selector_where_it_is()
    {
        var strip = Strip(animated: false);
        strip.Select(1);
        _announced.Clear();

        strip.SelectNone();

        Assert.Equal(-1, strip.SelectedIndex);
        Assert.Equal(["SelectedIndex"], _announced);
        // Only _announced was cleared, so this count covers both Select(1) and SelectNone.
        Assert.Equal(2, _events);
        // Index -1 has no tab to line up with, so the selector stays under tab 1.
        Assert.Equal(100f, strip.selector!.position.x);
    }

    [Fact]
    public void A_tab_knows_its_place_selects_itself_and_speaks_up_when_the_selection_moves()
    {
        var strip = Strip(animated: false);
        var tabs = strip.tabsRoot!.GetComponentsInChildren<UIQuibTab>();
        var heard = new List<string>();
        tabs[1].PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        tabs[1].SelectMe();

        Assert.Equal(1, strip.SelectedIndex);
        Assert.Equal([0, 1, 2], tabs.Select(t => t.Index));
        Assert.Equal([false, true, false], tabs.Select(t => t.IsSelected));
        Assert.Equal(["IsSelected", "Index"], heard);
        // A tab with no strip above it reports index -1 and counts as neither selected nor
        // initialized.
        var loose = new GameObject("Loose").AddComponent<UIQuibTab>();
        Assert.Equal((-1, false, false), (loose.Index, loose.IsSelected, loose.IsInitialized));
    }

    [Fact]
    public void A_child_without_a_tab_keeps_an_empty_entry_and_cannot_move_the_selector()
    {
        var strip = Strip(animated: false);
        var plain = new GameObject("Plain", typeof(RectTransform));
        plain.transform.SetParent(strip.tabsRoot, false);
        strip.gameObject.SetActive(false);
        // Copied while inactive, the clone is first enabled by its own SetActive, with four
        // children under its root: three tabs and the plain one.
        var copy = Object.Instantiate(strip.gameObject).GetComponent<UIQuibTabs>()!;
        copy.gameObject.SetActive(true);

        Assert.Equal(4, copy.TabsItemsCount);
        // The null entry holds the plain child's place, so positions in tabItems match positions
        // under the root.
        Assert.Null(copy.tabItems[3]);
        var at = copy.selector!.position;
        // Index 3 is within the count of four and is accepted, but its empty entry gives the
        // selector nowhere to go.
        copy.Select(3);
        Assert.Equal(3, copy.SelectedIndex);
        Assert.Equal(at, copy.selector.position);
    }
}
