namespace Vorlent.Quib.UI;

/// <summary>
/// A store of full menu items that tells its views when its properties change: the objectives of a bucket, or the
/// roster's fallen recruits in the hall of the dead. Items start as copies of the templates below; a load announces
/// every property changed.
/// </summary>
public partial class CommonDataStore : DataStore<CompleteItemData, CommonDataStore>
{
    /// <summary>The template of a completed objective and of a fallen recruit.</summary>
    public CompleteItemData acquired = CompleteItemData.DefaultAcquired;

    /// <summary>The template of a bounty that can be claimed.</summary>
    public CompleteItemData available = CompleteItemData.Default;

    public CompleteItemData locked = CompleteItemData.Default;

    /// <summary>The template of an objective still in progress.</summary>
    public CompleteItemData inprogress = CompleteItemData.Default;
}
