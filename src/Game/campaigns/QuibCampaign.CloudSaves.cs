namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>Pushes the whole save folder to the cloud slot; the platform code above sets it at start-up.</summary>
    [field: ThreadStatic]
    public static Func<bool>? CloudSaveLookup { get; set; }

    /// <summary>Asks for a cloud push of the save folder; false when none could be asked or it did not reach the cloud.</summary>
    public static bool TrySaveToCloud() => CloudSaveLookup is { } push && push();
}
