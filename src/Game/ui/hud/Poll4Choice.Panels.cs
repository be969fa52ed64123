using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.SceneTools;

namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    private static readonly Vector2 RowButton = new(280f, 180f);
    private static readonly Vector2 HeadedButton = new(320f, 448f);
    private static readonly Vector2 OptionBox = new(320f, 96f);

    /// <summary>A row of answers along the bottom; nothing for a missing or empty array, and answers without a label are left out.</summary>
    public static void AskForChoice(string title, (string? label, Action? callback)[]? answers)
    {
        if (answers is null || answers.Length == 0)
        {
            return;
        }
        var labelled = new List<(string? label, Action? callback)>(answers.Length);
        foreach (var answer in answers)
        {
            if (!string.IsNullOrEmpty(answer.label))
            {
                labelled.Add(answer);
            }
        }
        DisplayChoice(title, labelled);
    }

    /// <summary>A grid of six columns of 256-unit cells; nothing for a missing or empty array, and answers without a label are left out.</summary>
    public static void AskForChoice(string title, (Vector2Int cell, string? label, Action? callback, bool highlighted)[]? answers)
    {
        if (answers is null || answers.Length == 0)
        {
            return;
        }
        var labelled = new List<(Vector2Int cell, string? label, Action? callback, bool highlighted)>(answers.Length);
        foreach (var answer in answers)
        {
            if (!string.IsNullOrEmpty(answer.label))
            {
                labelled.Add(answer);
            }
        }
        DisplayChoice(title, labelled, 6, false, new Vector2(256f, 256f), new Vector2(32f, 32f));
    }

    /// <summary>Up to five numbered buttons ("1 - label" …) along the bottom; a press runs the callback of its number and removes the overlay.</summary>
    public static void AskForChoice(
        string title,
        string? label1,
        Action? action1,
        string? label2 = null,
        Action? action2 = null,
        string? label3 = null,
        Action? action3 = null,
        string? label4 = null,
        Action? action4 = null,
        string? label5 = null,
        Action? action5 = null)
    {
        var entries = Numbered(label1, action1, label2, action2, label3, action3, label4, action4, label5, action5);
        if (entries.Count == 0)
        {
            return;
        }
        var root = MakeRoot("AskForChoice", RootMode.Replace);
        var layout = AnswerRow(root, title, MatchHeight, Vector2.zero);
        foreach (var (number, label, action) in entries)
        {
            AddButton(layout.transform, string.Format(CultureInfo.InvariantCulture, "{0} - {1}", number, label), Pressed(action, root), White, RowButton);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>Up to four buttons along the top that stay after a press; it hangs under the overlay root, or on its own when there is none.</summary>
    public static void AskForChange(
        string title,
        string? label1,
        Action? action1,
        string? label2 = null,
        Action? action2 = null,
        string? label3 = null,
        Action? action3 = null,
        string? label4 = null,
        Action? action4 = null)
    {
        var entries = Numbered(label1, action1, label2, action2, label3, action3, label4, action4, null, null);
        if (entries.Count == 0)
        {
            return;
        }
        var root = MakeRoot("AskForChange", RootMode.ChildOnly);
        var layout = AnswerRow(root, title, MatchWidth, new Vector2(0.5f, 1f));
        foreach (var (_, label, action) in entries)
        {
            var run = action;
            AddButton(layout.transform, label, () => run?.Invoke(), White, RowButton);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>A row of 280 × 180 answers along the bottom: buttons for answers with a callback, grey labels for the others.</summary>
    public static void DisplayChoice(string title, IEnumerable<(string? label, Action? callback)>? answers)
    {
        var list = Listed(answers);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot(DisplayChoiceName, RootMode.Replace);
        var layout = AnswerRow(root, title, MatchWidth, Vector2.zero);
        foreach (var (label, callback) in list)
        {
            if (callback is not null)
            {
                AddButton(layout.transform, label ?? string.Empty, Pressed(callback, root), White, RowButton);
            }
            else
            {
                AddLabel(layout.transform, label ?? string.Empty, null, Grey, RowButton, Black);
            }
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>A headed choice over a clear backdrop that blocks what is behind it.</summary>
    public static void DisplayChoice(string title, string header, IEnumerable<(string? label, Action? callback)>? answers)
        => DisplayChoice(title, header, White, 42, answers, Clear, 42, Black, White, Vector2.zero);

    /// <summary>A headed choice over a backdrop of <paramref name="bg"/>.</summary>
    public static void DisplayChoice(string title, string header, IEnumerable<(string? label, Action? callback)>? answers, Color bg)
        => DisplayChoice(title, header, White, 42, answers, bg, 42, Black, White, Vector2.zero);

    /// <summary>A headed choice with its header's colour and size.</summary>
    public static void DisplayChoice(string title, string header, Color hdColor, int hdSize, IEnumerable<(string? label, Action? callback)>? answers, Color bg)
        => DisplayChoice(title, header, hdColor, hdSize, answers, bg, 42, Black, White, Vector2.zero);

    /// <summary>A headed choice with the answers' text size and colours.</summary>
    public static void DisplayChoice(string title, string header, IEnumerable<(string? label, Action? callback)>? answers, int txtSz, Color txtBg, Color txtFg, Vector2 txtDt)
        => DisplayChoice(title, header, White, 42, answers, Clear, txtSz, txtBg, txtFg, txtDt);

    /// <summary>A headed choice over a backdrop, with the answers' text size and colours.</summary>
    public static void DisplayChoice(string title, string header, IEnumerable<(string? label, Action? callback)>? answers, Color bg, int txtSz, Color txtBg, Color txtFg, Vector2 txtDt)
        => DisplayChoice(title, header, White, 42, answers, bg, txtSz, txtBg, txtFg, txtDt);

    /// <summary>
    /// A headed choice in the middle of the screen: a backdrop of <paramref name="bg"/> over the whole canvas that
    /// catches every press behind it, a 512 × 192 header at the top, and a row of 320 × 448 answers.
    /// </summary>
    public static void DisplayChoice(
        string title,
        string header,
        Color hdColor,
        int hdSize,
        IEnumerable<(string? label, Action? callback)>? answers,
        Color bg,
        int txtSz,
        Color txtBg,
        Color txtFg,
        Vector2 txtDt)
    {
        var list = Listed(answers);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot(DisplayChoiceName, RootMode.Replace);
        var canvas = MakeCanvas(root, title, MatchWidth);
        var backdrop = AddImage(canvas, "background", Center, Vector2.zero, bg);
        backdrop.Expanded(Center);
        backdrop.GetComponent<Image>()!.raycastTarget = true;

        var box = new GameObject("header", _withRect);
        var boxRect = (RectTransform)box.transform;
        boxRect.SetParent(canvas, false);
        boxRect.Anchored(new Vector2(0.5f, 1f), new Vector2(512f, 192f), Vector2.zero);
        AddLabel(boxRect, header, null, Clear, Vector2.zero, hdColor, hdSize).Expanded(Center);

        var layout = Row(canvas, 30f, new RectOffset(), TextAnchor.MiddleCenter);
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = true;
        layout.rectTransform.Anchored(Center, new Vector2(FullScreenLeft.x, 512f), Vector2.zero);
        foreach (var (label, callback) in list)
        {
            if (callback is not null)
            {
                AddButton(layout.transform, label ?? string.Empty, Pressed(callback, root), txtBg, HeadedButton, txtSz, txtFg, txtDt);
            }
            else
            {
                AddLabel(layout.transform, label ?? string.Empty, null, string.IsNullOrEmpty(label) ? Clear : Grey, HeadedButton, Black);
            }
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>A grid centred in the screen, seven tenths wide.</summary>
    public static void DisplayChoice(string title, IEnumerable<(Vector2Int cell, string? label, Action? callback, bool highlighted)>? answers, int width, bool placeholders, Vector2 cell, Vector2 space)
        => DisplayChoice(title, answers, width, placeholders, cell, space, Center, Center, Center, FullScreenLeft, Vector2.zero);

    /// <summary>A grid placed by its pivot and anchors at <paramref name="center"/>.</summary>
    public static void DisplayChoice(string title, IEnumerable<(Vector2Int cell, string? label, Action? callback, bool highlighted)>? answers, int width, bool placeholders, Vector2 cell, Vector2 space, Vector2 center, Vector2 size, Vector2 offset)
        => DisplayChoice(title, answers, width, placeholders, cell, space, center, center, center, size, offset);

    /// <summary>
    /// A grid of at least two columns filled row by row: buttons for answers with a callback (green when highlighted),
    /// labels for the others; with <paramref name="placeholders"/>, an answer for a later row first completes the current one.
    /// </summary>
    public static void DisplayChoice(
        string title,
        IEnumerable<(Vector2Int cell, string? label, Action? callback, bool highlighted)>? answers,
        int width,
        bool placeholders,
        Vector2 cell,
        Vector2 space,
        Vector2 center,
        Vector2 min,
        Vector2 max,
        Vector2 size,
        Vector2 offset)
    {
        var list = Listed(answers);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot(DisplayChoiceName, RootMode.Replace);
        var canvas = MakeCanvas(root, title, MatchHeight);
        var grid = Grid(canvas, cell, space, width);
        var rt = grid.rectTransform;
        rt.pivot = center;
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        var n = 0;
        foreach (var (at, label, callback, highlighted) in list)
        {
            n = placeholders ? CompleteRow(grid, n, at.x) : n;
            if (callback is not null)
            {
                AddButton(grid.transform, label ?? string.Empty, Pressed(callback, root), highlighted ? Green : White, cell);
            }
            else
            {
                AddLabel(grid.transform, label ?? string.Empty, null, highlighted ? Green : Grey, cell, Black);
            }
            n++;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    /// <summary>A scrolling grid coloured by state, scrolling both ways.</summary>
    public static void DisplayGrid(string title, IEnumerable<(Vector2Int cell, string? label, Action? callback, StateHints hint)>? answers, int width, bool placeholders, Vector2 cell, Vector2 space)
        => DisplayGrid(title, answers, width, placeholders, cell, space, true, true);

    /// <summary>A grid inside a masked scroll view along the bottom, each cell coloured by its state.</summary>
    public static void DisplayGrid(
        string title,
        IEnumerable<(Vector2Int cell, string? label, Action? callback, StateHints hint)>? answers,
        int width,
        bool placeholders,
        Vector2 cell,
        Vector2 space,
        bool vertical,
        bool horizontal)
    {
        var list = Listed(answers);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot("DisplayGrid", RootMode.Replace);
        var canvas = MakeCanvas(root, title, MatchHeight);
        var view = AddImage(canvas, "scroll", Vector2.zero, new Vector2(FullScreen.x, FullScreen.y * 0.8f), Clear);
        view.Anchored(Vector2.zero, new Vector2(FullScreen.x, FullScreen.y * 0.8f), new Vector2(32f, 32f));
        view.GetComponent<Image>()!.raycastTarget = true;
        var viewport = AddImage(view, "viewport", new Vector2(0f, 1f), Vector2.zero, new Color(0.6f, 0.6f, 0.6f, 0.4f));
        viewport.Expanded(new Vector2(0f, 1f));
        viewport.GetComponent<Image>()!.raycastTarget = true;
        viewport.gameObject.AddComponent<Mask>();

        var grid = Grid(viewport, cell, space, width);
        grid.rectTransform.Expanded(new Vector2(0f, 1f));
        var n = 0;
        foreach (var (at, label, callback, hint) in list)
        {
            n = placeholders ? CompleteRow(grid, n, at.x) : n;
            if (callback is not null)
            {
                AddButton(grid.transform, label ?? string.Empty, Pressed(callback, root), StateHintToColor_Button(hint), cell);
            }
            else
            {
                AddLabel(grid.transform, label ?? string.Empty, null, StateHintToColor_Label(hint), cell, Black);
            }
            n++;
        }
        Fit(grid.gameObject);
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.rectTransform);

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.vertical = vertical;
        scroll.horizontal = horizontal;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = true;
        scroll.decelerationRate = 0.5f;
        scroll.content = grid.rectTransform;
    }

    /// <summary>A column of tabs at the top left, attached to the overlay, at <paramref name="alpha"/>.</summary>
    public static void DisplayTabs(string title, IEnumerable<(string? label, Action? callback)>? answers, Vector2 cell, float alpha, float space)
    {
        var list = Listed(answers);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot("DisplayTabs", RootMode.Attach);
        SetVisibility(root, alpha);
        var canvas = MakeCanvas(root, title, MatchHeight);
        var layout = Column(canvas, space, new RectOffset(0, 0, 20, 20), TextAnchor.MiddleLeft);
        layout.rectTransform.Anchored(new Vector2(0f, 1f), new Vector2(256f, 512f), new Vector2(50f, 0f));
        foreach (var (label, callback) in list)
        {
            if (callback is not null)
            {
                AddButton(layout.transform, label ?? string.Empty, Pressed(callback, root), White, cell);
            }
            else
            {
                AddLabel(layout.transform, label ?? string.Empty, null, Grey, cell, Black);
            }
        }
        Fit(layout.gameObject);
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>A row of toggles at the bottom centre, attached to the overlay; every change calls its callback and the panel stays.</summary>
    public static void DisplayOptions(string title, IEnumerable<(string? label, bool state, Action<bool>? callback)>? options)
    {
        var list = Listed(options);
        if (list is null)
        {
            return;
        }
        var root = MakeRoot(DisplayOptionsName, RootMode.Attach);
        var canvas = MakeCanvas(root, title, MatchWidth);
        var layout = Row(canvas, 10f, new RectOffset(20, 20, 20, 20), TextAnchor.LowerCenter);
        layout.rectTransform.Anchored(new Vector2(0.5f, 0f), new Vector2(FullScreenCenter.x, 160f), Vector2.zero);
        foreach (var (label, state, callback) in list)
        {
            if (callback is not null)
            {
                AddToggle(layout.transform, label ?? string.Empty, state, callback, Grey, OptionBox);
            }
            else
            {
                AddLabel(layout.transform, label ?? string.Empty, null, Grey, OptionBox, Black);
            }
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>The canvas of a panel under its root; every panel that asks takes input through the overlay's one event system.</summary>
    internal static RectTransform MakeCanvas(GameObject root, string title, float match, bool input = true)
        => input
            ? Canvases.Make(title, UISortOrder, match, root.transform, true, ref _LocalES).rt
            : Canvases.Make(title, UISortOrder, match, root.transform).rt;

    /// <summary>The strip of 280 × 180 answers, seven tenths wide and 250 high, pinned by its <paramref name="corner"/>.</summary>
    private static HorizontalLayoutGroup AnswerRow(GameObject root, string title, float match, Vector2 corner)
    {
        var layout = Row(MakeCanvas(root, title, match), 10f, new RectOffset(100, 20, 20, 20), TextAnchor.UpperLeft);
        layout.rectTransform.Anchored(corner, new Vector2(FullScreenLeft.x, 250f), Vector2.zero);
        return layout;
    }

    internal static HorizontalLayoutGroup Row(RectTransform canvas, float spacing, RectOffset padding, TextAnchor alignment)
    {
        var group = Container<HorizontalLayoutGroup>(canvas);
        Line(group, spacing, padding, alignment);
        return group;
    }

    internal static VerticalLayoutGroup Column(RectTransform canvas, float spacing, RectOffset padding, TextAnchor alignment)
    {
        var group = Container<VerticalLayoutGroup>(canvas);
        Line(group, spacing, padding, alignment);
        return group;
    }

    internal static GridLayoutGroup Grid(RectTransform parent, Vector2 cell, Vector2 space, int width)
    {
        var grid = Container<GridLayoutGroup>(parent);
        grid.cellSize = cell;
        grid.spacing = space;
        grid.padding = new RectOffset(64, 0, 64, 0);
        grid.startAxis = GridLayoutGroup.Axis.Horizontal;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Math.Max(width, 2);
        return grid;
    }

    internal static T Container<T>(RectTransform parent)
        where T : LayoutGroup
    {
        var go = new GameObject("layout", typeof(RectTransform), typeof(T));
        go.transform.SetParent(parent, false);
        return go.GetComponent<T>()!;
    }

    internal static void Fit(GameObject go)
    {
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.MinSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.MinSize;
    }

    /// <summary>
    /// Before a grid entry for row <paramref name="row"/> (counted from 1) lands on cell <paramref name="n"/>: when that
    /// row lies past the current one, the current row is completed with "-" cells; one row at most per entry.
    /// </summary>
    internal static int CompleteRow(GridLayoutGroup grid, int n, int row)
    {
        var columns = grid.constraintCount;
        if (row > (n / columns) + 1)
        {
            var fill = columns - (n % columns);
            for (var i = 0; i < fill; i++)
            {
                AddPlaceholder(grid.transform, "-");
            }
            n += fill;
        }
        return n;
    }

    /// <summary>A press that runs the caller's answer, then removes the panel with the whole overlay it hangs in.</summary>
    private static Action Pressed(Action? callback, GameObject panel) => () =>
    {
        try
        {
            callback?.Invoke();
        }
        finally
        {
            if (panel)
            {
                RemoveUI(panel);
            }
        }
    };

    private static void Line(HorizontalOrVerticalLayoutGroup group, float spacing, RectOffset padding, TextAnchor alignment)
    {
        group.spacing = spacing;
        group.padding = padding;
        group.childAlignment = alignment;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childControlWidth = false;
        group.childControlHeight = false;
    }

    private static List<T>? Listed<T>(IEnumerable<T>? entries)
    {
        if (entries is null)
        {
            return null;
        }
        var list = new List<T>(entries);
        return list.Count == 0 ? null : list;
    }

    private static List<(int number, string label, Action? action)> Numbered(
        string? label1,
        Action? action1,
        string? label2,
        Action? action2,
        string? label3,
        Action? action3,
        string? label4,
        Action? action4,
        string? label5,
        Action? action5)
    {
        var entries = new List<(int, string, Action?)>(5);
        void Add(int number, string? label, Action? action)
        {
            if (!string.IsNullOrEmpty(label))
            {
                entries.Add((number, label, action));
            }
        }
        Add(1, label1, action1);
        Add(2, label2, action2);
        Add(3, label3, action3);
        Add(4, label4, action4);
        Add(5, label5, action5);
        return entries;
    }
}
