/*
 * Answers the item interfaces from four public records, reading the matching record each time a
 * property is read. Ownership, selection and expansion are worked out from the flags in State, and
 * the lock state also decides how the top and bottom colours show. The records are plain fields,
 * so assigning one raises no change notification by itself. A pick goes through SelectMe to the
 * handlers that Swap keeps in a single delegate field. Empty supplies a placeholder that IsEmpty
 * recognises by reference, not by content.
 */
using System.Collections.ObjectModel;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using System.Threading;
using Toolbox.Values;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>
/// A menu item authored once as a data asset (weapons, operators): its four item records as data, read through the same
/// interfaces as the bindable item references, so a view shows either without knowing which it has.
/// </summary>
public class GenericDataSO : Vorlent.Quib.UI.ScriptableObjectNotifyPropertyChangedBase, Vorlent.Quib.UI.IGenericItemData, Vorlent.Quib.UI.IDisplayItemData,
    Vorlent.Quib.UI.ISelectable<Vorlent.Quib.UI.IGenericItemData>, IDisposable, Vorlent.Quib.UI.ILargeDescriptionData, Vorlent.Quib.UI.IProgressData
{
    /// <summary>
    /// One slot per thread, so Empty and IsEmpty know only the instance made on the calling thread.
    /// </summary>
    [ThreadStatic]
    private static GenericDataSO? _empty;

    public Vorlent.Quib.UI.GenericItemData genericData;

    public Vorlent.Quib.UI.DisplayItemData displayData;

    public Vorlent.Quib.UI.LargeDescriptionData largeDescriptionData;

    public Vorlent.Quib.UI.ProgressData progressData;

    /// <summary>
    /// Null while nobody listens; replaced only through Swap.
    /// </summary>
    private Func<Vorlent.Quib.UI.IGenericItemData, bool>? _onSelected;

    public GenericDataSO() => StackedStats = new ObservableCollection<Vorlent.Quib.UI.IItemStatData>();

    /// <summary>The shared empty asset: made, unsaved, on first request and again after it was destroyed.</summary>
    public static GenericDataSO Empty
    {
        get
        {
            // A destroyed asset tests false here although the reference is not null, so a plain
            // null check would keep returning it.
            if (!_empty)
            {
                _empty = CreateInstance<GenericDataSO>();
                _empty.name = "Empty";
            }
            return _empty;
        }
    }

    public Vorlent.Quib.UI.IGenericItemData AsIGenericItemData => this;

    public Vorlent.Quib.UI.IDisplayItemData AsIDisplayItemData => this;

    public Vorlent.Quib.UI.ILargeDescriptionData AsILargeDescriptionData => this;

    public Vorlent.Quib.UI.IProgressData AsIProgressData => this;

    /// <summary>Subclasses fill it.</summary>
    public ObservableCollection<Vorlent.Quib.UI.IItemStatData> StackedStats { get; }

    /// <summary>
    /// Held by the asset itself: null until assigned, and not taken from
    /// genericData.tryUse_Instant.
    /// </summary>
    public Func<bool>? TryUse_Instant { get; set; }

    public Func<Action?>? TryUse_Delayed { get; set; }

    public virtual string FullTitle => genericData.FullTitle;

    public virtual string Title => genericData.Title;

    public virtual string Description => genericData.Description;

    public virtual Sprite? Icon => genericData.Icon;

    public virtual bool IsOwned => State.HasFlagFast(Vorlent.Quib.UI.VendorItemState.Acquired);

    /// <summary>
    /// IsOwned, IsSelected, Expanded and NotEmpty all read this property, so an override changes
    /// them together.
    /// </summary>
    public virtual Vorlent.Quib.UI.VendorItemState State => genericData.state;

    public virtual bool IsLocked => ((Vorlent.Quib.UI.IGenericItemData)this).IsLockedBaseImpl();

    public virtual bool NotEmpty => State != Vorlent.Quib.UI.VendorItemState.None;

    public virtual bool Expanded => State.HasFlagFast(Vorlent.Quib.UI.VendorItemState.Expanded);

    public virtual string RequirementText => "Requirement Text not yet implemented";

    public virtual string UnlockDesc => genericData.UnlockDescription;

    /// <summary>
    /// Checks only that a provider is present; the provider is not called.
    /// </summary>
    public virtual bool HasRequirement => genericData.GetPreRequirement is not null;

    public virtual float CurrentLevelProgress => progressData.progress.Ratio;

    public virtual object BannerLookUp => throw new NotImplementedException();

    public virtual Sprite? Portrait => displayData.portrait;

    public virtual Sprite? Gradient => displayData.gradient;

    public virtual Color TopColorBlur => displayData.topColorBlur;

    /// <summary>
    /// Greyed on each read while locked; the stored colour is untouched, so unlocking brings it
    /// back. TopColorBlur is not greyed.
    /// </summary>
    public virtual Color TopColor => IsLocked ? displayData.topColor.AsGrayscale() : displayData.topColor;

    public virtual Color BottomColor => IsLocked ? displayData.bottomColor.AsGrayscale() : displayData.bottomColor;

    public virtual bool IsSelected => State.HasFlagFast(Vorlent.Quib.UI.VendorItemState.Selected);

    public virtual string Biography => largeDescriptionData.biography;

    public virtual string Lore => largeDescriptionData.lore;

    public virtual int Level => progressData.level;

    public virtual int Cost => progressData.cost;

    public virtual int Reward => progressData.reward;

    public virtual Vorlent.Quib.UI.ProgressBarValue Progress => progressData.progress;

    /// <summary>This asset is the shared empty one, whatever its state.</summary>
    public virtual bool IsEmpty => ReferenceEquals(this, _empty) && _empty;

    /// <summary>Asked when the item is picked; the answer is not used.</summary>
    public virtual event Func<Vorlent.Quib.UI.IGenericItemData, bool>? OnSelected
    {
        add => Swap(value, true);
        remove => Swap(value, false);
    }

    /// <summary>
    /// With several handlers they run in subscription order, and one that throws stops the rest.
    /// </summary>
    public virtual void SelectMe() => _onSelected?.Invoke(this);

    public virtual void Dispose() => throw new NotImplementedException();

    // Lock-free: a subscription from another thread retries until it lands on the list it read.
    private void Swap(Func<Vorlent.Quib.UI.IGenericItemData, bool>? handler, bool add)
    {
        var current = _onSelected;
        while (true)
        {
            var seen = current;
            // Combine and Remove return a new list or null and never alter the one read, so a call
            // already running keeps its handlers. Removing an unknown handler leaves the list as
            // it was.
            var next = (Func<Vorlent.Quib.UI.IGenericItemData, bool>?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            // Stores next only if the field still holds seen, and returns what it held. If seen
            // was A and another thread stored A+B meanwhile, current becomes A+B and the next pass
            // adds C to that, so B is not lost.
            current = Interlocked.CompareExchange(ref _onSelected, next, seen);
            if (ReferenceEquals(current, seen))
            {
                return;
            }
        }
    }
}
