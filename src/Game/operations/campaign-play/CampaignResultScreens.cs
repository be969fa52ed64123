using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The screens after a won campaign mission's result: operator progress, then the mission's rewards, then the
/// campaign's next step. Each screen hands on when tapped away; a screen that cannot show hands on at once.
/// </summary>
public static class CampaignResultScreens
{
    /// <summary>The rewards a won mission shows: its objective, then the reward picked at its start.</summary>
    public static List<RewardInfo> RewardsOf(QuibCampaignOperation? operation)
    {
        var rewards = new List<RewardInfo> { RewardInfo.ObjectiveCompleted };
        if (operation is not null && operation.MissionInProgress(out _, out var picked) && picked?.Perk is { } perk)
        {
            rewards.Add(new RewardInfo(RewardCategory.Reward, perk.UI));
        }
        // Reading the check fills what a notice lacks from its kind's template, its placeholder icon too.
        foreach (var reward in rewards)
        {
            _ = reward.IsValid;
        }
        return rewards;
    }

    /// <summary>
    /// Shows the recruit's level-up screen and runs the action once it closes; false, and nothing shown, when the recruit
    /// has no points to spend. Set by the menus at start-up.
    /// </summary>
    [field: ThreadStatic]
    public static Func<Action, bool>? LevelUpLookup { get; set; }

    /// <summary>
    /// Shows operator progress of <paramref name="outcomes"/>, then <paramref name="rewards"/>, then the level-up screen
    /// when the recruit has points to spend, then runs <paramref name="then"/> once.
    /// </summary>
    public static void Show(QuibMissionInfo? outcomes, List<RewardInfo> rewards, Action? then)
    {
        var done = false;
        void Finish()
        {
            if (!done)
            {
                done = true;
                Toolbox.Logging.Exceptions.InvokeSafe(then);
            }
        }
        var leveled = false;
        void Once()
        {
            if (leveled)
            {
                return;
            }
            leveled = true;
            if (LevelUpLookup is not { } levelUp || !levelUp(Finish))
            {
                Finish();
            }
        }
        void ShowRewards()
        {
            var screen = RewardsViewModel.CreateScreen(rewards, Once);
            if (screen && !screen.HandedOn)
            {
                screen.gameObject.SetActive(true);
            }
        }
        var progress = OperatorProgressViewModel.CreateScreen(outcomes && outcomes.opProgress is { } list ? list : new List<OperatorProgressInfo>(), ShowRewards);
        if (progress && !progress.HandedOn)
        {
            progress.gameObject.SetActive(true);
        }
        else if (!progress)
        {
            ShowRewards();
        }
    }
}
