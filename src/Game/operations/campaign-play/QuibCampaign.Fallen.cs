using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>
    /// The fielded recruit joins the roster's fallen, so the hall of the dead lists it and a revive can bring it back;
    /// nothing happens without a fielded recruit or a roster.
    /// </summary>
    public bool RecordFallenRecruit()
    {
        var roster = Roster;
        if (!roster || !TrySelectedRecruitSlot(out _, out var slot))
        {
            return false;
        }
        var fallen = new ProtagonistFlavors.Profile.PastRecruit(slot.seed, slot.rewards, slot.type, slot.template, slot.position, 0f, 0, null);
        roster.RecruitDead(fallen, null, ProtagonistFlavors.Data.DeathInfoData.ReasonUnknown);
        return true;
    }
}
