namespace Vorlent.Quib.UI;

/// <summary>
/// Shows a menu item's title and description by key without a view model of its own: from its data store when set,
/// else from the menu it sits in, else from the menu texts. The item is looked up on first read and kept until
/// <see cref="RefreshItemAndNotify"/>.
/// </summary>
public class GenericItemByKeyComponent : MonoBehaviourNotifyPropertyChangedBase
{
    public string localizationKey = string.Empty;

    public bool useParentMenu = true;

    public bool useSeparator;

    public char separator = ';';

    public bool removePattern;

    public string patternToRemove = "{0}";

    public DataStore? dataStore;

    public LocalizationMenuGenericData? localizationData;

    private IGenericItemData? _itemDataRef;
    private IMenuItemSource? _parentMenu;
    private bool _parentLooked;

    /// <summary>The item, looked up when none is kept; a missing one is looked up again next time.</summary>
    public IGenericItemData? ItemDataRef => _itemDataRef ??= GetItem();

    public string Title => ItemDataRef?.Title ?? string.Empty;

    public string Description => ItemDataRef?.Description ?? string.Empty;

    /// <summary>The title up to the first separator; the whole title without separators.</summary>
    public string TitleFirstElement
    {
        get
        {
            var title = Title;
            if (!useSeparator)
            {
                return title;
            }
            var at = title.IndexOf(separator, StringComparison.Ordinal);
            return at < 0 ? title : title[..at];
        }
    }

    /// <summary>The title after the first separator; empty when it holds none; the whole title without separators.</summary>
    public string TitleRestElements
    {
        get
        {
            var title = Title;
            if (!useSeparator)
            {
                return title;
            }
            var at = title.IndexOf(separator, StringComparison.Ordinal);
            return at < 0 ? string.Empty : title[(at + 1)..];
        }
    }

    /// <summary>The title without the pattern, trimmed, when <see cref="removePattern"/> is on.</summary>
    public string TitleNoPattern => removePattern && !string.IsNullOrEmpty(patternToRemove)
        ? Title.Replace(patternToRemove, string.Empty, StringComparison.Ordinal).Trim()
        : Title;

    public bool SeparatorIsWhiteSpace => char.IsWhiteSpace(separator);

    /// <summary>The key a subclass looks up in place of <see cref="localizationKey"/>; none here.</summary>
    public virtual string? OverriddenKey => null;

    public LocalizationMenuGenericData? LocalizationNavData => localizationData ? localizationData : LocalizationMenuGenericData.Instance;

    /// <summary>The nearest menu above this component that answers items by key.</summary>
    public IMenuItemSource? ParentMenu
    {
        get
        {
            if (!_parentLooked)
            {
                _parentLooked = true;
                _parentMenu = FindParentMenu();
            }
            return _parentMenu;
        }
    }

    public virtual IGenericItemData? GetItem()
    {
        var key = OverriddenKey ?? localizationKey;
        if (dataStore)
        {
            return dataStore.GetItemByKey(key);
        }
        if (useParentMenu && ParentMenu is { } menu)
        {
            return menu.GetItemByKey(key);
        }
        var texts = LocalizationNavData;
        return texts ? texts.GetByKey(key) : null;
    }

    /// <summary>Forgets the item and tells the views to read it again.</summary>
    public void RefreshItemAndNotify()
    {
        _itemDataRef = null;
        OnPropertyChanged(nameof(ItemDataRef));
    }

    private IMenuItemSource? FindParentMenu()
    {
        for (var at = transform; at; at = at.parent)
        {
            foreach (var component in at.GetComponents<Engine.Core.MonoBehaviour>())
            {
                if (component && component != this && component is IMenuItemSource source)
                {
                    return source;
                }
            }
        }
        return null;
    }
}
