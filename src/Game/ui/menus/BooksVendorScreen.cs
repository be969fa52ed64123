/*
 * Lays the books of four stores out as one flat list of cells, and turns key, pad and mouse input
 * into focus changes and purchases on the view model that holds that list. Opening hands the
 * recruit to the stores, loads them, binds them to the view model and focuses the first book, in
 * that order. From then on the per-frame check compares the bank's credits, the buying state and a
 * dirty flag with what was last drawn, and reloads or redraws on a difference. Cells, connecting
 * lines and arrow moves share one index-to-position mapping, so they must change together.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The books vendor (the field manuals) of the headquarters: four grids of three columns, alpha, beta, gamma and
/// delta, each book coloured by its state (owned, can buy, too expensive, locked) and joined to its children by thin
/// (both owned), dashed (locked) or thick lines. Arrows move between books across the grids; Enter (or a second click)
/// buys the book in focus after a short delay, and the grids follow the purchase.
/// </summary>
public class BooksVendorScreen : HubVendorScreen
{
    /// <summary>
    /// Distances on the canvas. Grid centres lie 420 apart and columns 128, so the facing outer
    /// columns of two neighbouring grids are 420 - 2 * 128 = 164 apart, which keeps a sideways move
    /// across grids close to an ordinary column step.
    /// </summary>
    private const float GridWidth = 420f;
    private const float ColumnStep = 128f;
    private const float RowStep = 176f;
    private const float TopRow = 250f;

    public BooksDataStore? dataStoreAlpha;
    public BooksDataStore? dataStoreBeta;
    public BooksDataStore? dataStoreGamma;
    public BooksDataStore? dataStoreDelta;

    private readonly BooksVendorViewModel _books = new();
    /// <summary>
    /// Cell i draws flat book i, and its click handler keeps that index. The list only grows; cells
    /// without a book are hidden.
    /// </summary>
    private readonly List<(Image Rim, Image Box, Text Title, Text Cost)> _cells = new();
    /// <summary>
    /// Squares reused by the connecting lines of all books. A square belongs to no particular line,
    /// so each draw sets its size, place and colour again.
    /// </summary>
    private readonly List<Image> _dots = new();
    private readonly Text?[] _gridTitles = new Text?[4];
    private Transform? _grids;
    private Text? _title;
    private Text? _credits;
    private Text? _name;
    private Text? _about;
    private Text? _state;
    private Text? _preview;
    private Text? _hint;
    /// <summary>
    /// Set when a store reports new books and cleared by Draw. It lets several reports within a
    /// frame end in one redraw.
    /// </summary>
    private bool _dirty;
    private bool _drawnBuying;
    /// <summary>
    /// The balance at the last draw. The initial −1 differs from every balance of zero or more, so
    /// an open screen that has not been drawn yet reloads at its first check.
    /// </summary>
    private int _drawnCredits = -1;

    public BooksVendorViewModel Books => _books;

    /// <summary>The flat index of the book in focus; −1 when there is none.</summary>
    public int FocusIndex => _books.SelectedIndex;

    protected override void OnOpened()
    {
        // The books' stat lines are previewed on the recruit in play.
        var recruit = RecruitSheetPanel.RecruitInPlay();
        // This must come before the stores load, because a store works out each book's stat
        // preview from its recruit while it builds the book.
        foreach (var store in new[] { dataStoreAlpha, dataStoreBeta, dataStoreGamma, dataStoreDelta })
        {
            // A store that already has a recruit keeps it.
            if (store && !store.recruitProgressDataStore)
            {
                store.recruitProgressDataStore = recruit;
            }
        }
        ReloadStores();
        _books.SetStores(dataStoreAlpha, dataStoreBeta, dataStoreGamma, dataStoreDelta);
        _books.IsOpen = true;
        _books.Enable();
        // The first book can be found only once the stores are loaded and bound. When all cells
        // are empty, nothing is selected here.
        FocusFirst();
    }

    protected override void OnClosing()
    {
        _books.IsOpen = false;
        _books.Disable();
    }

    protected override void Update()
    {
        base.Update();
        // Developer key: a hundred credits into the bank, to try the manuals without playing for them.
        if (IsOpen && Input.GetKeyDown(KeyCode.F8) && Toolbox.Logging.LogOptions.DeveloperModeRequested() && HeadQuarters.Any(out var bank))
        {
            // The comparison below sees the new balance in the same frame, so the books are priced
            // again without a further call.
            bank.AddCredits(100);
        }
        // A purchase in one grid changes what the others can afford.
        if (IsOpen && (HeadQuarters.Any(out var hq) ? hq.bank.credits : 0) != _drawnCredits)
        {
            // A book is marked as buyable or too expensive when its store builds it, so a new
            // balance needs a reload and not just a redraw. With 60 credits and books at 30 and
            // 40, buying the first leaves 30, and the second must turn too expensive.
            ReloadStores();
            _dirty = true;
        }
        // The buying state is compared separately, so the state text follows the start and end of
        // the purchase delay even when no store reports a change.
        if (IsOpen && (_dirty || _books.SelectedItem.IsBuying != _drawnBuying))
        {
            Redraw();
        }
    }

    // Every store reads its tree again: on opening, and when the credits change under the screen.
    private void ReloadStores()
    {
        BooksDataStore?[] stores = [dataStoreAlpha, dataStoreBeta, dataStoreGamma, dataStoreDelta];
        foreach (var store in stores)
        {
            if (store)
            {
                // Removing the handler before adding it keeps a single subscription however often
                // the stores are reloaded. It is in place before the load, so an update raised by
                // the load itself is noticed.
                store.DataStoreUpdated -= MarkDirty;
                store.DataStoreUpdated += MarkDirty;
                store.Load();
            }
        }
    }

    /// <summary>Focuses flat cell <paramref name="index"/> when it holds a book.</summary>
    public void FocusBook(int index)
    {
        // The lower bound matters to Move, which passes −1 when no book lies in the wanted
        // direction; the focus then stays where it is.
        if (index >= 0 && index < _books.FlatBooks.Count && !_books.FlatBooks[index].IsEmpty)
        {
            _books.Select(index);
            Redraw();
        }
    }

    /// <summary>Buys the book in focus (after its delay); nothing without one.</summary>
    public void BuyFocused()
    {
        if (_books.IsAnyItemSelected)
        {
            _books.SelectedItem.BuyMe();
            Redraw();
        }
    }

    protected override void Handle(VendorMenuInput input)
    {
        // One input leads to one action at most: back wins over accept, and accept over a move.
        if (input.Back)
        {
            Close();
            return;
        }
        if (input.Accept)
        {
            BuyFocused();
            return;
        }
        if (input.Move != Vector2Int.zero)
        {
            Move(input.Move);
        }
    }

    // The nearest book in the direction of the move, across the four grids.
    private void Move(Vector2Int move)
    {
        var flat = _books.FlatBooks;
        if (_books.SelectedIndex < 0)
        {
            FocusFirst();
            return;
        }
        var from = Position(_books.SelectedIndex);
        // A positive vertical move means down a row, while canvas heights grow upwards, hence the
        // changed sign.
        var direction = new Vector2(move.x, -move.y);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < flat.Count; i++)
        {
            if (flat[i].IsEmpty || i == _books.SelectedIndex)
            {
                continue;
            }
            var to = Position(i) - from;
            var along = Vector2.Dot(to.normalized, direction);
            // The dot product is the cosine of the angle to the wanted direction, so candidates
            // more than about 66 degrees off it, or behind, are passed over.
            if (along < 0.4f)
            {
                continue;
            }
            // Distance weighted by direction: times 1 straight ahead, up to times 1.6 at the edge
            // of the allowed angle. Moving down, the book directly below scores 176 and its
            // diagonal neighbour about 218 * 1.19 = 259. If the cell directly below is empty, that
            // neighbour still beats the book two rows down, which scores 352.
            var score = to.magnitude * (2f - along);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        FocusBook(best);
    }

    private void FocusFirst()
    {
        var flat = _books.FlatBooks;
        for (var i = 0; i < flat.Count; i++)
        {
            // Empty cells are part of the flat list, so index 0 need not hold a book.
            if (!flat[i].IsEmpty)
            {
                _books.Select(i);
                return;
            }
        }
    }

    private void MarkDirty(IReadOnlyList<BookItemData> _) => _dirty = true;

    // Where flat cell i sits on the screen: its store's grid, its row and column.
    private Vector2 Position(int index)
    {
        var store = 0;
        // Finds the last store whose range starts at or before the index. The limit of 3 keeps the
        // lookup within the four stores.
        while (store < 3 && index >= _books.RangeStart(store + 1))
        {
            store++;
        }
        var local = index - _books.RangeStart(store);
        var row = local / BooksVendorViewModel.Columns;
        var column = local % BooksVendorViewModel.Columns;
        // Column 1 is the centre of its grid. The fifth cell of the first store (local index 4) is
        // row 1, column 1, which gives x = −1.5 * 420 = −630 and y = 250 − 176 = 74.
        return new Vector2((store - 1.5f) * GridWidth + (column - 1) * ColumnStep, TopRow - row * RowStep);
    }

    protected override void Build(Transform root)
    {
        _title = ViewerCanvas.Label("Title", root, 48, FontStyle.Bold, new Vector2(900f, 70f), new Vector2(-400f, 430f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _credits = ViewerCanvas.Label("Credits", root, 32, FontStyle.Bold, new Vector2(600f, 70f), new Vector2(540f, 430f), TextAnchor.MiddleRight, OperationsMapPalette.Accent);
        ViewerCanvas.Box("Rule", root, new Vector2(1700f, 4f), new Vector2(0f, 384f), OperationsMapPalette.Accent);
        // Panels and titles use the same (k − 1.5) * GridWidth centres as Position, so the books
        // stay centred on their panels only while both formulas agree.
        for (var k = 0; k < 4; k++)
        {
            ViewerCanvas.Box("Grid " + k, root, new Vector2(GridWidth - 20f, 590f), new Vector2((k - 1.5f) * GridWidth, 70f), OperationsMapPalette.NavyLight);
            _gridTitles[k] = ViewerCanvas.Label("Grid title " + k, root, 26, FontStyle.Bold, new Vector2(GridWidth - 40f, 40f), new Vector2((k - 1.5f) * GridWidth, 340f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
        }
        // Parent of all cells and lines. It has no offset of its own, so results of Position can
        // be used directly as positions, and it is added after the panels so that its contents are
        // drawn over them.
        _grids = ViewerCanvas.Rect("Books", root, Vector2.zero, Vector2.zero);
        ViewerCanvas.Box("Details", root, new Vector2(1660f, 150f), new Vector2(0f, -330f), OperationsMapPalette.NavyLight);
        _name = ViewerCanvas.Label("Name", root, 32, FontStyle.Bold, new Vector2(1000f, 48f), new Vector2(-300f, -290f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _about = ViewerCanvas.Label("About", root, 24, FontStyle.Italic, new Vector2(1000f, 40f), new Vector2(-300f, -340f), TextAnchor.MiddleLeft, OperationsMapPalette.Ash);
        _preview = ViewerCanvas.Label("Preview", root, 24, FontStyle.Bold, new Vector2(1600f, 36f), new Vector2(0f, -385f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        _state = ViewerCanvas.Label("State", root, 28, FontStyle.Bold, new Vector2(600f, 48f), new Vector2(500f, -310f), TextAnchor.MiddleRight, OperationsMapPalette.Accent);
        _hint = ViewerCanvas.Label("Keys", root, 22, FontStyle.Bold, new Vector2(1700f, 40f), new Vector2(0f, -455f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
    }

    protected override void Draw()
    {
        // Cleared before the drawing starts, so a change reported during it remains marked for the
        // next check.
        _dirty = false;
        _title!.text = Words(LocKey.BooksOfPowerMenu);
        var credits = HeadQuarters.Any(out var hq) ? hq.bank.credits : 0;
        // This and the buying state below record what is on screen. Update redraws while they
        // differ from the current values, so Draw has to refresh both.
        _drawnCredits = credits;
        _credits!.text = ScreenTexts.Format("vendor.books.credits", "Credits: {0}", credits);
        string[] names = ["ALPHA", "BETA", "GAMMA", "DELTA"];
        for (var k = 0; k < 4; k++)
        {
            _gridTitles[k]!.text = names[k];
        }
        DrawCells();
        var selected = _books.SelectedItem;
        _drawnBuying = selected.IsBuying;
        var any = _books.IsAnyItemSelected;
        _name!.text = any ? selected.Title : ScreenTexts.Get("vendor.books.empty", "No books");
        _about!.text = any ? selected.Complete.Description : string.Empty;
        _state!.text = !any ? string.Empty : StateText(selected);
        // The first store answers for all four, since opening gives the same recruit to each store
        // that has none.
        _preview!.text = any ? PreviewText(selected, HasRecruit(dataStoreAlpha)) : string.Empty;
        _hint!.text = MenuPanelKit.PadPlugged
            ? ScreenTexts.Get("vendor.books.keysPad", "D-pad: book    A: buy    B: back")
            : ScreenTexts.Get("vendor.books.keys", "Arrows: book    Enter: buy    Escape: back");
    }

    /// <summary>The book's stat lines on the recruit, as "Health 3 -> 4"; each rise alone ("Health +1") without a recruit.</summary>
    public static string PreviewText(BookItemDataRef book, bool onRecruit)
    {
        if (book.Data.complete.stats is not { Count: > 0 } lines)
        {
            return string.Empty;
        }
        var parts = new List<string>(lines.Count);
        foreach (var line in lines)
        {
            var name = new ItemStatDataRef(line, false).Name;
            // The stored value is the recruit's present level and the bonus is the book's rise, so
            // the level after buying is their sum. Without a recruit the level carries no meaning
            // and only the rise is printed.
            parts.Add(onRecruit
                ? string.Format(CultureInfo.InvariantCulture, "{0} {1} -> {2}", name, line.value, line.value + line.expectedBonus)
                : string.Format(CultureInfo.InvariantCulture, "{0} +{1}", name, line.expectedBonus));
        }
        var joined = string.Join("    ", parts);
        return onRecruit
            ? ScreenTexts.Format("vendor.books.onRecruit", "On your recruit: {0}", joined)
            : ScreenTexts.Format("vendor.books.rises", "Raises: {0}", joined);
    }

    /// <summary>
    /// A recruit counts only when its progress has at least one stat. A missing store, a missing
    /// recruit or an empty stat list all lead to the preview that shows rises alone.
    /// </summary>
    private static bool HasRecruit(BooksDataStore? store)
        => store && store.recruitProgressDataStore is var recruit && recruit && recruit.recruitProgress.Stats is { Count: > 0 };

    private static string StateText(BookItemDataRef book)
    {
        var state = book.State;
        // Tested first, so a pending purchase is announced whatever the state flags say at that
        // moment.
        if (book.IsBuying)
        {
            return ScreenTexts.Get("vendor.books.buying", "Buying…");
        }
        if ((state & VendorItemState.Acquired) != 0)
        {
            return ScreenTexts.Get("vendor.books.owned", "Owned");
        }
        if ((state & VendorItemState.Locked) != 0)
        {
            return ScreenTexts.Get("vendor.books.locked", "Locked: buy the book above first");
        }
        // Owned and locked are already ruled out, so a book without the buyable flag is one the
        // credits do not cover.
        return (state & VendorItemState.CanBuy) != 0
            ? MenuPanelKit.PadPlugged
                ? ScreenTexts.Format("vendor.books.canBuyPad", "{0} credits    A: buy", book.Cost)
                : ScreenTexts.Format("vendor.books.canBuy", "{0} credits    Enter: buy", book.Cost)
            : ScreenTexts.Format("vendor.books.tooExpensive", "{0} credits: too expensive", book.Cost);
    }

    // The book colours: owned teal, buyable in the accent, too expensive dimmed, locked grey.
    private static Color CellColor(VendorItemState state)
        => (state & VendorItemState.Acquired) != 0 ? OperationsMapPalette.Completed
            : (state & VendorItemState.Locked) != 0 ? OperationsMapPalette.Missed
            : (state & VendorItemState.CanBuy) != 0 ? OperationsMapPalette.Accent
            : OperationsMapPalette.Navy;

    private void DrawCells()
    {
        var flat = _books.FlatBooks;
        while (_cells.Count < flat.Count)
        {
            // A local made anew for each cell, so each click handler keeps its own index.
            // Capturing a variable shared by the loop would make all cells act on the last one.
            var index = _cells.Count;
            var rim = ViewerCanvas.Box("Book " + index, _grids!, new Vector2(112f, 132f), Vector2.zero, OperationsMapPalette.Paper);
            var button = rim.gameObject.AddComponent<Button>();
            button.targetGraphic = rim;
            button.onClick.AddListener(() =>
            {
                // The selection is read at the time of the click: a click on the focused book buys
                // it, and on another book only moves the focus.
                if (_books.SelectedIndex == index)
                {
                    BuyFocused();
                }
                else
                {
                    FocusBook(index);
                }
            });
            var box = ViewerCanvas.Box("Cover", rim.transform, new Vector2(104f, 124f), Vector2.zero, OperationsMapPalette.Navy);
            // The cover and its labels let clicks through to the rim, which carries the button.
            box.raycastTarget = false;
            var title = ViewerCanvas.Label("Title", box.transform, 17, FontStyle.Bold, new Vector2(100f, 80f), new Vector2(0f, 14f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            title.raycastTarget = false;
            var cost = ViewerCanvas.Label("Cost", box.transform, 17, FontStyle.Bold, new Vector2(100f, 28f), new Vector2(0f, -44f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
            cost.raycastTarget = false;
            _cells.Add((rim, box, title, cost));
        }
        var dots = 0;
        for (var i = 0; i < _cells.Count; i++)
        {
            var (rim, box, title, cost) = _cells[i];
            var shown = i < flat.Count && !flat[i].IsEmpty;
            // Cells beyond the current list or without a book are hidden and kept, ready for a
            // later load that fills them.
            rim.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var book = flat[i];
            var at = Position(i);
            rim.rectTransform.anchoredPosition = at;
            var size = book.IsLarge ? new Vector2(120f, 140f) : new Vector2(104f, 124f);
            // The rim is 8 larger than the cover in both directions, which leaves a border of 4 on
            // each side; its colour marks the focus.
            rim.rectTransform.sizeDelta = size + new Vector2(8f, 8f);
            box.rectTransform.sizeDelta = size;
            rim.color = i == _books.SelectedIndex ? OperationsMapPalette.Paper : OperationsMapPalette.NavyLight;
            box.color = CellColor(book.State);
            title.text = book.Title;
            cost.text = (book.State & VendorItemState.Acquired) != 0
                ? ScreenTexts.Get("vendor.books.owned", "Owned")
                : book.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The running count of used squares passes from book to book, so each line takes the
            // next free ones.
            dots = Lines(i, book, dots);
        }
        // Squares left over from an earlier draw with more or longer lines would otherwise stay
        // visible.
        for (var d = dots; d < _dots.Count; d++)
        {
            _dots[d].gameObject.SetActive(false);
        }
    }

    // The lines from a book to its children below: each line a row of squares, thin, thick or dashed.
    private int Lines(int index, BookItemDataRef book, int dots)
    {
        BookItemData.Connection[] lines = [book.BottomLeftConnection, book.BottomCenterConnection, book.BottomRightConnection];
        for (var d = 0; d < 3; d++)
        {
            // The array runs left, centre, right, so d − 1 is the column offset −1, 0 or 1. A
            // connection without a book below in that column draws nothing.
            if (lines[d] == BookItemData.Connection.None || Child(index, d - 1) is not { } child)
            {
                continue;
            }
            // The ends lie 70 from the two book centres, close to the rims, whose half height is
            // 66 for a normal book and 74 for a large one.
            var from = Position(index) - new Vector2(0f, 70f);
            var to = Position(child) + new Vector2(0f, 70f);
            // Square size and spacing make the style. Between adjacent rows the line is 176 − 140
            // = 36 long: dashed gives 36 / 18 = 2 steps, so 3 squares of 8 with gaps of 10, while
            // thick gives 6 steps, so 7 squares of 9 that overlap into a solid bar.
            var (size, step) = lines[d] switch
            {
                BookItemData.Connection.Thin => (4f, 5f),
                BookItemData.Connection.Dash => (8f, 18f),
                _ => (9f, 6f),
            };
            var color = lines[d] == BookItemData.Connection.Thin ? OperationsMapPalette.Completed : lines[d] == BookItemData.Connection.Dash ? OperationsMapPalette.Locked : OperationsMapPalette.Accent;
            // At least one step, because the count divides the interpolation below.
            var count = Mathf.Max(1, (int)((to - from).magnitude / step));
            for (var s = 0; s <= count; s++)
            {
                if (dots >= _dots.Count)
                {
                    var dot = ViewerCanvas.Box("Line", _grids!, Vector2.one, Vector2.zero, color);
                    dot.raycastTarget = false;
                    // Moved to the front of the sibling order, so lines are drawn behind the
                    // books.
                    dot.transform.SetAsFirstSibling();
                    _dots.Add(dot);
                }
                var square = _dots[dots++];
                square.gameObject.SetActive(true);
                square.color = color;
                square.rectTransform.sizeDelta = new Vector2(size, size);
                square.rectTransform.anchoredPosition = Vector2.Lerp(from, to, (float)s / count);
            }
        }
        return dots;
    }

    // The nearest book below in the column <paramref name="offset"/> away, within the same store.
    private int? Child(int index, int offset)
    {
        var store = 0;
        while (store < 3 && index >= _books.RangeStart(store + 1))
        {
            store++;
        }
        var start = _books.RangeStart(store);
        // The last store has no following range, so its end is the end of the flat list.
        var end = store < 3 ? _books.RangeStart(store + 1) : _books.FlatBooks.Count;
        var column = (index - start) % BooksVendorViewModel.Columns + offset;
        // Without this check, a left or right offset from an outer column would run into a
        // neighbouring row.
        if (column < 0 || column >= BooksVendorViewModel.Columns)
        {
            return null;
        }
        // Starts in the row below and goes down one row at a time, so empty cells are skipped and
        // a line may span several rows. For local index 4 and offset 1 the row starts at 3, so the
        // search begins at 3 + 3 + 2 = 8: row 2, column 2.
        for (var i = index - ((index - start) % BooksVendorViewModel.Columns) + BooksVendorViewModel.Columns + column; i < end; i += BooksVendorViewModel.Columns)
        {
            if (!_books.FlatBooks[i].IsEmpty)
            {
                return i;
            }
        }
        return null;
    }
}
