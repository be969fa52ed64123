namespace Vorlent.Quib.UI;

/// <summary>
/// The base of screen view models: a bindable scene component with a forced refresh and the neutral values a getter
/// returns when its source is missing.
/// </summary>
public abstract class ViewModelBase : MonoBehaviourNotifyPropertyChangedBase
{
    public static int MissingReferenceInt0 => 0;

    public static int MissingReferenceInt1 => 1;

    public static float MissingReferenceFloat0 => 0f;

    public static float MissingReferenceFloat1 => 1f;

    /// <summary>Makes every binding on the view model read its property again.</summary>
    public void BroadcastChange() => OnAnyChanged();

    protected void OnAnyChanged() => OnAnyChangedBroadcast();
}
