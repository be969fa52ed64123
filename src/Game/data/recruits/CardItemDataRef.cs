using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable face of one experience card: its stat line with the card's bonus glowing, its price and its pick. A
/// tap reports to the screen through <see cref="OnSelected"/>; a dissolve is a pulse the view plays once.
/// </summary>
public class CardItemDataRef : BindableDataRef<CardItemData>, IDisposable
{
    [ThreadStatic]
    private static CardItemDataRef? t_empty;

    private bool _isSelected;

    public CardItemDataRef(CardItemData data)
        : base(data)
    {
        StatBoost = new ItemStatDataRef(data.statBoost, true);
    }

    /// <summary>The card that fills an empty slot.</summary>
    public static CardItemDataRef Empty => t_empty ??= new CardItemDataRef(default);

    /// <summary>Handlers of a tap, each answering whether it took it.</summary>
    public event Func<CardItemDataRef, bool>? OnSelected;

    public ItemStatDataRef StatBoost { get; private set; }

    public int Cost => Data.cost;

    public bool IsEmpty => ReferenceEquals(this, t_empty);

    public Sprite? CardIcon => Data.cardIcon;

    public bool IsDissolved { get; private set; }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            if (_isSelected != value)
            {
                _isSelected = value;
                OnPropertyChanged(nameof(IsSelected));
            }
        }
    }

    public override Func<bool>? TryUse_Instant => Data.OnUseCard is { } use ? GenericItemData.DelayedToInstant(use) : base.TryUse_Instant;

    public override Func<Action?>? TryUse_Delayed => Data.OnUseCard ?? base.TryUse_Delayed;

    /// <summary>Marks the card and reports the tap.</summary>
    public void SelectMe()
    {
        IsSelected = true;
        OnSelected?.Invoke(this);
    }

    /// <summary>The pulse the view plays as the card fades.</summary>
    public void Dissolve()
    {
        IsDissolved = true;
        OnPropertyChanged(nameof(IsDissolved));
        IsDissolved = false;
    }

    /// <summary>Drops every tap handler.</summary>
    public void Dispose()
    {
        OnSelected = null;
        GC.SuppressFinalize(this);
    }

    protected override void OnDataPropertyChanged()
    {
        if (StatBoost is not null)
        {
            StatBoost = new ItemStatDataRef(Data.statBoost, true);
        }
        OnPropertyChanged(nameof(StatBoost));
        OnPropertyChanged(nameof(Cost));
    }
}
