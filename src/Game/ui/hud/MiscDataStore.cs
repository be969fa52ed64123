namespace Vorlent.Quib.UI;

/// <summary>
/// The store of a two-button question: the caller writes the title and text into the menu record and the confirm
/// and cancel styles (their texts and the actions their clicks return), then opens the dialog.
/// </summary>
public class MiscDataStore : DataStore
{
    /// <summary>Fills the question: title, text, the two buttons' words and what each click returns.</summary>
    public void Fill(string title, string description, string confirmText, Func<Action?>? onConfirm, string cancelText, Func<Action?>? onCancel)
    {
        var generic = menuData.genericData;
        generic.Title = title ?? string.Empty;
        generic.FullTitle = title ?? string.Empty;
        generic.Description = description ?? string.Empty;
        menuData.genericData = generic;
        buttonConfirmStyle.Text = confirmText ?? string.Empty;
        buttonConfirmStyle.OnClick = onConfirm;
        buttonCancelStyle.Text = cancelText ?? string.Empty;
        buttonCancelStyle.OnClick = onCancel;
        NotifyChanged();
    }
}
