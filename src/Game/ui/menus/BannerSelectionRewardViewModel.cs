namespace Vorlent.Quib.UI;

/// <summary>The reward and vendor banner menus: the banners of the store the campaign hands it for each use.</summary>
public class BannerSelectionRewardViewModel : BannerSelectionViewModelBase<IGenericItemData>
{
    /// <summary>The banners' store; the campaign replaces it for each use.</summary>
    public DataStore? dataStore;

    protected override DataStore? BannerStore => dataStore;
}
