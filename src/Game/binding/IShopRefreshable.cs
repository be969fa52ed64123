namespace Vorlent.Quib.UI;

/// <summary>A menu that can show its entries afresh.</summary>
public interface IShopRefreshable
{
    void Refresh();
}
