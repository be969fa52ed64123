namespace Vorlent.Quib.UI;

/// <summary>A menu that answers its items by key, for the item labels inside it.</summary>
public interface IMenuItemSource
{
    IGenericItemData? GetItemByKey(string key);
}
