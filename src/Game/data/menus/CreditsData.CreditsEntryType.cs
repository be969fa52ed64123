namespace Vorlent.Quib.UI;

public partial struct CreditsData
{
    /// <summary>How a credits line is laid out.</summary>
    public enum CreditsEntryType
    {
        None = 0,
        TeamMember = 1,
        Member = 2,
        SpecialThanks = 3,
        Separator = 100,
        Title = 200,
        Subtitle = 201,
        Name = 202,
    }
}
