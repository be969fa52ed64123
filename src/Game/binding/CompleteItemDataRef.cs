using System.Collections.ObjectModel;
using Engine.Rendering;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// A bindable full menu item: texts, visuals greyed by its state, progress, stat lines, selection and a one-shot
/// dissolve signal. Selection and state changes write the stored record in place and announce only their own names.
/// </summary>
public class CompleteItemDataRef : BindableDataRef<CompleteItemData>, IGenericItemData, IDisplayItemData, ISelectable<IGenericItemData>, IDisposable,
    ILargeDescriptionData, IProgressData
{
    [ThreadStatic]
    private static CompleteItemDataRef? t_empty;

    private ProgressDataRef? _progressImpl;

    private ObservableCollection<IItemStatData> _stats = new();

    public CompleteItemDataRef()
        : this(default, false)
    {
    }

    /// <summary>Wraps <paramref name="data"/>; with <paramref name="randomizeGradient"/> its banner gradient comes from <paramref name="randomGradient"/>.</summary>
    public CompleteItemDataRef(CompleteItemData data, bool randomizeGradient, Func<Sprite?>? randomGradient = null)
        : base(data)
    {
        if (randomizeGradient && randomGradient is not null)
        {
            DataInPlace.displayData.gradient = randomGradient();
        }
        CommonConstructorFromData(data);
    }

    public event Func<IGenericItemData, bool>? OnSelected;

    public static CompleteItemDataRef Empty => t_empty ??= new(CompleteItemData.Empty, false);

    /// <summary>True only while the dissolve signal is announced.</summary>
    public bool IsDissolved { get; private set; }

    public Sprite? Icon => Data.genericData.Icon;

    public string Title => Data.genericData.Title;

    public string FullTitle => Data.genericData.FullTitle;

    public string Description => Data.genericData.Description;

    public string UnlockDescription => Data.genericData.UnlockDescription;

    public VendorItemState State => Data.genericData.state;

    public Sprite? Portrait => Data.displayData.portrait;

    public Sprite? Gradient => Data.displayData.gradient;

    public Sprite? TitleAsSprite => Data.displayData.titleAsSprite;

    public Object? SkinPreset => Data.displayData.skinPreset;

    public string Biography => Data.largeData.biography;

    public string Lore => Data.largeData.lore;

    public int Level => Progress_.Level;

    public int Cost => Progress_.Cost;

    public int Reward => Progress_.Reward;

    public ProgressBarValue Progress => Progress_.Progress;

    public float CurrentLevelProgress => Data.progress.progress.Ratio;

    public bool IsLocked => State.HasFlagFast(VendorItemState.Locked);

    public bool IsOwned => State.HasFlagFast(VendorItemState.Acquired);

    public bool IsSelected => State.HasFlagFast(VendorItemState.Selected);

    public bool Expanded => State.HasFlagFast(VendorItemState.Expanded);

    public bool NotEmpty => State != VendorItemState.None;

    public bool IsEmpty => ReferenceEquals(this, t_empty) || State == VendorItemState.None;

    public string RequirementText => throw new NotImplementedException();

    public string UnlockDesc => UnlockDescription;

    public Func<GenericItemData>? GetPreRequirement => Data.genericData.GetPreRequirement;

    public bool HasRequirement => GetPreRequirement is not null;

    public override Func<bool>? TryUse_Instant => Data.genericData.tryUse_Instant ?? base.TryUse_Instant;

    public override Func<Action?>? TryUse_Delayed => Data.genericData.tryUse_Delayed ?? base.TryUse_Delayed;

    public ObservableCollection<IItemStatData> StackedStats => _stats;

    public bool HasStats => _stats.Count > 0;

    public TimeSpan TimeToUnlock => IGenericItemData.GetTimeToUnlock(Data.genericData.timeToUnlock);

    public Color TopColor => Treated(Data.displayData.topColor);

    public Color BottomColor => Treated(Data.displayData.bottomColor);

    /// <summary>The treated top colour with the authored blur alpha.</summary>
    public Color TopColorBlur
    {
        get
        {
            var color = TopColor;
            color.a = Data.displayData.topBlurAlpha;
            return color;
        }
    }

    private ProgressDataRef Progress_ => _progressImpl ??= new ProgressDataRef(Data.progress);

    /// <summary>Asks the listeners; when one agrees the item reads as selected.</summary>
    public void SelectMe()
    {
        if (IsEmpty || OnSelected is null)
        {
            return;
        }
        if (OnSelected.Invoke(this))
        {
            DataInPlace.genericData.state |= VendorItemState.Selected;
            OnPropertyChanged(nameof(IsSelected));
        }
    }

    /// <summary>Clears the selection bit, which is also the active one.</summary>
    public void Deselect()
    {
        if (IsEmpty)
        {
            return;
        }
        DataInPlace.genericData.state &= ~VendorItemState.Selected;
        OnPropertyChanged(nameof(IsSelected));
    }

    public void ChangeState(VendorItemState to)
    {
        DataInPlace.genericData.state = to;
        OnPropertyChanged(nameof(State));
    }

    public void ChangeStateFlags(VendorItemState flags, bool to)
    {
        if (to)
        {
            DataInPlace.genericData.state |= flags;
        }
        else
        {
            DataInPlace.genericData.state &= ~flags;
        }
        OnPropertyChanged(nameof(State));
    }

    public void FillStats(CompleteItemData data)
    {
        if (data.stats is { Count: > 0 } lines)
        {
            ForceFillStats(lines);
        }
    }

    /// <summary>Replaces the stat references by new ones, glowing, in the lines' order.</summary>
    public void ForceFillStats(IReadOnlyList<ItemStatData> lines)
    {
        var list = new ObservableCollection<IItemStatData>();
        for (var i = 0; i < lines.Count; i++)
        {
            list.Add(new ItemStatDataRef(lines[i], true));
        }
        _stats = list;
    }

    /// <summary>Announces <see cref="IsDissolved"/> as true once; any later read is false.</summary>
    public void Dissolve()
    {
        IsDissolved = true;
        OnPropertyChanged(nameof(IsDissolved));
        IsDissolved = false;
    }

    public void Dispose()
    {
        OnSelected = null;
        GC.SuppressFinalize(this);
    }

    protected override void OnDataPropertyChanged()
    {
        _progressImpl?.Data = Data.progress;
        if (Data.stats is { Count: > 0 } lines)
        {
            ForceFillStats(lines);
        }
        OnPropertyChanged(nameof(StackedStats));
        OnPropertyChanged(nameof(State));
        OnPropertyChanged(nameof(Level));
        OnPropertyChanged(nameof(Cost));
        OnPropertyChanged(nameof(Reward));
        OnPropertyChanged(nameof(IsLocked));
        base.OnDataPropertyChanged();
    }

    private void CommonConstructorFromData(CompleteItemData data)
    {
        if (_progressImpl is not null)
        {
            _progressImpl.Data = data.progress;
        }
        else
        {
            _progressImpl = new ProgressDataRef(data.progress);
        }
        FillStats(data);
    }

    private Color Treated(Color color)
    {
        var state = State;
        var display = Data.displayData;
        var grey = state.HasFlagFast(VendorItemState.Locked)
            || (state.HasFlagFast(VendorItemState.Acquired) && display.grayGradientOnAcquired)
            || (display.grayGradientOnNotEnoughCredits && state.HasFlagFast(VendorItemState.NotEnoughCredits));
        if (!grey)
        {
            return color;
        }
        var y = (0.299f * color.r) + (0.587f * color.g) + (0.114f * color.b);
        return new Color(y, y, y, color.a);
    }
}
