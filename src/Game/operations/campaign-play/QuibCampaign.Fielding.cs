using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// What the campaign fields: the class of the selected recruit, with its stat tracks, and the run sheets put back
// before the protagonist changes.
public partial class QuibCampaign
{
    /// <summary>
    /// Before the protagonist changes: the campaigns sheet (<paramref name="cps"/>, else the single one) puts its run
    /// sheets back; with <paramref name="scene"/> the choice scene loads. Answers <paramref name="scene"/>.
    /// </summary>
    public bool Campaign_BeforeAnyChange(QuibCampaigns? cps, bool scene)
    {
        if (!cps && QuibCampaigns.Any(out var single))
        {
            cps = single;
        }
        if (cps)
        {
            cps.BeforeAnyChange();
        }
        if (scene)
        {
            GoToChoices();
        }
        return scene;
    }

    /// <summary>
    /// The class the recruit in slot <paramref name="recruit"/> is fielded as: the roster sets it up (weapon, skin) and
    /// the campaign tables consolidate its stat tracks into it. None for an index outside the slots or without a roster.
    /// </summary>
    public ProtagonistClass? FieldRecruitClass(int recruit, QuibCampaigns? cps)
    {
        if (profile.data.recruits is not { } slots || recruit < 0 || recruit >= slots.Length)
        {
            return null;
        }
        var type = ProtagonistClass.SupportedRecruitClassCheck(slots[recruit].Type);
        var roster = cps && cps.tables.protagonists ? cps.tables.protagonists : ProtagonistFlavors.Current;
        if (!roster)
        {
            return null;
        }
        roster.Setup(type, out var @class);
        if (@class is not null && cps)
        {
            cps.tables.stats.Consolidate(type, @class);
        }
        return @class;
    }

    /// <summary>The class of the selected recruit, fielded as <see cref="FieldRecruitClass"/>; none without a selected recruit.</summary>
    public ProtagonistClass? FieldSelectedClass(QuibCampaigns? cps) => FieldRecruitClass(RecruitIndex, cps);
}
