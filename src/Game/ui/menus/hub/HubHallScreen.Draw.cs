/*
 * Builds the widgets of the two-tab screen once and rewrites them from the current state whenever
 * something changes. Build runs first and leaves every widget in a field; Draw then fills the tabs
 * and the visible rows, and passes the picked item to DrawCard, which ends in DrawBars. Both tabs
 * share the same rows and card, so each pass has to set or hide what the other tab may have left
 * there. Draw also corrects the pick and the scroll position, which the row clicks depend on.
 */
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

// What the hall and the bestiary are drawn with: the results screens' frame, the two tabs, the list on the left and
// the picked row's card on the right, with its portrait, texts and bars.
public partial class HubHallScreen
{
    /// <summary>
    /// Indexed by place on the screen, not by item: slot i shows item _first + i, and the three
    /// arrays go together.
    /// </summary>
    private readonly Image[] _rows = new Image[VisibleRows];
    private readonly Text[] _rowTitles = new Text[VisibleRows];
    private readonly Text[] _rowNotes = new Text[VisibleRows];
    /// <summary>
    /// Six bars are built, so a seventh stat and those after it are not drawn.
    /// </summary>
    private readonly Image[] _bars = new Image[6];
    private readonly Image[] _barFills = new Image[6];
    private readonly Text[] _barLabels = new Text[6];
    private readonly StringBuilder _body = new(512);
    private GameObject? _root;
    private Text? _title;
    private Text? _tabHall;
    private Text? _tabBestiary;
    private Image? _tabHallBox;
    private Image? _tabBestiaryBox;
    private Image? _portrait;
    private Image? _preview;
    private Text? _name;
    private Text? _sub;
    private Text? _text;
    private Text? _cost;
    private Text? _statusText;
    private Text? _hint;
    private Text? _empty;
    /// <summary>
    /// Item index shown in the top slot, set by Draw and read by the row clicks.
    /// </summary>
    private int _first;

