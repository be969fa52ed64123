/*
 * Builds a viewer screen in code and pages through a list of perk trees. Start sets up each tree,
 * gives its perks preview states, registers a view model under InstanceName, builds the panel and
 * then shows the starting shelf. After that Update turns arrow presses into Show calls, and Show
 * hands the chosen tree to the view model, whose change reaches the widgets through their
 * bindings. No widget is written to on a shelf change; the fixed headings and the hint are set
 * once in Build.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Middleware.Binding;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// Shows the headquarters' perk trees (<c>--scene PerkTreeViewer</c>): each node's title, tier, price and state, bound by
/// name to a view model. Arrows switch shelves. The states come from a preview profile: built-in content is owned, a node
/// whose parents are all owned is for sale, the rest are locked.
/// </summary>
public sealed class PerkTreeViewer : MonoBehaviour
{
    /// <summary>The model-view instance name the panel binds to.</summary>
    public const string InstanceName = "PerkTreeViewer";

    private static readonly Color _navy = new(0.05f, 0.07f, 0.14f, 1f);
    private static readonly Color _panel = new(0.09f, 0.12f, 0.22f, 1f);
    private static readonly Color _orange = new(0.98f, 0.58f, 0.16f, 1f);
    private static readonly Color _text = new(0.94f, 0.93f, 0.89f, 1f);

    public List<Perks> trees = new();

    public int shelf;

    private PerkTreeViewModel? _view;

    private void Start()
    {
        foreach (var tree in trees)
        {
            if (tree)
            {
                // Setup comes first because PreviewProfile walks the tree's nodes, perks and
                // parents straight after it.
                tree.Setup();
                PreviewProfile(tree);
            }
        }
        _view = gameObject.AddComponent<PerkTreeViewModel>();
        // The name is registered before Build activates the panel, since the bindings made there
        // refer to the view model by this name.
        ModelViewInstances.Register(InstanceName, _view);
        Build();
        Show(shelf);
    }

    private void Update()
    {
        if (trees.Count == 0)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Show(shelf + 1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Show(shelf - 1);
        }
    }

    private void Show(int index)
    {
        // Nothing happens before Start has made the view model, or with an empty list, where the
        // modulo below would divide by zero.
        if (!_view || trees.Count == 0)
        {
            return;
        }
        // Wraps in both directions. With three trees, index 3 gives 0; index -1 leaves -1 after
        // the first modulo, and adding 3 makes it 2, the last shelf.
        shelf = ((index % trees.Count) + trees.Count) % trees.Count;
        _view.Tree = trees[shelf];
    }

    /// <summary>Owned when built in; for sale when every parent is owned; else locked.</summary>
    private static void PreviewProfile(Perks tree)
    {
        foreach (var node in tree.modules)
        {
            var perk = node.Perk;
            // A node without a perk is passed over, and an acquired perk keeps its state.
            if (!perk || perk.Acquired)
            {
                continue;
            }
            // Starts true so that a node with no parents comes out Available. A single parent that
            // is not acquired turns it false for good, which gives Visible.
            var open = true;
            if (node.Upward is { } parents)
            {
                foreach (var parent in parents)
                {
                    open &= parent.Acquired;
                }
            }
            perk.SetState(open ? MetaItemState.Available : MetaItemState.Visible);
        }
    }

    private void Build()
    {
        var canvas = ViewerCanvas.Open(_navy);

        var panel = Box("Panel", canvas, new Vector2(1500, 960), Vector2.zero, _panel);
        // Kept inactive while it is filled, so the bindings have their Source, Path and Template
        // set before they are enabled by the activation at the end.
        panel.gameObject.SetActive(false);
        Box("Rule", panel.transform, new Vector2(1420, 6), new Vector2(0, 330), _orange);
        var title = Label("Shelf", panel.transform, 64, FontStyle.Bold, new Vector2(900, 90), new Vector2(-250, 400), TextAnchor.MiddleLeft);
        Bind<TextBinding>(title, "TreeName", InstanceName);
        var summary = Label("Summary", panel.transform, 40, FontStyle.Normal, new Vector2(500, 90), new Vector2(450, 400), TextAnchor.MiddleRight);
        Bind<TextBinding>(summary, "Summary", InstanceName);
        var hint = Label("Hint", panel.transform, 30, FontStyle.Normal, new Vector2(1420, 60), new Vector2(0, -440), TextAnchor.MiddleCenter);
        hint.GetComponent<Text>()!.text = "Left and right arrows: another shelf";

        // Each x is the centre of a 280-wide heading, chosen to start where its column does. Rows
        // begin at -690 (half of 1420, less 20 padding), so the Tier cell at 580 starts at -110,
        // and so does its heading: 30 - 140. Moving a cell means moving its heading too.
        var headings = new[] { ("Perk", -510f), ("Tier", 30f), ("Price", 240f), ("State", 430f) };
        foreach (var (text, x) in headings)
        {
            var heading = Label(text, panel.transform, 32, FontStyle.Bold, new Vector2(280, 50), new Vector2(x, 290), TextAnchor.MiddleLeft);
            heading.GetComponent<Text>()!.text = text;
            heading.GetComponent<Text>()!.color = _orange;
        }

        var list = Box("Nodes", panel.transform, new Vector2(1420, 660), new Vector2(0, -60), _navy);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(20, 20, 16, 16);
        column.spacing = 12;
        column.childControlHeight = true;
        column.childControlWidth = true;
        // Without forced expansion rows keep their preferred height of 88 when there are few of
        // them. Six rows and five gaps take 588 of the 628 units inside the padding.
        column.childForceExpandHeight = false;
        var row = Box("Row", list.transform, new Vector2(0, 88), Vector2.zero, _panel);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 88;
        row.gameObject.AddComponent<BindingContext>();
        var marker = Box("Marker", row.transform, new Vector2(14, 88), Vector2.zero, _orange);
        // Half of the marker's width of 14, which puts its left side flush with the row's edge.
        Anchor(marker.rectTransform, 0f, 7f);
        Bind<ImageBinding>(marker.gameObject, "Tint", string.Empty);
        Cell(row.transform, "Title", 40, FontStyle.Bold, 0f, 40f, 560f);
        Cell(row.transform, "Tier", 34, FontStyle.Normal, 0f, 580f, 200f);
        Cell(row.transform, "Price", 34, FontStyle.Normal, 0f, 790f, 200f);
        Cell(row.transform, "State", 34, FontStyle.Bold, 0f, 980f, 360f);
        Bind<ListTemplateBinding>(list.gameObject, "Nodes", InstanceName).Template = row.gameObject;
        panel.gameObject.SetActive(true);
    }

    /// <summary>
    /// The path serves both as the label's object name and as the property the text is bound to.
    /// The left edge is turned into a centre for Anchor: Tier at 580 with width 200 is placed at
    /// 680.
    /// </summary>
    private static void Cell(Transform row, string path, int size, FontStyle style, float y, float left, float width)
    {
        var cell = Label(path, row, size, style, new Vector2(width, 88), Vector2.zero, TextAnchor.MiddleLeft);
        Anchor((RectTransform)cell.transform, y, left + (width / 2f));
        Bind<TextBinding>(cell, path, string.Empty);
    }

    // Anchors to the row's left edge, centred vertically, so each column starts at a fixed x.
    private static void Anchor(RectTransform rect, float y, float x)
    {
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// Returns the binding so that a caller can set more on it, as the list does with its Template.
    /// </summary>
    private static T Bind<T>(GameObject go, string path, string source)
        where T : BindingComponent
    {
        var binding = go.AddComponent<T>();
        binding.Source = source;
        binding.Path = path;
        return binding;
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    private static GameObject Label(string name, Transform parent, int size, FontStyle style, Vector2 box, Vector2 position, TextAnchor alignment)
        => ViewerCanvas.Label(name, parent, size, style, box, position, alignment, _text).gameObject;
}
