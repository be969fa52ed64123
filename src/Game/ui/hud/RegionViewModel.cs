namespace Vorlent.Quib.UI;

/// <summary>A region of the world map.</summary>
public class RegionViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>When the region's operation runs out; the campaign sets it.</summary>
    public DateTime Expiration { get; set; } = DateTime.MinValue;
}
