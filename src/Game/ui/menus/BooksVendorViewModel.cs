using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The books vendor's data: up to four books stores (alpha, beta, gamma, delta), each as rows of three books, and one
/// flat list of every cell, store after store, row after row, column by column, that the selection counts in. A store's
/// rebuild (a purchase) reloads that store's rows in place of its old ones, or everything when its number of rows
/// changed or one of its books vanished.
/// </summary>
public sealed class BooksVendorViewModel : NotifyPropertyChangedBase
{
    public const int Columns = 3;

    private readonly BooksDataStore?[] _stores = new BooksDataStore?[4];
    private readonly ObservableList<BookGroupDataRef>[] _rows = [new(), new(), new(), new()];
    private readonly List<BookItemDataRef> _flat = new();
    private readonly List<int> _rangeEnds = new();
    private readonly Action<IReadOnlyList<BookItemData>>?[] _listeners = new Action<IReadOnlyList<BookItemData>>?[4];
    private readonly Func<IGenericItemData, bool> _onItemSelected;
    private BookItemDataRef _selected = BookItemDataRef.Empty;
    private bool _enabled;

    public BooksVendorViewModel() => _onItemSelected = OnItemSelected;

    /// <summary>Given to every book that becomes the selection.</summary>
    public float bookBuyCommitDelay = 0.75f;

    /// <summary>A store's rebuild updates its existing rows in place rather than replacing them.</summary>
    public bool updateDataHint;

    public bool IsOpen { get; set; }

    public ObservableList<BookGroupDataRef> ItemsAlpha => _rows[0];

    public ObservableList<BookGroupDataRef> ItemsBeta => _rows[1];

    public ObservableList<BookGroupDataRef> ItemsGamma => _rows[2];

    public ObservableList<BookGroupDataRef> ItemsDelta => _rows[3];

    /// <summary>Every cell of every store, in selection order; the empty reference where a cell has no book.</summary>
    public IReadOnlyList<BookItemDataRef> FlatBooks => _flat;

    /// <summary>How many full loads ran: a test's and a developer's view of when the screen was rebuilt.</summary>
    public int FullLoads { get; private set; }

    public int SelectedIndex { get; private set; } = -1;

    public BookItemDataRef SelectedItem
    {
        get => _selected;
        set
        {
            value ??= BookItemDataRef.Empty;
            if (ReferenceEquals(value, _selected))
            {
                return;
            }
            _selected = value;
            _selected.BookBuyCommitDelay = bookBuyCommitDelay;
            OnPropertyChanged(nameof(SelectedItem));
            OnPropertyChanged(nameof(IsAnyItemSelected));
        }
    }

    public bool IsAnyItemSelected => !ReferenceEquals(_selected, BookItemDataRef.Empty) && !_selected.IsEmpty;

    /// <summary>The rows of store <paramref name="store"/> (0 alpha … 3 delta).</summary>
    public ObservableList<BookGroupDataRef> Rows(int store) => _rows[store];

    /// <summary>The first flat index of store <paramref name="store"/>'s cells.</summary>
    public int RangeStart(int store) => store <= 0 || store > _rangeEnds.Count ? 0 : _rangeEnds[store - 1];

    /// <summary>Sets the four stores; an unset one becomes the shared books store.</summary>
    public void SetStores(BooksDataStore? alpha, BooksDataStore? beta, BooksDataStore? gamma, BooksDataStore? delta)
    {
        var wasEnabled = _enabled;
        Disable();
        _stores[0] = alpha;
        _stores[1] = beta;
        _stores[2] = gamma;
        _stores[3] = delta;
        if (wasEnabled)
        {
            Enable();
        }
    }

    /// <summary>Loads every store and follows their rebuilds.</summary>
    public void Enable()
    {
        SelectNone();
        RefreshItems();
        for (var k = 0; k < _stores.Length; k++)
        {
            if (_stores[k] is var store && store)
            {
                store.DataStoreUpdated += _listeners[k] ??= LoadAllItems;
            }
        }
        _enabled = true;
    }

    public void Disable()
    {
        for (var k = 0; k < _stores.Length; k++)
        {
            if (_stores[k] is var store && store && _listeners[k] is { } listener)
            {
                store.DataStoreUpdated -= listener;
            }
        }
        _enabled = false;
        Clear();
    }

    public void RefreshItems()
    {
        for (var k = 0; k < _stores.Length; k++)
        {
            if (!_stores[k])
            {
                _stores[k] = BooksDataStore.Instance;
            }
        }
        Clear();
        LoadAllItems(null);
    }

    /// <summary>
    /// A store announced <paramref name="records"/> (none: load everything). The store whose items they are reloads its
    /// rows over its old range; records of no store, a changed number of rows or a vanished book load everything.
    /// </summary>
    public void LoadAllItems(IReadOnlyList<BookItemData>? records)
    {
        var pair = -1;
        for (var k = 0; records is not null && k < _stores.Length; k++)
        {
            if (_stores[k] is var store && store && ReferenceEquals(store.Items, records))
            {
                pair = k;
                break;
            }
        }
        if (records is null || _rangeEnds.Count == 0 || pair < 0 || !Reload(pair))
        {
            FullLoad();
        }
        if (SelectedIndex >= 0)
        {
            Select(SelectedIndex);
        }
    }

