namespace Vorlent.Quib.UI;

/// <summary>An item label of an option: from its options store, else from the options menu it sits in.</summary>
public class GenericItemByOptionTypeComponent : GenericItemByEnumTypeComponent<OptionType>
{
    public override IGenericItemData? GetItem()
    {
        var key = optionType.ToString();
        if (dataStore)
        {
            return dataStore.GetItemByKey(key);
        }
        if (useParentMenu && ParentMenu is { } menu)
        {
            return menu.GetItemByKey(key);
        }
        return base.GetItem();
    }
}
