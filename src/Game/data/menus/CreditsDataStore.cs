namespace Vorlent.Quib.UI;

/// <summary>
/// The credits: the authored team members, whose specialty and music come from the team table, followed by the
/// other teams' titles, subtitles and names from the world table. Both tables are read again on every language
/// announcement.
/// </summary>
public class CreditsDataStore : DataStore<CreditsData, CreditsDataStore>
{
    /// <summary>One row per team member: a used marker, the specialty, the music.</summary>
    public LocalizedData? team;

    /// <summary>The other teams: title, subtitle, name per row.</summary>
    public LocalizedData? world;

    private Language _filledIn = (Language)(-1);

    /// <summary>Fills the credits from both tables in the current language when it changed since; true when a line came out.</summary>
    public override bool LocalizeIfNeeded()
    {
        if (_filledIn == LocalizedData.Current && Items.Count > 0)
        {
            return false;
        }
        _filledIn = LocalizedData.Current;
        return TryLocalizeCredits() > 0;
    }

    /// <summary>Reads both tables and fills the credits; the number of lines.</summary>
    public int TryLocalizeCredits()
    {
        var members = team ? team.GetValues012() : new List<(string?, string?, string?)>();
        var others = world ? world.GetValues012() : new List<(string?, string?, string?)>();
        return FillValues(members, others).Rows;
    }

    /// <summary>
    /// The authored members in order, each row with a first value taking the next member's specialty and music (blank
    /// rows skipped, blank values kept), then the other teams: a name, a subtitle, or a separator and a title.
    /// </summary>
    public (int Rows, int Authored, int Others) FillValues(IReadOnlyList<(string?, string?, string?)> teamMembers, IReadOnlyList<(string?, string?, string?)> otherTeams)
    {
        var list = new List<CreditsData>(items);
        var skipped = 0;
        for (var i = 0; i < teamMembers.Count; i++)
        {
            var (used, specialty, music) = teamMembers[i];
            if (Blank(used))
            {
                skipped++;
                continue;
            }
            var target = i - skipped;
            if (target >= list.Count)
            {
                continue;
            }
            var entry = list[target];
            if (!Blank(specialty))
            {
                entry.specialty = specialty;
            }
            if (!Blank(music))
            {
                entry.music = music;
            }
            entry.type = CreditsData.CreditsEntryType.TeamMember;
            list[target] = entry;
        }
        if (otherTeams.Count > 0 && Blank(otherTeams[0].Item1))
        {
            list.Add(CreditsData.Separator);
        }
        var counted = 0;
        foreach (var (title, subtitle, name) in otherTeams)
        {
            if (!Blank(name))
            {
                list.Add(new CreditsData { name = name, type = CreditsData.CreditsEntryType.Name });
            }
            else if (!Blank(subtitle))
            {
                list.Add(new CreditsData { name = subtitle, type = CreditsData.CreditsEntryType.Subtitle });
            }
            else if (!Blank(title))
            {
                list.Add(CreditsData.Separator);
                list.Add(new CreditsData { name = title, type = CreditsData.CreditsEntryType.Title });
            }
            else
            {
                continue;
            }
            counted++;
        }
        UsePlaceholders = false;
        Items = list;
        return (list.Count, items.Length, counted);
    }

    // A table cell cannot be empty, so "-" stands for one.
    private static bool Blank(string? text) => string.IsNullOrWhiteSpace(text) || text.Trim() == "-";

    /// <summary>The credits have no random lines.</summary>
    public override IReadOnlyList<CreditsData> GetRandomized(int count) => throw new NotImplementedException("The credits have no random lines.");
}
