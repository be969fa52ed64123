/*
 * Checks the Poll4Choice overlays: which buttons and cells they build, how they look, and when
 * they go away. The tests call the static display methods, find the built objects by name and
 * press buttons by invoking onClick. Root is static and holds the current overlay; some panels
 * replace it, while others attach beneath it if it exists. Root is cleared at once on a press, but
 * the object itself goes at the next host step, so tests step before checking that it is gone.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class Poll4ChoiceTests : IDisposable
{
    /// <summary>
    /// The host is pointed at this folder, so it has to exist before the host is made and is
    /// removed only after the host is disposed.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly EngineHost _host;

    public Poll4ChoiceTests()
    {
        _host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        _host.Start();
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private static List<Button> Buttons(Transform root) => root.GetComponentsInChildren<Button>().ToList();

    /// <summary>
    /// Single makes the lookup fail when a name is missing or used by two buttons.
    /// </summary>
    private static Button ButtonNamed(Transform root, string name) => Buttons(root).Single(b => b.name == name);

    /// <summary>
    /// Reads the grid's direct children in layout order, so the placeholders are listed along with
    /// the entries.
    /// </summary>
    private static List<string> Cells(Transform root)
        => root.GetComponentInChildren<GridLayoutGroup>()!.transform.Cast<Transform>().Select(t => t.name).ToList();

    [Fact]
    public void A_pressed_answer_runs_its_callback_and_then_removes_the_whole_overlay()
    {
        var answered = new List<string>();
        Poll4Choice.AskForChoice("Pick", new (string?, Action?)[] { ("Left", () => answered.Add("Left")), ("Right", () => answered.Add("Right")), ("Note", null) });
        var root = Poll4Choice.Root.Require();
        Assert.Equal(Poll4Choice.DisplayChoiceName, root.name);
        var canvas = root.GetComponentInChildren<Canvas>()!;
        Assert.Equal(("Pick", 101), (canvas.name, canvas.sortingOrder));
        // The entry without a callback is not among the buttons.
        Assert.Equal(["Left", "Right"], Buttons(root).Select(b => b.name));
        Assert.Equal(new Vector2(280f, 180f), ((RectTransform)ButtonNamed(root, "Left").transform).sizeDelta);

        ButtonNamed(root, "Right").onClick.Invoke();
        Assert.Equal(["Right"], answered);
        // Root is already null before the step, so code that runs in the same frame sees no open
        // overlay although its objects still exist.
        Assert.Null(Poll4Choice.Root);
        _host.Step();
        Assert.False(root);
        // The event system sat right under the panel, so it outlives it.
        Assert.True(Poll4Choice.LocalEventSystem);
    }

    [Fact]
    public void An_answer_that_fails_still_removes_the_panel()
    {
        Poll4Choice.DisplayChoice("Pick", new (string?, Action?)[] { ("Boom", () => throw new InvalidOperationException("answer")) });
        var root = Poll4Choice.Root.Require();
        // The exception does not come out of Invoke; it ends up in the host's log, which the last
        // assertion reads.
        ButtonNamed(root, "Boom").onClick.Invoke();
        Assert.Null(Poll4Choice.Root);
        _host.Step();
        Assert.False(root);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Answers_without_labels_show_nothing_and_keep_the_overlay_there_is()
    {
        Poll4Choice.DisplayChoice("First", new (string?, Action?)[] { ("Keep", () => { }) });
        var root = Poll4Choice.Root.Require();

        // With no usable label, the call has to stop before it replaces anything. The calls after
        // it do the same for empty and null lists, with and without a header.
        Poll4Choice.AskForChoice("Second", new (string?, Action?)[] { (null, () => { }), (string.Empty, () => { }) });
        Poll4Choice.AskForChoice("Third", Array.Empty<(string?, Action?)>());
        Poll4Choice.DisplayChoice("Fourth", "Header", Array.Empty<(string?, Action?)>());
        Poll4Choice.AskForChoice("Fifth", null, null);

        _host.Step();
        Assert.Same(root, Poll4Choice.Root);
        Assert.True(root);
    }

    [Fact]
    public void A_replacing_panel_removes_the_earlier_overlay_and_an_attached_one_hangs_under_the_root()
    {
        Poll4Choice.DisplayTabs("Tabs", new (string?, Action?)[] { ("A", () => { }) }, new Vector2(200f, 80f), 1f, 10f);
        var tabs = Poll4Choice.Root.Require();
        Assert.Equal("DisplayTabs", tabs.name);

        // A row panel replaces the tabs and becomes the new root, whereas the options panel that
        // follows is attached under that row.
        Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("B", () => { }) });
        var row = Poll4Choice.Root.Require();
        Poll4Choice.DisplayOptions("Options", new (string?, bool, Action<bool>?)[] { ("Sound", true, _ => { }) });
        _host.Step();

        Assert.False(tabs);
        Assert.Same(row, Poll4Choice.Root);
        Assert.Same(row, GameObject.Find(Poll4Choice.DisplayOptionsName).Require().transform.parent);
    }

    [Fact]
    public void A_press_in_a_tab_column_attached_to_an_overlay_removes_the_overlay_with_the_tabs()
    {
        Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("Stay", () => { }) });
        var root = Poll4Choice.Root.Require();
        var pressed = 0;
        Poll4Choice.DisplayTabs("Tabs", new (string?, Action?)[] { ("Tab", () => pressed++), ("Plain", null) }, new Vector2(200f, 80f), 1f, 10f);
        var tabs = GameObject.Find("DisplayTabs").Require();
        Assert.Same(root, tabs.transform.parent);

        // The button sits in the attached tab column, yet its press takes away the root and with
        // it both panels.
        ButtonNamed(tabs.transform, "Tab").onClick.Invoke();
        _host.Step();

        Assert.Equal(1, pressed);
        Assert.False(root);
        Assert.False(tabs);
        Assert.Null(Poll4Choice.Root);
    }

    /// <summary>
    /// Widths below two are raised to two, and larger ones are used as given.
    /// </summary>
    public static TheoryData<int, int> Widths => new() { { 0, 2 }, { 1, 2 }, { 2, 2 }, { 5, 5 } };

    [Theory]
    [MemberData(nameof(Widths))]
    public void A_grid_has_at_least_two_columns(int width, int columns)
    {
        var answers = new (Vector2Int, string?, Action?, bool)[] { (new Vector2Int(1, 1), "a", () => { }, false) };
        Poll4Choice.DisplayChoice("Grid", answers, width, false, new Vector2(100f, 100f), Vector2.zero);

        Assert.Equal(columns, Poll4Choice.Root.Require().GetComponentInChildren<GridLayoutGroup>()!.constraintCount);
    }

    /// <summary>
    /// In the row 1, 3, 3 with three columns, e0 is followed by two placeholders, which puts e1 in
    /// the second row. The grid is still behind row 3 when e2 comes, so two more placeholders are
    /// added before it. An entry whose row has already been passed, like the last one in 2, 2, 2,
    /// simply follows on.
    /// </summary>
    public static TheoryData<int, int[], string[]> PlaceholderRows => new()
    {
        // Columns, the row of each entry in order, the cells laid out.
        { 3, [3], ["-", "-", "-", "e0"] },
        { 3, [1, 2], ["e0", "-", "-", "e1"] },
        { 3, [1, 1, 1, 2], ["e0", "e1", "e2", "e3"] },
        // One row is completed per entry, however far ahead its row lies.
        { 3, [1, 3, 3], ["e0", "-", "-", "e1", "-", "-", "e2"] },
        { 2, [2, 2, 2], ["-", "-", "e0", "e1", "e2"] },
        // Width 0 lays out two columns and the rule counts with them.
        { 0, [2], ["-", "-", "e0"] },
    };

    /// <summary>
    /// The column is 1 for each entry, so only the row numbers can bring in placeholders. Select
    /// passes the index as the second argument, which numbers the names from e0.
    /// </summary>
    private static (Vector2Int, string?, Action?, bool) Entry(int row, int i) => (new Vector2Int(row, 1), "e" + i, () => { }, false);

    [Theory]
    [MemberData(nameof(PlaceholderRows))]
    public void With_placeholders_an_entry_for_a_later_row_first_completes_the_current_row(int width, int[] rows, string[] cells)
    {
        var answers = rows.Select(Entry).ToArray();
        Poll4Choice.DisplayChoice("Grid", answers, width, true, new Vector2(100f, 100f), Vector2.zero);

        Assert.Equal(cells, Cells(Poll4Choice.Root.Require()));
    }

    [Fact]
    public void Without_placeholders_grid_entries_follow_each_other_and_highlighted_cells_are_green()
    {
        var answers = new (Vector2Int, string?, Action?, bool)[]
        {
            (new Vector2Int(3, 1), "go", () => { }, true),
            (new Vector2Int(1, 1), "note", null, false),
        };
        Poll4Choice.AskForChoice("Grid", answers);
        var root = Poll4Choice.Root.Require();

        // The cells keep the order of the list although the first entry names row 3 and the second
        // row 1.
        Assert.Equal(["go", "note"], Cells(root));
        // No width was given, so this is the column count the overload falls back on.
        Assert.Equal(6, root.GetComponentInChildren<GridLayoutGroup>()!.constraintCount);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), ButtonNamed(root, "go").GetComponent<Image>()!.color);
        // An entry without a callback is still drawn, but has no button component.
        Assert.Null(root.GetComponentsInChildren<Image>().Single(i => i.name == "note").GetComponent<Button>());
    }

    /// <summary>
    /// The colour depends on the state and on whether the cell can be pressed. Acquired is green
    /// either way, pending is yellow only when pressable and white otherwise, and default turns
    /// from white to grey without a callback. A value outside the enum gives a fully transparent
    /// cell.
    /// </summary>
    public static TheoryData<Poll4Choice.StateHints, bool, Color> StateColours => new()
    {
        { Poll4Choice.StateHints.Default, true, new Color(1f, 1f, 1f, 1f) },
        { Poll4Choice.StateHints.Acquired, true, new Color(0f, 1f, 0f, 1f) },
        { Poll4Choice.StateHints.Pending, true, new Color(1f, 0.92156863f, 0.015686275f, 1f) },
        { (Poll4Choice.StateHints)7, true, new Color(0f, 0f, 0f, 0f) },
        { Poll4Choice.StateHints.Default, false, new Color(0.5f, 0.5f, 0.5f, 1f) },
        { Poll4Choice.StateHints.Acquired, false, new Color(0f, 1f, 0f, 1f) },
        { Poll4Choice.StateHints.Pending, false, new Color(1f, 1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(StateColours))]
    public void A_scrolling_grid_colours_each_cell_by_its_state(Poll4Choice.StateHints hint, bool pressable, Color colour)
    {
        Action? press = pressable ? () => { } : null;
        Poll4Choice.DisplayGrid("Grid", new (Vector2Int, string?, Action?, Poll4Choice.StateHints)[] { (new Vector2Int(1, 1), "cell", press, hint) }, 4, true, new Vector2(120f, 120f), new Vector2(8f, 8f), true, false);
        var root = Poll4Choice.Root.Require();
        var cell = root.GetComponentsInChildren<Image>().Single(i => i.name == "cell");

        Assert.Equal(colour, cell.color);
        Assert.Equal(pressable, cell.GetComponent<Button>() is not null);
        var scroll = root.GetComponentInChildren<ScrollRect>()!;
        Assert.Equal((true, false, ScrollRect.MovementType.Clamped, 0.5f), (scroll.vertical, scroll.horizontal, scroll.movementType, scroll.decelerationRate));
        // The grid itself is the scrolled content, with no object in between.
        Assert.Same(root.GetComponentInChildren<GridLayoutGroup>()!.transform, scroll.content);
        Assert.Equal(Poll4Choice.StateHints.Acquired, Poll4Choice.StateHints_Make(true));
        Assert.Equal(Poll4Choice.StateHints.Default, Poll4Choice.StateHints_Make(false));
    }

    [Fact]
    public void A_headed_choice_blocks_what_lies_behind_it_and_styles_its_answers()
    {
        // The three answers cover the three looks: one with a callback, one with only a label and
        // one with neither.
        Poll4Choice.DisplayChoice("Headed", "Where to?", new (string?, Action?)[] { ("North", () => { }), ("Closed", null), (null, null) }, 36, new Color(0.1f, 0.2f, 0.3f, 1f), new Color(1f, 0.5f, 0f, 1f), new Vector2(-20f, -20f));
        var root = Poll4Choice.Root.Require();

        var backdrop = root.GetComponentsInChildren<Image>().Single(i => i.name == "background");
        // The backdrop has to take raycasts, or presses would pass through to whatever is behind
        // the panel.
        Assert.True(backdrop.raycastTarget);
        Assert.Equal(new Vector2(1f, 1f), backdrop.rectTransform.anchorMax);
        var header = root.GetComponentsInChildren<Text>().Single(t => t.text == "Where to?");
        Assert.Equal(42, header.fontSize);
        var north = ButtonNamed(root, "North");
        Assert.Equal(new Vector2(320f, 448f), ((RectTransform)north.transform).sizeDelta);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), north.GetComponent<Image>()!.color);
        var text = north.GetComponentInChildren<Text>()!;
        Assert.Equal((36, new Color(1f, 0.5f, 0f, 1f), new Vector2(-20f, -20f), FontStyle.Bold), (text.fontSize, text.color, text.rectTransform.sizeDelta, text.fontStyle));
        // The text is drawn at 36 while its font keeps the default size, so the requested size is
        // applied to the text and not to the font.
        Assert.Equal(Poll4Choice.DefaultFontSize, text.font!.fontSize);
        // Skips the North button, which is the first child. The label without a callback is grey,
        // and the empty entry remains as a transparent cell that keeps its place in the row.
        var labels = root.GetComponentInChildren<HorizontalLayoutGroup>()!.transform.Cast<Transform>().Skip(1).Select(t => t.GetComponent<Image>()!.color).ToList();
        Assert.Equal([new Color(0.5f, 0.5f, 0.5f, 1f), new Color(0f, 0f, 0f, 0f)], labels);
    }

    [Fact]
    public void Numbered_buttons_skip_missing_labels_and_run_the_callback_of_their_number()
    {
        var ran = new List<int>();
        // The second label is missing, so its callback can never run, but the later answers keep
        // their own numbers.
        Poll4Choice.AskForChoice("Five", "One", () => ran.Add(1), null, () => ran.Add(2), "Three", () => ran.Add(3), "Four", null);
        var root = Poll4Choice.Root.Require();

        Assert.Equal(["1 - One", "3 - Three", "4 - Four"], Buttons(root).Select(b => b.name));
        // Here a missing callback still gives a button, and pressing it closes the overlay without
        // running anything.
        ButtonNamed(root, "4 - Four").onClick.Invoke();
        Assert.Empty(ran);
        Assert.Null(Poll4Choice.Root);
    }

    [Fact]
    public void A_change_panel_keeps_answering_under_the_root_and_a_stray_one_goes_at_the_next_clean_up()
    {
        var ran = new List<int>();
        Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("Stay", () => { }) });
        var root = Poll4Choice.Root.Require();
        Poll4Choice.AskForChange("Change", "A", () => ran.Add(1), "B", () => ran.Add(2));
        var change = GameObject.Find("AskForChange").Require();
        Assert.Same(root, change.transform.parent);
        ButtonNamed(change.transform, "B").onClick.Invoke();
        // The second press works because a change panel does not close when it is answered, and
        // the root stays as well.
        ButtonNamed(change.transform, "B").onClick.Invoke();
        Assert.Equal([2, 2], ran);
        Assert.Same(root, Poll4Choice.Root);

        Poll4Choice.CleanPrevious();
        _host.Step();
        Assert.False(root);
        // An explicit clean-up drops the event system too, unlike a pressed answer, which leaves
        // it in place.
        Assert.Null(Poll4Choice.LocalEventSystem);

        // With no root to hang under, the panel stands alone. It does not become the root and is
        // counted as a stray, so the clean-up can still find it.
        Poll4Choice.AskForChange("Alone", "A", () => { });
        var alone = GameObject.Find("AskForChange").Require();
        Assert.Null(alone.transform.parent);
        Assert.Null(Poll4Choice.Root);
        Assert.Equal(1, Poll4Choice.StrayCount);
        Poll4Choice.ExitCleanup();
        _host.Step();
        Assert.False(alone);
        Assert.Equal(0, Poll4Choice.StrayCount);
    }

    [Fact]
    public void The_overlay_survives_a_scene_load_and_a_panel_on_its_own_does_not()
    {
        Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("Stay", () => { }) });
        var root = Poll4Choice.Root.Require();
        // Clearing the root first makes the next change panel a lone one instead of a child of the
        // overlay.
        Poll4Choice.CleanPrevious();
        _host.Step();
        Poll4Choice.AskForChange("Alone", "A", () => { });
        var alone = GameObject.Find("AskForChange").Require();
        Poll4Choice.DisplayChoice("Kept", new (string?, Action?)[] { ("Stay", () => { }) });
        root = Poll4Choice.Root.Require();
        SceneManager.LoadScene("Empty", LoadSceneMode.Additive);
        _host.StepFrames(2);

        Assert.False(alone);
        Assert.True(root);
        // The additive load before it leaves the other scenes loaded, while this one replaces
        // them, and the root has to survive both.
        SceneManager.LoadScene("Empty");
        _host.StepFrames(2);
        Assert.True(root);
        Assert.Same(root, Poll4Choice.Root);
    }

    [Fact]
    public void Options_report_every_change_and_stay()
    {
        var changes = new List<bool>();
        Poll4Choice.DisplayOptions("Options", new (string?, bool, Action<bool>?)[] { ("Music", true, changes.Add), ("Fixed", false, null) });
        var root = Poll4Choice.Root.Require();
        var toggle = root.GetComponentInChildren<Toggle>()!;
        Assert.True(toggle.isOn);
        Assert.Equal(new Vector2(320f, 96f), ((RectTransform)toggle.transform).sizeDelta);

        // The toggle starts on, and that initial value is not reported, so the list holds just
        // these two changes.
        toggle.isOn = false;
        toggle.isOn = true;
        _host.Step();

        Assert.Equal([false, true], changes);
        Assert.True(root);
        Assert.Equal(["Music", "Fixed"], root.GetComponentInChildren<HorizontalLayoutGroup>()!.transform.Cast<Transform>().Select(t => t.name));
    }

    /// <summary>
    /// Alpha is limited to the range 0 to 1: -3 acts as 0, and 1.5 acts as full and adds no group.
    /// At 0.5 the panel is half transparent but still takes presses.
    /// </summary>
    public static TheoryData<float, bool, float, bool> Alphas => new()
    {
        // Alpha asked, a group added, its alpha, whether it still takes presses.
        { 0f, true, 0f, false },
        { -3f, true, 0f, false },
        { 0.5f, true, 0.5f, true },
        { 1f, false, 1f, true },
        { 1.5f, false, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Alphas))]
    public void Visibility_adds_a_group_only_below_full_alpha_and_none_at_zero_takes_presses(float alpha, bool added, float shown, bool presses)
    {
        var go = new GameObject("Panel");
        Poll4Choice.SetVisibility(go, alpha);
        var group = go.GetComponent<CanvasGroup>();

        Assert.Equal(added, group is not null);
        // Without a group nothing dims the object, so a missing one counts as full alpha.
        Assert.Equal(shown, group?.alpha ?? 1f);
        Assert.Equal(presses, group is null || (group.blocksRaycasts && group.interactable));
    }

    [Fact]
    public void A_shown_panel_allocates_nothing_frame_after_frame()
    {
        Poll4Choice.DisplayChoice("Headed", "Header", new (string?, Action?)[] { ("A", () => { }), ("B", null) });
        Poll4Choice.DisplayTabs("Tabs", new (string?, Action?)[] { ("T", () => { }) }, new Vector2(200f, 80f), 1f, 10f);
        // Ten frames let the work of building and first laying out the panels finish, so it does
        // not count in the measurement.
        _host.StepFrames(10);

        // The counter covers only the current thread, so allocations made on other threads would
        // not show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
