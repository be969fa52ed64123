using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The rewards screen after a mission: the mission's rewards and unlocks one at a time, each on the panel of its kind;
/// bounties have no panel and are passed over. Past the last reward the screen hands on.
/// </summary>
public partial class RewardsViewModel : ListViewModel<RewardInfo>, ITapToContinue
{
    public GameObject? objectiveScreen;

    public GameObject? rewardScreen;

    public GameObject? operatorScreen;

    public GameObject? countryScreen;

    public PersistentEvent nextScreenRewardStartedEvent = new();

    public PersistentEvent nextScreenOperatorStartedEvent = new();

    [NonSerialized]
    public RewardInfo? currentRewardInfo;

    [NonSerialized]
    public int currentDisplay = -1;

    private IItemStatData? _stats;
    private bool _tapped;

    public bool UnloadOnTap { get; set; } = true;

    public Action? AfterTapRegistered { get; set; }

    public Sprite? Icon => currentRewardInfo?.Icon;

    public Sprite? Portrait => currentRewardInfo?.Portrait;

    public string MainText => currentRewardInfo?.MainText ?? string.Empty;

    public string SubText => currentRewardInfo?.SubText ?? string.Empty;

    public string TechDescription => currentRewardInfo?.TechnicalDescription ?? string.Empty;

    public string Tooltip => currentRewardInfo?.Tooltip ?? string.Empty;

    /// <summary>The first stat line of the reward with its glow, made once per reward; the shared empty line otherwise.</summary>
    public IItemStatData Stats => _stats ??= currentRewardInfo is { stats.Count: > 0 } reward ? new ItemStatDataRef(reward.stats[0], true) : ItemStatDataRef.Empty;

    /// <summary>1 with a stat line, else 2 with a technical description, else 0.</summary>
    public int TechDisplayMode => !ReferenceEquals(Stats, ItemStatDataRef.Empty) ? 1 : !string.IsNullOrEmpty(TechDescription) ? 2 : 0;

    public void Configure(IReadOnlyList<RewardInfo>? list) => Display(list);

    /// <summary>Shows the next reward on its panel, passing bounties over; past the last one the screen hands on.</summary>
    public void NextScreen()
    {
        while (true)
        {
            HidePanels();
            _stats = null;
            currentDisplay++;
            if (currentDisplay >= toDisplay.Count)
            {
                TapToContinue();
                return;
            }
            currentRewardInfo = toDisplay[currentDisplay];
            var panel = currentRewardInfo.Category switch
            {
                RewardCategory.Objective => objectiveScreen,
                RewardCategory.Country => countryScreen,
                RewardCategory.Operator => operatorScreen,
                RewardCategory.Bounty => null,
                _ => rewardScreen,
            };
            if (currentRewardInfo.Category == RewardCategory.Bounty)
            {
                continue;
            }
            SetShown(panel, true);
            OnAnyChangedBroadcast();
            return;
        }
    }

    /// <summary>Tells the views what kind of panel comes after the current one.</summary>
    public void CallNextStartingEvent()
    {
        var next = currentDisplay + 1;
        if (next < 0 || next >= toDisplay.Count)
        {
            return;
        }
        switch (toDisplay[next].Category)
        {
            case RewardCategory.Reward:
            case RewardCategory.Class:
            case RewardCategory.Country:
                nextScreenRewardStartedEvent.Invoke();
                break;
            case RewardCategory.Operator:
                nextScreenOperatorStartedEvent.Invoke();
                break;
        }
    }

    public void TapToContinue()
    {
        if (_tapped)
        {
            return;
        }
        _tapped = true;
        var next = AfterTapRegistered;
        AfterTapRegistered = null;
        Destroy(gameObject);
        Toolbox.Logging.Exceptions.InvokeSafe(next);
    }

    // An empty list shows no panel until the screen is tapped away.
    protected virtual void OnEnable()
    {
        HidePanels();
        if (toDisplay.Count > 0)
        {
            currentDisplay = -1;
            NextScreen();
        }
    }

    private void HidePanels()
    {
        SetShown(objectiveScreen, false);
        SetShown(rewardScreen, false);
        SetShown(operatorScreen, false);
        SetShown(countryScreen, false);
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
