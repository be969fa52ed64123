using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// Hidden collectibles go to an operation's missions by the operation's seed, so a reload deals the same.
public partial class QuibCampaign
{
    /// <summary>
    /// Deals the hidden collectibles a protagonist of class <paramref name="flavor"/> can still find in <paramref name="op"/>'s country to its missions,
    /// drawn with the operation's seed so a reload deals the same: plain missions that are neither special nor a
    /// defence nor already found; a vendor mission drawn gets none and the token goes to the next one drawn.
    /// </summary>
    public static void Achievements_ContextualSetup(QuibCampaignOperation? op, CharacterStats.Flavors flavor)
    {
        if (op?.Slot is not CampaignRegion region || !region.HasCountry(out var country))
        {
            return;
        }
        var graph = op.Graph;
        var sheet = country.config.achievements;
        if (!graph || !sheet)
        {
            return;
        }
        List<Achievement>? contextual = null;
        if (!sheet.GetContextuals(flavor, ref contextual) || contextual is null)
        {
            return;
        }
        var tokens = new List<HiddenCollectibleToken>();
        foreach (var achievement in contextual)
        {
            if (achievement is HiddenCollectibleAchievement hidden && hidden.Item is HiddenCollectibleToken token && token)
            {
                tokens.Add(token);
            }
        }
        if (tokens.Count == 0)
        {
            return;
        }
        DealCollectibles(graph.Missions, tokens, op.Seed, op.ExcludedHiddenCollectibleMissions);
    }

    /// <summary>
    /// Draws up to one mission per token among <paramref name="missions"/> with <paramref name="seed"/>, clears each
    /// drawn mission's collectible and gives the tokens in order to the drawn missions that are no vendor. A mission
    /// whose place in the list is in <paramref name="found"/> had its collectible found already and is not drawn.
    /// </summary>
    public static void DealCollectibles(IList<OperationMission> missions, IReadOnlyList<HiddenCollectibleToken> tokens, int seed, IReadOnlyCollection<int>? found)
    {
        var done = new HashSet<OperationMission>();
        foreach (var i in found ?? Array.Empty<int>())
        {
            if (i >= 0 && i < missions.Count)
            {
                done.Add(missions[i]);
            }
        }
        var drawn = new List<BasicMission>();
        using (new Randoms.State(seed))
        {
            missions.Grab<OperationMission, BasicMission>(drawn, tokens.Count, mission => mission is BasicMission basic && !basic.IsSpecial
                && basic.config.objective != Vorlent.Quib.Missions.GameMode.DefendTheArea
                && !done.Contains(basic)
                ? (true, basic)
                : (false, null!));
        }
        var t = 0;
        foreach (var mission in drawn)
        {
            mission.ClearCollectible();
            if (t < tokens.Count && !mission.IsVendor)
            {
                mission.AddCollectible(tokens[t]);
                t++;
            }
        }
    }
}
