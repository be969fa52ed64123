namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>The operation's record; set up from the operation slot's seed.</summary>
    [NonSerialized]
    public Profile profile = new();

    /// <summary>The graph column of the last selected mission; 0 before the first, -1 after a reset.</summary>
    public int Progress => profile.data.content.progress;
}
