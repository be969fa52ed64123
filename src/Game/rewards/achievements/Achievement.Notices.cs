namespace Vorlent.Quib.Rewards;

// The reward notices a completed objective hands to the result screens.
public abstract partial class Achievement
{
    /// <summary>
    /// The notice of what the objective gives: the regions a token opens (one notice each, in <paramref name="infos"/>),
    /// then the perk's own notice. Whether there is anything to show.
    /// </summary>
    public bool GetRewardInfo(out RewardInfo info, out List<RewardInfo>? infos)
    {
        info = new RewardInfo();
        infos = null;
        if (this is CampaignProgressionAchievement { Item: AchievementToken { Targets: { Count: > 0 } targets } })
        {
            foreach (var target in targets)
            {
                if (!target)
                {
                    continue;
                }
                infos ??= new List<RewardInfo>();
                var region = RewardInfo.RegionUnlocked;
                region.SubText = target.name;
                infos.Add(region);
            }
        }
        if (!_perk)
        {
            return infos is not null;
        }
        if (_perk is PermanentPerk { action: ProtagonistClassUnlock })
        {
            info.Dispose();
            info = RewardInfo.ClassUnlocked;
        }
        _perk.GetRewardInfo(out var own);
        if (info.Category == RewardCategory.Objective)
        {
            // A perk outside any tree gives its notice no kind: the perk names its own.
            info.Category = own.Category == RewardCategory.Objective ? _perk.ToRewardInfoType() : own.Category;
        }
        info.MergedWith(own);
        own.Dispose();
        if (infos is not null)
        {
            infos.Add(info);
            info = new RewardInfo();
        }
        return true;
    }
}