    /// <summary>
    /// Awake calls this before anything else, because the view models and the back action are added
    /// to the _root set here.
    /// </summary>
    private void Build()
    {
        var frame = ResultScreenFrame.Open("Hall of the Dead", "hall.title", "HALL OF THE DEAD");
        // A screen of its own over the hall's canvas, gone with the button that opens it.
        _root = frame.Root;
        frame.TapPrompt.SetActive(false);
        // Looked up by its name, so the frame has to keep a child called "Title" that carries a
        // Text; Draw swaps its words with the tab.
        _title = _root.transform.Find("Title")!.GetComponent<Text>();
        var content = frame.Content;
        _tabHallBox = Box("Tab Hall", content, new Vector2(420f, 64f), new Vector2(-650f, 330f), RowPicked);
        _tabHall = HubScreenParts.Label("Label", _tabHallBox.transform, 30, FontStyle.Bold, new Vector2(420f, 64f), Vector2.zero, TextAnchor.MiddleCenter, ResultScreenFrame.Paper);
        HubScreenParts.Click(_tabHallBox, () => ShowTab(0));
        _tabBestiaryBox = Box("Tab Bestiary", content, new Vector2(420f, 64f), new Vector2(-210f, 330f), Row);
        _tabBestiary = HubScreenParts.Label("Label", _tabBestiaryBox.transform, 30, FontStyle.Bold, new Vector2(420f, 64f), Vector2.zero, TextAnchor.MiddleCenter, ResultScreenFrame.Paper);
        HubScreenParts.Click(_tabBestiaryBox, () => ShowTab(1));
        for (var i = 0; i < VisibleRows; i++)
        {
            // Each click needs its own copy: the lambda would otherwise share the loop's i, which
            // is 9 by the time anyone clicks. _first is read at the click, so the row acts on the
            // item it shows after scrolling.
            var row = i;
            _rows[i] = Box("Row " + i, content, new Vector2(640f, 60f), new Vector2(-540f, 240f - (i * 68f)), Row);
            // The 8 wide strip lies on the left edge of the 640 wide row (-320 + 4 = -316) and is
            // left out of raycasts, so the pointer meets the row itself.
            Box("Accent", _rows[i].transform, new Vector2(8f, 60f), new Vector2(-316f, 0f), ResultScreenFrame.Accent).raycastTarget = false;
            _rowTitles[i] = HubScreenParts.Label("Title", _rows[i].transform, 28, FontStyle.Bold, new Vector2(400f, 60f), new Vector2(-100f, 0f), TextAnchor.MiddleLeft, ResultScreenFrame.Paper);
            _rowNotes[i] = HubScreenParts.Label("Note", _rows[i].transform, 24, FontStyle.Normal, new Vector2(200f, 60f), new Vector2(200f, 0f), TextAnchor.MiddleRight, ResultScreenFrame.Ash);
            HubScreenParts.Click(_rows[i], () => Act(_first + row));
        }
        // Takes the first row's place, which is free because it shows only when the list is empty.
        _empty = HubScreenParts.Label("Empty", content, 28, FontStyle.Italic, new Vector2(640f, 60f), new Vector2(-540f, 240f), TextAnchor.MiddleCenter, ResultScreenFrame.Ash);
        var card = Box("Card", content, new Vector2(1040f, 620f), new Vector2(300f, -30f), ResultScreenFrame.Panel).transform;
        Box("Rule", card, new Vector2(1040f, 6f), new Vector2(0f, 307f), ResultScreenFrame.Accent).raycastTarget = false;
        _portrait = Box("Portrait", card, new Vector2(240f, 240f), new Vector2(-380f, 150f), Color.white);
        _portrait.preserveAspect = true;
        _preview = Box("Preview", card, new Vector2(240f, 240f), new Vector2(380f, 150f), Color.white);
        _preview.preserveAspect = true;
        _name = HubScreenParts.Label("Name", card, 44, FontStyle.Bold, new Vector2(480f, 70f), new Vector2(0f, 230f), TextAnchor.MiddleLeft, ResultScreenFrame.Paper);
        _sub = HubScreenParts.Label("Sub", card, 28, FontStyle.Normal, new Vector2(480f, 50f), new Vector2(0f, 170f), TextAnchor.MiddleLeft, ResultScreenFrame.Accent);
        _text = HubScreenParts.Label("Text", card, 26, FontStyle.Normal, new Vector2(960f, 170f), new Vector2(0f, -60f), TextAnchor.UpperLeft, ResultScreenFrame.Paper);
        // Lies where the bars also run; the two never show together, as the price belongs to the
        // hall and the bars to the bestiary.
        _cost = HubScreenParts.Label("Cost", card, 32, FontStyle.Bold, new Vector2(960f, 56f), new Vector2(0f, -260f), TextAnchor.MiddleLeft, ResultScreenFrame.Paper);
        for (var i = 0; i < _bars.Length; i++)
        {
            // Inside the card, under the texts.
            var y = -160f - (i * 32f);
            _barLabels[i] = HubScreenParts.Label("Bar Label " + i, card, 22, FontStyle.Normal, new Vector2(400f, 36f), new Vector2(-260f, y), TextAnchor.MiddleLeft, ResultScreenFrame.Ash);
            _bars[i] = Box("Bar " + i, card, new Vector2(480f, 20f), new Vector2(200f, y), ResultScreenFrame.Back);
            _barFills[i] = Box("Fill", _bars[i].transform, new Vector2(480f, 20f), Vector2.zero, Green);
            _barFills[i].raycastTarget = false;
            // With the pivot on the left and the position at half the bar's width, changing the
            // width in DrawBars moves only the right end. A centred pivot would shrink the fill
            // from both sides.
            _barFills[i].rectTransform.pivot = new Vector2(0f, 0.5f);
            _barFills[i].rectTransform.anchoredPosition = new Vector2(-240f, 0f);
        }
        _statusText = HubScreenParts.Label("Status", content, 30, FontStyle.Bold, new Vector2(1700f, 50f), new Vector2(0f, -380f), TextAnchor.MiddleCenter, ResultScreenFrame.Accent);
        _hint = HubScreenParts.Label("Hint", content, 24, FontStyle.Normal, new Vector2(1700f, 40f), new Vector2(0f, -440f), TextAnchor.MiddleCenter, ResultScreenFrame.Ash);
        var back = Box("Back", content, new Vector2(220f, 64f), new Vector2(760f, 330f), Row);
        HubScreenParts.Label("Label", back.transform, 28, FontStyle.Bold, new Vector2(220f, 64f), Vector2.zero, TextAnchor.MiddleCenter, ResultScreenFrame.Paper).text = Word("menu.back", "Back");
        HubScreenParts.Click(back, Close);
    }

    /// <summary>
    /// Reads the lists as they are and does not refill them, so a caller that changed the data
    /// refreshes the view first.
    /// </summary>
    private void Draw()
    {
        if (!_root)
        {
            return;
        }
        // Update compares this with the current language and draws again when they differ.
        _drawnIn = LocalizedData.Current;
        var hall = _tab == 0;
        _title!.text = hall ? Word("hall.title", "HALL OF THE DEAD") : Word("bestiary.title", "BESTIARY");
        _tabHall!.text = Word("hall.tab", "Hall of the Dead");
        _tabBestiary!.text = Word("bestiary.tab", "Bestiary");
        _tabHallBox!.color = hall ? RowPicked : Row;
        _tabBestiaryBox!.color = hall ? Row : RowPicked;
        var view = Current;
        var count = view ? view.Items.Count : 0;
        // The list can have changed length since the pick was set, for instance when OnHallClosed
        // refreshes it.
        _picked = count == 0 ? 0 : Math.Clamp(_picked, 0, count - 1);
        // Keeps the pick in the middle slot until an end of the list is reached. With 20 items and
        // 9 slots, pick 10 gives 6, pick 18 gives 14 held to 11, and pick 2 gives -2 held to 0. A
        // list shorter than the slots starts at 0.
        _first = Math.Clamp(_picked - (VisibleRows / 2), 0, Math.Max(0, count - VisibleRows));
        for (var i = 0; i < VisibleRows; i++)
        {
            var index = _first + i;
            var shown = index < count;
            _rows[i].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var item = view!.Row(index)!;
            _rows[i].color = index == _picked ? RowPicked : Row;
            _rowTitles[i].text = RowTitle(item, hall);
            _rowNotes[i].text = RowNote(item, hall);
            _rowNotes[i].color = hall && item.State.HasFlagFast(VendorItemState.NotEnoughCredits) ? Red : ResultScreenFrame.Ash;
        }
        _empty!.gameObject.SetActive(count == 0);
        _empty.text = Word("bestiary.empty", "No enemy kinds in this campaign yet.");
        DrawCard(count > 0 ? view!.Row(_picked) : null, hall);
        _statusText!.text = _status;
        _hint!.text = hall
            ? Word("hall.hint", "Up/Down choose · Enter revive · Tab bestiary · Esc back")
            : Word("bestiary.hint", "Up/Down choose · Tab hall of the dead · Esc back");
    }

