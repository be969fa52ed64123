/*
 * Lets a user open the overlay's panels one at a time from a menu and see what was pressed. Start
 * builds the camera, the canvas with its title and answer line, the inactive widgets panel and two
 * sample currencies, then shows the menu. A menu entry stores a Show method in _next, and the next
 * Update takes it out and runs it; an answer writes its text and stores the menu there in the same
 * way. Escape and OnDestroy go through Close, which removes the graph before it cleans the
 * overlay.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>
/// Shows every panel kind of the code-built overlay (<c>--scene ChoiceOverlay</c>): a menu grid opens each one, an
/// answer is written under the title and leads back to the menu, and Escape clears the overlay and shows the menu again.
/// </summary>
public sealed class ChoiceOverlayDemo : MonoBehaviour
{
    private static readonly Color Navy = new(0.06f, 0.08f, 0.14f, 1f);
    private static readonly Color Orange = new(0.98f, 0.62f, 0.16f, 1f);
    private static readonly Color OffWhite = new(0.96f, 0.94f, 0.88f, 1f);

    /// <summary>The seed of the operation graph shown.</summary>
    public int graphSeed = 3;

    /// <summary>
    /// LastAnswer reads this text back, so until something is answered or changed it gives the
    /// opening hint.
    /// </summary>
    private Text? _answer;
    /// <summary>
    /// The whole canvas, not just the title: switching it off also hides the answer line and the
    /// widgets under it.
    /// </summary>
    private GameObject? _heading;
    private GameObject? _widgets;
    private UIQuibTabs? _tabs;
    private UIChangeSize? _box;
    /// <summary>
    /// Holds one action at most; a later press, or Escape, before the next Update replaces it.
    /// </summary>
    private Action? _next;
    private Action? _menu;
    private BasicCurrency? _credits;
    private BasicProgress? _heat;
    /// <summary>
    /// Made by the first ShowGraph and kept, so a change of graphSeed after that has no effect.
    /// </summary>
    private OperationTemplate? _graph;

    /// <summary>The last answer given, as written under the title.</summary>
    public string LastAnswer => _answer ? _answer.text : string.Empty;

    /// <summary>
    /// The panels rely on this set-up: _menu and both currencies are in place before the first
    /// menu, because the Show methods use them without a null check.
    /// </summary>
    private void Start()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Navy;
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        _heading = canvas;
        canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        // 1 scales by height alone: the canvas stays 1080 units high and its width follows the
        // screen's shape, so a 2560 by 1080 screen gives 2560 units across.
        scaler.matchWidthOrHeight = 1f;
        // The title's box is 56 × 1.6 = 89.6 high and starts at −30, so its text centres near −75;
        // the answer's is 51.2 high from −100 and centres near −126.
        Line(canvas.transform, "Title", "CHOICE OVERLAY", 56, Orange, -30f).fontStyle = FontStyle.Bold;
        _answer = Line(canvas.transform, "Answer", "Pick a panel. Escape: back to this menu.", 32, OffWhite, -100f);
        BuildWidgets(canvas.transform);

        _credits = ScriptableObject.CreateInstance<BasicCurrency>();
        _credits.name = "credits";
        _credits.Value = 120;
        _heat = ScriptableObject.CreateInstance<BasicProgress>();
        _heat.name = "heat";
        _heat.Value = 0.5f;
        _menu = ShowMenu;
        ShowMenu();
    }

    /// <summary>
    /// Runs the queued action before it looks at Escape, so an Escape in the same frame closes the
    /// panel that action has just opened.
    /// </summary>
    private void Update()
    {
        if (_next is { } next)
        {
            // Emptied before the call, because the action may queue another one; clearing it
            // afterwards would lose that.
            _next = null;
            next();
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            // Destroy takes effect at the end of the frame, so the menu waits for the next Update
            // rather than being built beside a graph on its way out. This also overrides whatever
            // the action above has queued.
            _next = _menu;
        }
    }

    /// <summary>
    /// A shown graph survives scene loads, so it has to be taken down together with the demo.
    /// </summary>
    private void OnDestroy() => Close();

    // A graph outlives the overlay's clean-up unless the overlay hangs under it, so the demo takes it down itself.
    private static void Close()
    {
        // Null when no graph was shown or the last one is gone, as after a node press.
        var graph = Poll4Choice.DisplayedGraph;
        if (graph)
        {
            Destroy(graph.gameObject);
        }
        Poll4Choice.CleanPrevious();
    }

    // Panels along the top hide the demo's heading rather than draw over it.
    private void Heading(bool shown)
    {
        // Text written while the canvas is off is kept, and shows when ShowMenu turns the canvas
        // on again.
        if (_heading)
        {
            _heading.SetActive(shown);
        }
    }

    /// <summary>
    /// Makes a text hung from its parent's top centre: with anchors and pivot there, y places the
    /// box's top edge, negative going down. The box is 1800 wide and 1.6 times the font size high;
    /// callers with a narrower parent overwrite sizeDelta.
    /// </summary>
    private static Text Line(Transform canvas, string name, string content, int size, Color color, float y)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Text));
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(1800f, size * 1.6f);
        rt.anchoredPosition = new Vector2(0f, y);
        var text = go.GetComponent<Text>()!;
        text.font = Poll4Choice.Font;
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        // Keeps the wide box from catching presses meant for what lies behind it.
        text.raycastTarget = false;
        text.text = content;
        return text;
    }

    // Panels open on the frame after a press: the press removes the overlay it came from once its answer has run.
    private Action Then(Action open) => () => _next = open;

    /// <summary>
    /// The text is fixed when the action is made, but _answer and _menu are read when the press
    /// runs it.
    /// </summary>
    private Action Answer(string what) => () =>
    {
        if (_answer)
        {
            _answer.text = "Answered: " + what;
        }
        _next = _menu;
    };

    /// <summary>
    /// Undoes what other panels changed, turning the heading canvas on and the widgets off, so a
    /// Show method may hide the heading without restoring it itself.
    /// </summary>
    private void ShowMenu()
    {
        Heading(true);
        if (_widgets)
        {
            _widgets.SetActive(false);
        }
        var entries = new (Vector2Int, string?, Action?, bool)[]
        {
            (new Vector2Int(1, 1), "Row", Then(ShowRow), false),
            (new Vector2Int(1, 2), "Headed", Then(ShowHeaded), false),
            (new Vector2Int(1, 3), "Grid", Then(ShowGrid), false),
            (new Vector2Int(1, 4), "Scroll grid", Then(ShowScrollGrid), false),
            (new Vector2Int(2, 1), "Tabs", Then(ShowTabs), false),
            (new Vector2Int(2, 2), "Options", Then(ShowOptions), false),
            (new Vector2Int(2, 3), "Status", Then(ShowStatus), false),
            (new Vector2Int(2, 4), "Inventory", Then(ShowInventory), false),
            (new Vector2Int(3, 1), "Graph", Then(ShowGraph), false),
            (new Vector2Int(3, 2), "Numbered", Then(ShowNumbered), false),
            (new Vector2Int(3, 3), "Widgets", Then(ShowWidgets), false),
        };
        Poll4Choice.DisplayChoice("Menu", entries, 4, true, new Vector2(256f, 128f), new Vector2(24f, 24f), new Vector2(0.5f, 0.5f), new Vector2(1216f, 560f), new Vector2(0f, -80f));
    }

    private void ShowRow()
        => Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("Advance", Answer("Advance")), ("Hold", Answer("Hold")), ("Locked", null), ("Back", _menu) });

    private void ShowHeaded()
    {
        // Stays off until an answer leads back to ShowMenu.
        Heading(false);
        Poll4Choice.DisplayChoice("Headed", "Which way?", Orange, 48, new (string?, Action?)[] { ("North", Answer("North")), ("Sealed", null), ("South", Answer("South")) }, new Color(0f, 0f, 0f, 0.6f));
    }

    private void ShowGrid()
    {
        var cells = new (Vector2Int, string?, Action?, bool)[]
        {
            (new Vector2Int(1, 1), "Alpha", Answer("Alpha"), false),
            (new Vector2Int(1, 2), "Bravo", Answer("Bravo"), true),
            (new Vector2Int(2, 1), "Charlie", Answer("Charlie"), false),
            (new Vector2Int(2, 2), "Delta", null, false),
            (new Vector2Int(3, 1), "Back", _menu, false),
        };
        Poll4Choice.DisplayChoice("Grid", cells, 3, true, new Vector2(256f, 160f), new Vector2(32f, 32f), new Vector2(0.5f, 0.5f), new Vector2(1024f, 700f), new Vector2(0f, -60f));
    }

    private void ShowScrollGrid()
    {
        var cells = new List<(Vector2Int, string?, Action?, Poll4Choice.StateHints)>();
        for (var i = 0; i < 40; i++)
        {
            // Item 10 (i = 9) gets position (9 / 8 + 1, 9 % 8 + 1) = (2, 2), hint 9 % 3 = 0 and,
            // as 9 % 5 is 4, no action; the same holds for every fifth item.
            var name = string.Format(CultureInfo.InvariantCulture, "Item {0}", i + 1);
            var hint = (Poll4Choice.StateHints)(i % 3);
            cells.Add((new Vector2Int((i / 8) + 1, (i % 8) + 1), name, i % 5 == 4 ? null : Answer(name), hint));
        }
        cells.Insert(0, (new Vector2Int(1, 1), "Back", _menu, Poll4Choice.StateHints.Default));
        Poll4Choice.DisplayGrid("Scroll grid", cells, 8, false, new Vector2(180f, 120f), new Vector2(16f, 16f));
    }

    private void ShowTabs()
    {
        Poll4Choice.DisplayChoice("Tabs back", new (string?, Action?)[] { ("Back", _menu) });
        Poll4Choice.DisplayTabs("Tabs", new (string?, Action?)[] { ("Squad", Answer("Squad")), ("Gear", Answer("Gear")), ("Intel", null), ("Map", Answer("Map")) }, new Vector2(220f, 90f), 1f, 16f);
    }

    private void ShowOptions()
    {
        Poll4Choice.DisplayChoice("Options back", new (string?, Action?)[] { ("Back", _menu) });
        Poll4Choice.DisplayOptions("Options", new (string?, bool, Action<bool>?)[]
        {
            ("Music", true, on => Written("Music " + (on ? "on" : "off"))),
            ("Shake", false, on => Written("Shake " + (on ? "on" : "off"))),
        });
    }

    private void ShowStatus()
    {
        Heading(false);
        Poll4Choice.DisplayState("Status", "Credits", _credits, "Heat", _heat);
        // The two changes write to the currencies made in Start and queue nothing; "Back" is the
        // entry that sets _next.
        Poll4Choice.AskForChange("Status change", "+10 credits", () => _credits!.Value += 10, "Heat +0.25", () => _heat!.Value += 0.25f, "Back", Then(_menu!));
        Poll4Choice.DisplayNavigation("Navigation", "Base", "Sector 4", "Alert", "Patrol", "Cache", "Exit");
    }

    private void ShowInventory()
    {
        Poll4Choice.DisplayChoice("Inventory back", new (string?, Action?)[] { ("Back", _menu) });
        Poll4Choice.DisplayInventory("Inventory", new string?[] { "Medkit", "Ammo", "Key" });
    }

    private void ShowGraph()
    {
        _graph ??= OperationTemplate.Make(null, "Demo", graphSeed, Generator.BasicRules(5, 2, Vector3Int.zero, false), new GameModeParameters());
        var positions = new List<(int, Vector2Int)>();
        var path = new List<Vector2Int>();
        foreach (var mission in _graph.Missions)
        {
            if (mission.Order == 1)
            {
                // Numbers run from 0 up, as AddNode takes a negative number to mean "not
                // selected".
                positions.Add((positions.Count, mission.Position));
            }
            if (mission.Index == 1)
            {
                // The path turns label nodes green; a mission that is also selected stays a white
                // button.
                path.Add(mission.Position);
            }
        }
        // The row hangs under the graph, so its "Back" takes the graph down with it.
        Poll4Choice.DisplayChoice("Graph back", new (string?, Action?)[] { ("Back", Then(_menu!)) });
        // Comes after the row, because DisplayGraph moves the overlay that exists when it is
        // called. The callback runs for each selected mission while the graph is built; the Answer
        // it returns runs on the press.
        Poll4Choice.DisplayGraph("Graph", _graph, positions, entry => Answer(string.Format(CultureInfo.InvariantCulture, "mission {0}.{1}", entry.Item2.x, entry.Item2.y)), path);
    }

    private void ShowNumbered()
        => Poll4Choice.AskForChoice("Numbered", "Recruit", Answer("Recruit"), "Dismiss", Answer("Dismiss"), "Back", _menu);

    /// <summary>
    /// Coming from the menu, activation runs UIQuibTabs.OnEnable, which selects the first tab
    /// again. Coming back through KeepOpen the panel is still active, so the selected tab stays.
    /// </summary>
    private void ShowWidgets()
    {
        if (_widgets)
        {
            _widgets.SetActive(true);
        }
        // The strip clamps its index, so "Next tab" on the last tab changes nothing and writes
        // nothing, yet the row still comes back.
        Poll4Choice.DisplayChoice("Widgets", new (string?, Action?)[] { ("Next tab", KeepOpen(() => _tabs!.SelectNext())), ("Grow / shrink", KeepOpen(() => _box!.ChangeBoth = !_box.ChangeBoth)), ("Back", _menu) });
    }

    // A press removes the row it sits in; these answers put the same row back on the next frame.
    private Action KeepOpen(Action act) => () =>
    {
        act();
        _next = ShowWidgets;
    };

    /// <summary>A tab strip with a sliding selector and a box that grows and shrinks, shown by the "Widgets" entry.</summary>
    private void BuildWidgets(Transform canvas)
    {
        var root = new GameObject("Widgets", typeof(RectTransform));
        // Inactive while it is built, so UIQuibTabs.Awake waits for the first ShowWidgets, when
        // tabsRoot is set and the tabs are in place.
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        rt.SetParent(canvas, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(1200f, 600f);
        rt.anchoredPosition = new Vector2(0f, 80f);

        var strip = new GameObject("Tabs", typeof(RectTransform));
        var stripRect = (RectTransform)strip.transform;
        stripRect.SetParent(rt, false);
        stripRect.anchoredPosition = new Vector2(0f, 200f);
        stripRect.sizeDelta = new Vector2(1000f, 90f);
        // Starts centred under the first tab at x = −375, with its top edge at −50, 10 below the
        // tab's bottom edge at −40.
        var selector = Block(stripRect, "Selector", new Vector2(220f, 10f), new Vector2(-375f, -55f), Orange);
        string[] names = { "Squad", "Gear", "Intel", "Map" };
        for (var i = 0; i < names.Length; i++)
        {
            // Tabs 220 wide at a pitch of 250 have their centres at −375, −125, 125 and 375, which
            // leaves gaps of 30 and fits the 1000-wide strip.
            var tab = Block(stripRect, names[i], new Vector2(220f, 80f), new Vector2(-375f + (i * 250f), 0f), new Color(0.16f, 0.2f, 0.3f, 1f));
            tab.gameObject.AddComponent<UIQuibTab>();
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = tab.GetComponent<Image>();
            var pick = tab.GetComponent<UIQuibTab>()!;
            button.onClick.AddListener(pick.SelectMe);
            // (80 − 48) / 2 = 16, so the offset of −16 centres the 48-high label in its tab.
            Line(tab, "Label", names[i], 30, OffWhite, -16f).rectTransform.sizeDelta = new Vector2(220f, 48f);
        }
        // The selector is not a tab: it sits outside the tabs' parent.
        selector.SetParent(rt, true);
        _tabs = strip.AddComponent<UIQuibTabs>();
        // The strip lists this rect's direct children, and a tab's index is its place among them.
        // With the selector still there as first child, "Squad" would have index 1 and the names
        // lookup would be off by one.
        _tabs.tabsRoot = stripRect;
        _tabs.selector = selector;
        _tabs.animDuration = 0.25f;
        // Silent on the first showing, since the index already starts at 0. The floor of 0 keeps
        // the lookup inside names when the selection is −1.
        _tabs.onSelectionChanged.AddListener(() => Written("tab " + names[Math.Max(0, _tabs.SelectedIndex)]));

        var box = Block(rt, "Box", new Vector2(200f, 220f), new Vector2(0f, -60f), new Color(0.16f, 0.2f, 0.3f, 1f));
        Line(box, "Label", "size changer", 28, OffWhite, -20f).rectTransform.sizeDelta = new Vector2(200f, 48f);
        // Off while the component is added and set up, so that it first becomes active with its
        // settings in place.
        box.gameObject.SetActive(false);
        _box = box.gameObject.AddComponent<UIChangeSize>();
        _box.animateSizeChange = true;
        _box.targetChangedWidth = 600f;
        _box.targetChangedHeight = 300f;
        box.gameObject.SetActive(true);
        _widgets = root;
    }

    /// <summary>
    /// Leaves anchors and pivot at their centred defaults, so "at" is the offset between the
    /// parent's centre and the block's.
    /// </summary>
    private static RectTransform Block(RectTransform parent, string name, Vector2 size, Vector2 at, Color color)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        go.GetComponent<Image>()!.color = color;
        return rt;
    }

    /// <summary>
    /// Leaves _next alone, unlike Answer, so reporting a change does not lead back to the menu.
    /// </summary>
    private void Written(string what)
    {
        if (_answer)
        {
            _answer.text = "Changed: " + what;
        }
    }
}
