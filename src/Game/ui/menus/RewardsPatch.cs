namespace Vorlent.Quib.UI;

/// <summary>One slot of the patch board: the patch it shows, an empty item while it holds none.</summary>
public class RewardsPatch : MonoBehaviourNotifyPropertyChangedBase
{
    public GenericItemDataRef? data;

    /// <summary>The slot's patch; setting none shows the empty item, and a value of another kind is not kept.</summary>
    public IGenericItemData? Data
    {
        get => data;
        set
        {
            if (ReferenceEquals(value, data))
            {
                return;
            }
            data = value is null ? GenericItemDataRef.Empty : value as GenericItemDataRef;
            OnPropertyChanged(nameof(Data));
        }
    }
}
