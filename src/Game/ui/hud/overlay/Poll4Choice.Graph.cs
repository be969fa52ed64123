/*
 * Draws an operation's missions as a grid of nodes joined by bars, on a root object that survives
 * scene loads. DisplayGraph makes the root, moves a present overlay under it, fills the grid
 * through AddNode, forces the layout and then puts the bars between the placed nodes. A node with
 * an action is a button that goes through PressNode, which runs the action and destroys the root.
 * _displayGraph holds the newest root's transform, so a caller can remove through DisplayedGraph a
 * graph that no press has ended.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Toolbox.Player;
using Toolbox.SceneTools;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    private static readonly Vector2 GraphCell = new(300f, 150f);
    private static readonly Vector2 LinkBar = new(512f, 16f);

    /// <summary>The root of the graph shown last, while it is alive.</summary>
    public static Transform? DisplayedGraph => _displayGraph ? _displayGraph : null;

    /// <summary>The graph of <paramref name="template"/> with every node an inert label.</summary>
    public static void DisplayGraph(string title, OperationTemplate template) => DisplayGraph(title, template, null, null, null);

    /// <summary>
    /// The missions of <paramref name="template"/> by step, left to right, with a grey bar for each link. A mission
    /// that <paramref name="positions"/> selects is a button whose press runs what <paramref name="actions"/> gives for
    /// the selection and then removes the graph, with any overlay moved under it; the others are labels, green on
    /// <paramref name="path"/> and grey off it (white without a path). A selected node with no action to run stays inert.
    /// </summary>
    public static void DisplayGraph(
        string title,
        OperationTemplate template,
        List<(int, Vector2Int)>? positions,
        Func<(int, Vector2Int), Action?>? actions,
        List<Vector2Int>? path)
    {
        ArgumentNullException.ThrowIfNull(template);
        _displayGraph = null;
        var root = new GameObject("DisplayGraph", _withRect);
        _displayGraph = root.transform;
        Object.DontDestroyOnLoad(root);
        var overlay = Root;
        if (overlay)
        {
            // Destroying the graph's root now takes the overlay with it.
            overlay.SetParent(root.transform, false);
        }
        var canvas = MakeCanvas(root, title, MatchHeight);
        var steps = template.Length;
        var rows = template.Width;
        var layout = Container<GridLayoutGroup>(canvas);
        layout.cellSize = GraphCell;
        // Steps are 300 + 64 = 364 apart and rows 150 + 32 = 182, so with the left padding of 64
        // the third step starts at 64 + 2 × 364 = 792.
        layout.spacing = new Vector2(64f, 32f);
        layout.padding = new RectOffset(64, 0, 64, 0);
        layout.startAxis = GridLayoutGroup.Axis.Horizontal;
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Children fill one row of steps before the next, so child r × steps + s is step s + 1 of
        // row r + 1; the loops below add them in that order. The floor of 1 covers a template of
        // length 0.
        layout.constraintCount = Math.Max(steps, 1);
        layout.rectTransform.Anchored(Vector2.zero, FullScreen, new Vector2(32f, 32f));

        var columns = new List<OperationMission>?[steps];
        for (var s = 0; s < steps; s++)
        {
            columns[s] = template.Column(s + 1);
        }
        var cells = new MissionControlPair[steps, rows];
        var inert = false;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < steps; s++)
            {
                var column = columns[s];
                if (column is null || r >= column.Count)
                {
                    // Holds the place of a missing mission; without it the nodes after it would
                    // slide one cell along.
                    AddPlaceholder(layout.transform, "-");
                    continue;
                }
                var mission = column[r];
                // The link lookup below takes the second index as the row, so column[r] is
                // expected to be the mission of row r + 1.
                cells[s, r] = (mission, AddNode(layout.transform, root, mission, positions, actions, path, ref inert));
            }
        }
        foreach (var column in columns)
        {
            // The missions are in cells by now, so nothing after this point may read the column
            // lists.
            column.BackToPool();
        }
        if (inert)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "The graph \"{0}\" selects nodes without actions to run; they are shown inert.", title));
        }
        // The layout would otherwise wait until later in the frame, and the nodes would not yet be
        // in their places when the bars are linked to them.
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);

        var links = new GameObject("links", _withRect);
        var linksRect = (RectTransform)links.transform;
        linksRect.SetParent(canvas, false);
        linksRect.Anchored(Vector2.zero, FullScreen, new Vector2(32f, 32f));
        // Siblings draw in order, so as first child the bars lie behind the nodes.
        linksRect.SetAsFirstSibling();
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < steps; s++)
            {
                var from = cells[s, r];
                if (from.mission is null)
                {
                    continue;
                }
                var outs = from.mission.data.outs ?? Array.Empty<Vector2Int>();
                for (var k = 0; k < outs.Length; k++)
                {
                    // Steps and rows count from 1: target (3, 2) is cells[2, 1]. The range test
                    // comes first, so the array is not read outside its bounds.
                    var to = outs[k];
                    // Targets outside the graph draw nothing, like links to empty cells.
                    if (to.x < 1 || to.x > steps || to.y < 1 || to.y > rows || cells[to.x - 1, to.y - 1].mission is null)
                    {
                        continue;
                    }
                    var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1:D2}", from.mission.description.label, k + 1);
                    var bar = AddImage(linksRect, name, Center, LinkBar, Grey);
                    bar.LinkBoxes_LeftToRight(from.control, cells[to.x - 1, to.y - 1].control);
                }
            }
        }
    }

    private static RectTransform AddNode(
        Transform layout,
        GameObject root,
        OperationMission mission,
        List<(int, Vector2Int)>? positions,
        Func<(int, Vector2Int), Action?>? actions,
        List<Vector2Int>? path,
        ref bool inert)
    {
        // −1 stands for "not selected". The first entry with the mission's position wins, and
        // later duplicates are ignored.
        var selection = (-1, Vector2Int.zero);
        if (positions is not null)
        {
            foreach (var entry in positions)
            {
                if (entry.Item2 == mission.Position)
                {
                    selection = entry;
                    break;
                }
            }
        }
        var label = mission.Label;
        if (selection.Item1 >= 0)
        {
            // Asked while the graph is built, not on the press. Without a callback, or when it
            // returns null, the node falls through to a label and sets the flag for the one
            // warning per graph.
            var run = actions?.Invoke(selection);
            if (run is not null)
            {
                return AddButton(layout, label, () => PressNode(run, root), White, GraphCell);
            }
            inert = true;
        }
        // An empty path is not the same as none: it turns the labels grey, while null leaves them
        // white.
        var color = path is null ? White : path.Contains(mission.Position) ? Green : Grey;
        return AddLabel(layout, label, null, color, GraphCell, Black);
    }

    private static void PressNode(Action run, GameObject root)
    {
        // The graph goes away even when the action throws; the exception still reaches the caller.
        try
        {
            run();
        }
        finally
        {
            // The action may have shown another graph, whose reference must stay, so the field is
            // cleared only while it still points at this root.
            if (_displayGraph == root.transform)
            {
                _displayGraph = null;
            }
            Object.Destroy(root);
        }
    }
}
