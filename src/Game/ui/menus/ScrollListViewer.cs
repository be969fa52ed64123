/*
 * Shows a long sample list in which each position has a light slot while the full row views come
 * from a small pool. Start opens the canvas, lays out the heading, rule and status line, then
 * calls Build and keeps the Parts it returns. From then on Update turns wheel and keys into one
 * pixel offset, writes it to the content rect and passes the top row to ShowPosition. Content
 * height, slot placement and the top row number all derive from RowHeight. Build is static and
 * takes its parent, so it can make the same list without a viewer.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Middleware.Binding;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// A list of ten thousand entries on pooled rows (<c>--scene ScrollList</c>): the wheel, the arrow keys, Page Up and
/// Page Down, Home and End scroll it; only the rows near the view carry a full row view.
/// </summary>
public sealed class ScrollListViewer : MonoBehaviour
{
    /// <summary>
    /// Pixels per list position: 10,000 entries make the content 1,120,000 high, and an offset of
    /// 336 brings entry 3 to the top.
    /// </summary>
    public const float RowHeight = 112f;

    private static readonly Color _navy = new(0.05f, 0.07f, 0.14f, 1f);
    private static readonly Color _panel = new(0.09f, 0.12f, 0.22f, 1f);
    private static readonly Color _row = new(0.13f, 0.17f, 0.30f, 1f);
    private static readonly Color _orange = new(0.98f, 0.58f, 0.16f, 1f);
    private static readonly Color _text = new(0.94f, 0.93f, 0.89f, 1f);

    /// <summary>
    /// Start reads this once to build the list, while ShowPosition reads it again for its text, so
    /// a change after Start alters the status line but not the rows.
    /// </summary>
    public int count = 10000;

    /// <summary>Pixels of list a wheel notch scrolls.</summary>
    public float wheelStep = 120f;

    /// <summary>
    /// Holds default, with a null ScrollView, until Start has run Build; Update checks for that
    /// before it touches the rest.
    /// </summary>
    private Parts _parts;

    private Text? _position;

    /// <summary>
    /// Top row last written to the status line; −1 matches no real row, so the first call writes
    /// even when the top is 0.
    /// </summary>
    private int _shownTop = -1;

    /// <summary>What <see cref="Build"/> made.</summary>
    public readonly record struct Parts(ScrollRect ScrollView, ScrollViewVisibleItemsDetector Detector, ScrollListHandler Handler,
        CollectionBinding Rows, RectTransform Content);

    public Parts Built => _parts;

    private void Start()
    {
        var canvas = ViewerCanvas.Open(_navy);

        var panel = Box("Panel", canvas, new Vector2(1300, 1000), Vector2.zero, _panel);
        var heading = Label("Heading", panel.transform, 56, FontStyle.Bold, new Vector2(1200, 80), new Vector2(0, 440), TextAnchor.MiddleLeft);
        heading.text = string.Format(CultureInfo.InvariantCulture, "{0} entries on pooled rows", count);
        Box("Rule", panel.transform, new Vector2(1200, 6), new Vector2(0, 395), _orange);
        _position = Label("Position", panel.transform, 34, FontStyle.Normal, new Vector2(1200, 50), new Vector2(0, -455), TextAnchor.MiddleLeft);
        _parts = Build(panel.transform, new Vector2(1200, 800), new Vector2(0, -15), count);
    }

    private void Update()
    {
        var scroll = _parts.ScrollView;
        if (!scroll)
        {
            return;
        }
        var content = _parts.Content;
        // A page is the viewport's height, 800 as Start builds it, or a little over seven rows;
        // without a viewport it is six rows, 672.
        var page = scroll.viewport ? scroll.viewport.rect.height : RowHeight * 6f;
        var y = content.anchoredPosition.y;
        var target = y;
        // The offset grows toward the end of the list, so a wheel turned up, which reads positive,
        // has to be subtracted.
        target -= Input.mouseScrollDelta.y * wheelStep;
        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            target += RowHeight;
        }
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            target -= RowHeight;
        }
        if (Input.GetKeyDown(KeyCode.PageDown))
        {
            target += page;
        }
        if (Input.GetKeyDown(KeyCode.PageUp))
        {
            target -= page;
        }
        // Home and End assign instead of adding, so they come after the relative steps and
        // override them; End wins if both go down in one frame.
        if (Input.GetKeyDown(KeyCode.Home))
        {
            target = 0f;
        }
        if (Input.GetKeyDown(KeyCode.End))
        {
            target = float.MaxValue;
        }
        // The largest offset puts the last row on the viewport's lower edge: 1,120,000 − 800 =
        // 1,119,200. It also brings End's huge value into range, and the inner Max keeps a list
        // shorter than the page at 0.
        target = Mathf.Clamp(target, 0f, Mathf.Max(0f, content.rect.height - page));
        // Clamp hands back an offset already in range unchanged, so an exact comparison is enough
        // and an idle frame writes nothing.
        if (!target.Equals(y))
        {
            scroll.StopMovement();
            content.anchoredPosition = new Vector2(content.anchoredPosition.x, target);
        }
        // Runs even without a key press, so scrolling done by the scroll view itself also reaches
        // the status line. Truncation gives the row crossing the top edge: 300 / 112 is row 2.
        ShowPosition((int)(target / RowHeight));
    }

    /// <summary>
    /// Formats only when the top row changes, which spares a new string each frame; the count of
    /// row views is therefore as of the last such change.
    /// </summary>
    private void ShowPosition(int top)
    {
        if (top == _shownTop || !_position)
        {
            return;
        }
        _shownTop = top;
        // Row views are those the handler tracks plus those waiting under the pool root. The range
        // ends six past the top, held to the last index: top 0 reads 0–6.
        _position.text = string.Format(CultureInfo.InvariantCulture, "Entries {0}–{1} of {2}    Wheel, arrows, Page Up/Down, Home, End    {3} row views",
            top, Math.Min(count - 1, top + 6), count, _parts.Handler.TrackedPooledItems.Count + _parts.Handler.pooledItemsRoot!.childCount);
    }

    /// <summary>
    /// Builds a vertical scroll list of <paramref name="entries"/> sample entries under <paramref name="parent"/>: the
    /// scroll view with its detector, the pooled-row handler with its pool, and the binding that turns each proxy into a
    /// placeholder row placed at its position.
    /// </summary>
    public static Parts Build(Transform parent, Vector2 size, Vector2 position, int entries, int poolSize = 15)
    {
        var view = new GameObject("Scroll View", typeof(RectTransform));
        var viewRect = (RectTransform)view.transform;
        viewRect.SetParent(parent, false);
        viewRect.sizeDelta = size;
        viewRect.anchoredPosition = position;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;

        var viewport = new GameObject("Viewport", typeof(RectTransform));
        var viewportRect = (RectTransform)viewport.transform;
        viewportRect.SetParent(viewRect, false);
        viewportRect.anchorMin = Vector2.zero;
        viewportRect.anchorMax = Vector2.one;
        viewportRect.sizeDelta = Vector2.zero;
        viewport.AddComponent<RectMask2D>();

        var content = new GameObject("Content", typeof(RectTransform));
        var contentRect = (RectTransform)content.transform;
        contentRect.SetParent(viewportRect, false);
        // Anchored and pivoted at the top edge, the content has its first row in view at y = 0,
        // and a positive y lifts it to reveal later rows. Update relies on this when it uses y as
        // the scroll offset.
        contentRect.anchorMin = new Vector2(0f, 1f);
        contentRect.anchorMax = new Vector2(1f, 1f);
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.sizeDelta = new Vector2(0f, entries * RowHeight);
        contentRect.anchoredPosition = Vector2.zero;
        scroll.viewport = viewportRect;
        scroll.content = contentRect;

        var detector = view.AddComponent<ScrollViewVisibleItemsDetector>();
        detector.scrollView = scroll;
        detector.itemsParent = contentRect;

        // Idle views wait under an inactive root, so they are neither drawn nor laid out.
        var pool = new GameObject("Pool", typeof(RectTransform));
        pool.transform.SetParent(view.transform, false);
        pool.SetActive(false);

        var placeholder = new GameObject("Entry", typeof(RectTransform));
        placeholder.transform.SetParent(view.transform, false);
        placeholder.SetActive(false);

        // The holder stays inactive while the handler is added and filled, so the component does
        // not wake before its fields, items and binding are ready. Keep the activation after all
        // of them.
        var holder = new GameObject("Rows");
        holder.SetActive(false);
        holder.transform.SetParent(view.transform, false);
        var handler = holder.AddComponent<ScrollListHandler>();
        // An 800 pixel viewport touches at most nine rows of 112, two of them cut off, so the
        // default of 15 leaves spare views.
        handler.maxItemsInView = poolSize;
        handler.maxVirtualItems = entries;
        handler.visibleItemsDetector = detector;
        handler.pooledItemsRoot = pool.transform;
        handler.proxyItemsRoot = contentRect;
        handler.pooledItemsPrefab = RowTemplate(view.transform);
        handler.Items.AddRange(SampleItems(entries));

        // The callback uses only the row and its index, so it is static and captures nothing for
        // the thousands of slots it places.
        var rows = new CollectionBinding(handler.ProxyItems, placeholder, contentRect, static (row, _, index) => Place((RectTransform)row.transform, index));
        rows.Connect();
        holder.SetActive(true);
        return new Parts(scroll, detector, handler, rows, contentRect);
    }

    /// <summary>
    /// Sample entries built as the menus build perks: numbered run rewards of every kind, none with art of its own, so
    /// each shows the placeholder of its kind, or its number where its kind has none.
    /// </summary>
    public static List<CompleteItemData> SampleItems(int entries)
    {
        var kinds = Enum.GetValues<ActivablePerksType>();
        var items = new List<CompleteItemData>(entries);
        for (var i = 0; i < entries; i++)
        {
            // Cycles through the kinds but skips the first enum value: with five values, entries 0
            // to 3 take kinds 1 to 4 and entry 4 starts again at 1. The enum needs at least two
            // values, or the remainder divides by zero.
            var kind = kinds[(i % (kinds.Length - 1)) + 1];
            var node = new ActivablePerkData
            {
                type = kind,
                Index = i,
                _ui = new BasicItemInfos
                {
                    title = string.Format(CultureInfo.InvariantCulture, "Entry {0:00000}", i),
                    description = PlaceHolders.KindOf(kind) == PlaceHolders.Sprites.None
                        ? string.Format(CultureInfo.InvariantCulture, "{0}: no placeholder for its kind, shows its number", kind)
                        : string.Format(CultureInfo.InvariantCulture, "{0}: no art of its own, shows its kind's placeholder", kind),
                },
            };
            // Starts from default on each turn because Make fills it by reference, so nothing
            // carries over from the previous entry.
            var item = default(CompleteItemData);
            ItemData.Make(node, ref item, -1, null);
            items.Add(item);
        }
        return items;
    }

    /// <summary>
    /// Stretches a slot across the content and hangs it from the top edge, so index 3 sits at y =
    /// −336. This must agree with the content height set in Build, or the last rows fall outside
    /// the scroll range.
    /// </summary>
    private static void Place(RectTransform row, int index)
    {
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, RowHeight);
        row.anchoredPosition = new Vector2(0f, -index * RowHeight);
    }

    /// <summary>
    /// Makes the row view used as the pool's prefab; it is switched off at once so the template
    /// itself is not drawn in the list.
    /// </summary>
    private static ScrollListRow RowTemplate(Transform parent)
    {
        var template = Box("Row View", parent, Vector2.zero, Vector2.zero, _row);
        template.gameObject.SetActive(false);
        var rect = template.rectTransform;
        // Fills whatever slot it is put under, less a margin of 12 at the sides and 6 above and
        // below: a 112 high slot shows a 100 high row, leaving a gap of 12 between neighbours.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = new Vector2(12f, 6f);
        rect.offsetMax = new Vector2(-12f, -6f);
        var row = template.gameObject.AddComponent<ScrollListRow>();
        // The zero positions passed here are placeholders that Pinned overwrites. Its x is where
        // the pivot goes, so with a centred pivot the 88 wide number spans 12 to 100 and the 900
        // wide texts span 230 to 1130.
        row.number = Pinned(Box("Number", rect, new Vector2(88, 88), Vector2.zero, Color.white), 56f);
        row.icon = Pinned(Box("Icon", rect, new Vector2(88, 88), Vector2.zero, Color.white), 160f);
        row.title = Pinned(Label("Title", rect, 40, FontStyle.Bold, new Vector2(900, 50), Vector2.zero, TextAnchor.MiddleLeft), 680f, 20f);
        row.detail = Pinned(Label("Detail", rect, 28, FontStyle.Normal, new Vector2(900, 40), Vector2.zero, TextAnchor.MiddleLeft), 680f, -26f);
        return row;
    }

    // Anchors to the row's left edge at a fixed x, so each column starts at the same place.
    private static T Pinned<T>(T graphic, float x, float y = 0f)
        where T : Graphic
    {
        var rect = graphic.rectTransform;
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(x, y);
        return graphic;
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    private static Text Label(string name, Transform parent, int size, FontStyle style, Vector2 box, Vector2 position, TextAnchor alignment)
        => ViewerCanvas.Label(name, parent, size, style, box, position, alignment, _text);
}