    private string RowTitle(CompleteItemDataRef item, bool hall)
    {
        if (hall)
        {
            return _nobodyFell ? Word("hall.nobody", "Nobody has fallen yet") : item.Title;
        }
        return Known(item) ? item.Title : Word("bestiary.unknown", "Unknown enemy");
    }

    private string RowNote(CompleteItemDataRef item, bool hall)
    {
        if (hall)
        {
            if (_nobodyFell)
            {
                return string.Empty;
            }
            return item.Cost > 0 ? Word("hall.cost", "{0} credits", Number(item.Cost)) : Word("hall.free", "free");
        }
        return Known(item) ? Word("bestiary.known", "met") : "???";
    }

    private static bool Known(CompleteItemDataRef item) => item.State.HasFlagFast(VendorItemState.Acquired);

    /// <summary>
    /// A null item means an empty list: the texts are blanked and the pictures, price and bars are
    /// hidden.
    /// </summary>
    private void DrawCard(CompleteItemDataRef? item, bool hall)
    {
        // Every item in the hall counts as known; only the bestiary hides what has not been met.
        // True also guarantees that the item is not null, which the preview below relies on.
        var known = item is not null && (hall || Known(item));
        _portrait!.sprite = item is null ? null : hall ? item.Icon : item.Portrait ? item.Portrait : item.Icon;
        // The colour multiplies the sprite, so an unmet enemy appears as a nearly black shape.
        _portrait.color = known ? Color.white : new Color(0.05f, 0.06f, 0.09f, 1f);
        _portrait.enabled = item is not null;
        _name!.text = item is null ? string.Empty : RowTitle(item, hall);
        _sub!.text = item is null || (hall && _nobodyFell) ? string.Empty : known ? item.UnlockDescription : Word("bestiary.locked", "Kill one to learn more");
        _body.Clear();
        if (hall && _nobodyFell)
        {
            _body.Append(Word("hall.nobodyText", "The recruits who fall in the field rest here. Bring one back for credits."));
        }
        else if (item is not null && known)
        {
            _body.Append(hall ? item.Description : item.Description);
            // Lore that is blank or repeats the description is left out, so the same text does not
            // appear twice.
            if (!hall && !string.IsNullOrWhiteSpace(item.Lore) && item.Lore != item.Description)
            {
                _body.Append("\n\n").Append(item.Lore);
            }
        }
        _text!.text = _body.ToString();
        _cost!.gameObject.SetActive(hall && item is not null && !_nobodyFell);
        if (hall && item is not null && !_nobodyFell)
        {
            var dear = item.State.HasFlagFast(VendorItemState.NotEnoughCredits);
            _cost.text = dear
                ? Word("hall.tooDear", "Revive: {0} credits (not enough credits)", Number(item.Cost))
                : Word("hall.revive", "Revive: {0} credits", Number(item.Cost));
            _cost.color = dear ? Red : Green;
        }
        _preview!.enabled = !hall && item is not null;
        // An unmet enemy keeps the preview box but not its icon, which leaves a plain dark square.
        _preview.sprite = known ? item!.Icon : null;
        _preview.color = known ? Color.white : new Color(0.05f, 0.06f, 0.09f, 1f);
        DrawBars(!hall && known && _bestiary ? _bestiary.Stats : null);
    }

    /// <summary>
    /// Null hides all the bars, which is how the hall and unmet enemies get none.
    /// </summary>
    private void DrawBars(IReadOnlyList<IItemStatData>? stats)
    {
        for (var i = 0; i < _bars.Length; i++)
        {
            var shown = stats is not null && i < stats.Count;
            _bars[i].gameObject.SetActive(shown);
            _barLabels[i].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var line = stats![i];
            _barLabels[i].text = line.Name + "  " + line.ValueStringWithUnits;
            // A total of 30 out of 40 gives 0.75 and a fill 360 wide, and a total above the
            // maximum stops at the full 480. Without a positive maximum there is nothing to divide
            // by, so any positive total fills the bar and the rest leave it empty.
            var ratio = line.MaxStats > 0 ? Math.Clamp((float)line.Total / line.MaxStats, 0f, 1f) : (line.Total > 0 ? 1f : 0f);
            _barFills[i].rectTransform.sizeDelta = new Vector2(480f * ratio, 20f);
        }
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);
}
