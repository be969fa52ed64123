namespace Vorlent.Quib.UI;

/// <summary>An item label keyed by an enumeration member: the member's name is its key.</summary>
public class GenericItemByEnumTypeComponent<T> : GenericItemByKeyComponent
    where T : struct, Enum
{
    public T optionType;

    public T OptionType
    {
        get => optionType;
        set
        {
            optionType = value;
            OnPropertyChanged(nameof(OptionType));
            RefreshItemAndNotify();
        }
    }

    public override string? OverriddenKey => optionType.ToString();

    public override IGenericItemData? GetItem()
    {
        var texts = LocalizationNavData;
        return texts ? texts.GetByEnum(optionType) : base.GetItem();
    }
}
