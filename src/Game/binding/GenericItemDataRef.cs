using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// A bindable basic item (an ability, a skin, a language). Its use calls are the record's as stored, none when none;
/// its pick is passed on to <see cref="OnSelected"/> and changes nothing itself.
/// </summary>
public class GenericItemDataRef : BindableDataRef<GenericItemData>, IGenericItemData, IDisplayItemData, ISelectable<IGenericItemData>, IDisposable
{
    [ThreadStatic]
    private static GenericItemDataRef? t_empty;

    public GenericItemDataRef()
    {
    }

    public GenericItemDataRef(GenericItemData data)
        : base(data)
    {
    }

    public event Func<IGenericItemData, bool>? OnSelected;

    public static GenericItemDataRef Empty => t_empty ??= new(GenericItemData.Empty);

    public string FullTitle => Data.FullTitle;

    public string Title => Data.Title;

    public string Description => Data.Description;

    public Sprite? Icon => Data.Icon;

    public VendorItemState State => Data.state;

    public string UnlockDesc => Data.UnlockDescription;

    public bool IsOwned => State.HasFlagFast(VendorItemState.Acquired);

    public bool IsSelected => State.HasFlagFast(VendorItemState.Selected);

    public bool IsLocked => State.HasFlagFast(VendorItemState.Locked);

    public bool Expanded => State.HasFlagFast(VendorItemState.Expanded);

    public bool NotEmpty => State != VendorItemState.None;

    public string RequirementText => "Requirement not quite implemented.";

    public bool HasRequirement => Data.GetPreRequirement is not null;

    public override Func<bool>? TryUse_Instant => Data.tryUse_Instant;

    public override Func<Action?>? TryUse_Delayed => Data.tryUse_Delayed;

    public int Cost => throw new NotImplementedException("Use Progress Data instead.");

    public string Lore => throw new NotImplementedException();

    public Sprite? Portrait => throw new NotImplementedException();

    public Sprite? Gradient => throw new NotImplementedException();

    public Color TopColorBlur => throw new NotImplementedException();

    public Color TopColor => throw new NotImplementedException();

    public Color BottomColor => throw new NotImplementedException();

    public int Level => throw new NotImplementedException();

    public float CurrentLevelProgress => throw new NotImplementedException();

    /// <summary>Asks the listeners; their answer is not kept and the state stays.</summary>
    public void SelectMe() => OnSelected?.Invoke(this);

    public void Dispose()
    {
        OnSelected = null;
        GC.SuppressFinalize(this);
    }
}
