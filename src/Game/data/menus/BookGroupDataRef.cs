namespace Vorlent.Quib.UI;

/// <summary>One grid row of a books store: the books of columns 0, 1 and 2, the empty reference where a cell has none.</summary>
public class BookGroupDataRef : NotifyPropertyChangedBase
{
    private BookItemDataRef _book0;
    private BookItemDataRef _book1;
    private BookItemDataRef _book2;

    public BookGroupDataRef(BookItemDataRef? book0, BookItemDataRef? book1, BookItemDataRef? book2)
    {
        _book0 = book0 ?? BookItemDataRef.Empty;
        _book1 = book1 ?? BookItemDataRef.Empty;
        _book2 = book2 ?? BookItemDataRef.Empty;
    }

    public BookItemDataRef Book0
    {
        get => _book0;
        set => Set(ref _book0, value, nameof(Book0));
    }

    public BookItemDataRef Book1
    {
        get => _book1;
        set => Set(ref _book1, value, nameof(Book1));
    }

    public BookItemDataRef Book2
    {
        get => _book2;
        set => Set(ref _book2, value, nameof(Book2));
    }

    public List<BookItemDataRef> Books => [_book0, _book1, _book2];

    public BookItemDataRef this[int column] => column switch
    {
        0 => _book0,
        1 => _book1,
        _ => _book2,
    };

    /// <summary>Gives each column's book its new record; with <paramref name="skipEmpty"/> a column holding the empty reference stays as it is.</summary>
    public void UpdateBooks(BookItemData book0, BookItemData book1, BookItemData book2, bool skipEmpty)
    {
        Update(_book0, book0, skipEmpty);
        Update(_book1, book1, skipEmpty);
        Update(_book2, book2, skipEmpty);
    }

    private static void Update(BookItemDataRef held, BookItemData record, bool skipEmpty)
    {
        if (held.IsEmpty && skipEmpty)
        {
            return;
        }
        if (!ReferenceEquals(held, BookItemDataRef.Empty))
        {
            held.Data = record;
        }
    }

    private void Set(ref BookItemDataRef field, BookItemDataRef? value, string name)
    {
        value ??= BookItemDataRef.Empty;
        if (ReferenceEquals(field, value))
        {
            return;
        }
        field = value;
        OnPropertyChanged(name);
    }
}
