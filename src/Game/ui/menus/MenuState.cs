namespace Vorlent.Quib.UI;

/// <summary>The phase a banner menu shows: the trade item first, then the banners.</summary>
public enum MenuState
{
    None = 0,
    ShowTradeItem = 1,
    SelectionBanners = 2,
    NothingToTrade = 3,
}
