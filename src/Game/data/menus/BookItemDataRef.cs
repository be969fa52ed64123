using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// One book as the books vendor binds it: its grid cell and lines, its menu item, and the buy command. A purchase runs
/// once, after <see cref="BookBuyCommitDelay"/> seconds of real time; taps while it waits are ignored.
/// </summary>
public class BookItemDataRef : BindableDataRef<BookItemData>, ISelectable<IGenericItemData>, IDisposable
{
    [ThreadStatic]
    private static BookItemDataRef? t_empty;

    private readonly CompleteItemDataRef _complete;

    public BookItemDataRef(BookItemData data)
        : base(data) => _complete = new CompleteItemDataRef(data.complete, false);

    /// <summary>Seconds between the buy command and the purchase.</summary>
    public float BookBuyCommitDelay = 0.75f;

    public event Func<IGenericItemData, bool>? OnSelected;

    public static BookItemDataRef Empty => t_empty ??= new(BookItemData.Empty);

    public bool IsEmpty => ReferenceEquals(this, t_empty) || Complete.IsEmpty;

    /// <summary>A purchase is scheduled and has not run yet.</summary>
    public bool IsBuying { get; private set; }

    public CompleteItemDataRef Complete => _complete ?? CompleteItemDataRef.Empty;

    public Vector2Int Coordinate => Data.coordinate;

    public bool IsLarge => Data.isLarge;

    public BookItemData.Connection TopConnection => Data.topConnection;

    public BookItemData.Connection BottomLeftConnection => Data.bottomLeftConnection;

    public BookItemData.Connection BottomCenterConnection => Data.bottomCenterConnection;

    public BookItemData.Connection BottomRightConnection => Data.bottomRightConnection;

    public bool IsTopConnected => Data.topConnection != BookItemData.Connection.None;

    public bool IsBottomConnected => Data.bottomLeftConnection != BookItemData.Connection.None
        || Data.bottomCenterConnection != BookItemData.Connection.None
        || Data.bottomRightConnection != BookItemData.Connection.None;

    public VendorItemState State => Complete.State;

    public bool IsSelected => Complete.IsSelected;

    public string Title => Complete.Title;

    public int Cost => Complete.Cost;

    /// <summary>Passes the pick to the listener; its answer is not used.</summary>
    public void SelectMe() => OnSelected?.Invoke(Complete);

    /// <summary>
    /// Buys the book: with a purchase and a delay, schedules it once on the scene's scheduler (nothing happens without
    /// one); without a delay, buys at once. A book that cannot be bought answers through its item's own use call.
    /// </summary>
    public void BuyMe()
    {
        if (IsBuying)
        {
            return;
        }
        var prefix = string.Format(CultureInfo.InvariantCulture, "Tried to buy: {0} for {1}", Complete.FullTitle, Complete.Cost);
        if (Data.acquire is { } acquire)
        {
            if (BookBuyCommitDelay > 0f)
            {
                IsBuying = QuibPools.ScheduleUnscaled(BookBuyCommitDelay, () => Purchase(acquire, prefix));
                OnPropertyChanged(nameof(IsBuying));
                return;
            }
            Purchase(acquire, prefix);
            return;
        }
        var use = Complete.TryUse_Instant;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} and got state result: {1}", prefix, use is null || use()));
    }

    private void Purchase(Func<bool> acquire, string prefix)
    {
        IsBuying = false;
        var bought = acquire();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0}, success={1}", prefix, bought));
        OnPropertyChanged(nameof(IsBuying));
    }

    /// <summary>Drops the listener and forgets the record's stat lines; the lines belong to every copy of the record.</summary>
    public void Dispose()
    {
        OnSelected = null;
        var data = Data;
        data.complete.stats = null;
        Data = data;
    }

    protected override void OnDataChanged(BookItemData old, BookItemData current)
    {
        if (_complete is not null)
        {
            _complete.Data = current.complete;
        }
    }

    protected override void OnDataPropertyChanged()
    {
        OnPropertyChanged("IsOwned");
        OnPropertyChanged(nameof(State));
        OnPropertyChanged(nameof(IsSelected));
        OnPropertyChanged(nameof(TopConnection));
        OnPropertyChanged(nameof(BottomLeftConnection));
        OnPropertyChanged(nameof(BottomCenterConnection));
        OnPropertyChanged(nameof(BottomRightConnection));
        OnPropertyChanged("StackedStats");
        OnPropertyChanged("IsLocked");
    }
}