    /// <summary>Selects flat cell <paramref name="index"/>; a cell without a book selects nothing.</summary>
    public void Select(int index)
    {
        SelectedIndex = index;
        SelectedItem = index >= 0 && index < _flat.Count && !_flat[index].IsEmpty ? _flat[index] : BookItemDataRef.Empty;
    }

    public void SelectNone()
    {
        SelectedIndex = -1;
        SelectedItem = BookItemDataRef.Empty;
    }

    /// <summary>A book's own pick: refused while the screen is closed or for a book not shown.</summary>
    public bool OnItemSelected(IGenericItemData item)
    {
        if (!IsOpen)
        {
            return false;
        }
        for (var i = 0; i < _flat.Count; i++)
        {
            if (ReferenceEquals(_flat[i].Complete, item) || ReferenceEquals(_flat[i], item))
            {
                Select(i);
                return true;
            }
        }
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[VENDORS - Operators]: Item {0} not found in {1}", item.Title, nameof(FlatBooks)));
        return false;
    }

    private void FullLoad()
    {
        FullLoads++;
        Clear();
        for (var k = 0; k < _stores.Length; k++)
        {
            var store = _stores[k];
            _rows[k].Clear();
            if (store)
            {
                AddItems(_rows[k], store, false);
            }
            foreach (var row in _rows[k])
            {
                _flat.Add(row.Book0);
                _flat.Add(row.Book1);
                _flat.Add(row.Book2);
            }
            _rangeEnds.Add(_flat.Count);
        }
        Attach(0, _flat.Count, true);
    }

    // Reloads one store's rows over its flat range; false when the store's shape changed and everything must load.
    private bool Reload(int k)
    {
        var store = _stores[k]!;
        var rows = _rows[k];
        var start = RangeStart(k);
        if (LastRow(store.GetData()) + 1 != rows.Count || BookVanished(rows, store.GetData()))
        {
            return false;
        }
        Attach(start, _rangeEnds[k], false);
        if (!updateDataHint)
        {
            rows.Clear();
        }
        AddItems(rows, store, updateDataHint);
        var at = start;
        foreach (var row in rows)
        {
            _flat[at++] = row.Book0;
            _flat[at++] = row.Book1;
            _flat[at++] = row.Book2;
        }
        Attach(start, _rangeEnds[k], true);
        return true;
    }

    // Fills a store's rows: one row per grid row up to the last that holds a book, empty cells as the empty reference.
    private static void AddItems(ObservableList<BookGroupDataRef> to, BooksDataStore from, bool updateOnly)
    {
        var records = from.GetData();
        var cells = new Dictionary<Vector2Int, BookItemData>();
        foreach (var record in records)
        {
            cells[record.coordinate] = record;
        }
        var last = LastRow(records);
        for (var r = 0; r <= last; r++)
        {
            var inPlace = updateOnly && r < to.Count;
            var books = new BookItemDataRef[Columns];
            var buffer = new BookItemData[Columns];
            for (var c = 0; c < Columns; c++)
            {
                buffer[c] = BookItemData.Empty;
                if (!cells.TryGetValue(new Vector2Int(c, r), out var record))
                {
                    books[c] = BookItemDataRef.Empty;
                }
                else if (inPlace)
                {
                    buffer[c] = record;
                }
                else
                {
                    books[c] = new BookItemDataRef(record);
                }
            }
            if (inPlace)
            {
                to[r].UpdateBooks(buffer[0], buffer[1], buffer[2], true);
            }
            else
            {
                to.Add(new BookGroupDataRef(books[0], books[1], books[2]));
            }
        }
    }

    private static int LastRow(IReadOnlyList<BookItemData> records)
    {
        var last = -1;
        foreach (var record in records)
        {
            last = Math.Max(last, record.coordinate.y);
        }
        return last;
    }

    // A cell that showed a book and has none now.
    private static bool BookVanished(ObservableList<BookGroupDataRef> rows, IReadOnlyList<BookItemData> records)
    {
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (rows[r][c].IsEmpty)
                {
                    continue;
                }
                var found = false;
                foreach (var record in records)
                {
                    found |= record.coordinate == new Vector2Int(c, r);
                }
                if (!found)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Attach(int from, int to, bool attach)
    {
        for (var i = from; i < to && i < _flat.Count; i++)
        {
            if (ReferenceEquals(_flat[i], BookItemDataRef.Empty))
            {
                continue;
            }
            if (attach)
            {
                _flat[i].OnSelected += _onItemSelected;
            }
            else
            {
                _flat[i].OnSelected -= _onItemSelected;
            }
        }
    }

    private void Clear()
    {
        Attach(0, _flat.Count, false);
        _flat.Clear();
        _rangeEnds.Clear();
        if (!updateDataHint)
        {
            foreach (var rows in _rows)
            {
                rows.Clear();
            }
        }
    }
}
