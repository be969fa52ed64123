namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The campaign's name, drawn from the word list with its index when it became the running one; none before.</summary>
    [field: NonSerialized]
    public string? Label { get; set; }
}
