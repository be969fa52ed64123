namespace Vorlent.Quib.UI;

/// <summary>The base of plain list-entry view models, with a forced refresh.</summary>
public abstract class EntryViewModelBase : NotifyPropertyChangedBase
{
    /// <summary>Makes every binding on the entry read its property again.</summary>
    public void BroadcastChange() => OnAnyChanged();

    protected void OnAnyChanged() => OnAnyChangedBroadcast();
}
