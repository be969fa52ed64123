/*
 * Builds a rewards screen in code and keeps it in step with the view's current reward.
 * CreateScreen opens an inactive frame, adds the view to its root, hands over the panels and
 * labels, and configures the rewards last. Once the screen is active, LateUpdate polls for a tap,
 * lets NextScreen move on, and rewrites the card when currentRewardInfo has changed. A set _frame
 * marks a view built this way, and the card's fields are filled along with it.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

// The screen the rewards view draws for itself: one coloured panel per kind of reward (objective, reward, operator,
// region) under a shared card with the reward's picture, texts and stat line. A tap shows the next reward.
public partial class RewardsViewModel
{
    private ResultScreenFrame? _frame;
    private Image? _icon;
    private Text? _kind;
    private Text? _main;
    private Text? _sub;
    private Text? _tech;
    /// <summary>
    /// The reward the card was last written for, compared by reference, so changing the same object
    /// in place does not redraw the card.
    /// </summary>
    private RewardInfo? _shown;

    /// <summary>A drawn rewards screen, inactive, holding <paramref name="rewards"/>; it shows once activated and runs <paramref name="then"/> as it goes.</summary>
    public static RewardsViewModel CreateScreen(IReadOnlyList<RewardInfo>? rewards, Action? then)
    {
        var frame = ResultScreenFrame.Open("Rewards Screen", "rewards.title", "REWARDS");
        // The root is still inactive here, so the view's enable callbacks wait until the caller
        // activates it, with every field set.
        var view = frame.Root.AddComponent<RewardsViewModel>();
        view._frame = frame;
        var content = frame.Content;
        view.objectiveScreen = Panel(content, "Objective", ResultScreenFrame.Back);
        view.rewardScreen = Panel(content, "Reward", ResultScreenFrame.Accent);
        view.operatorScreen = Panel(content, "Operator", new Color(0.17f, 0.7f, 0.65f, 1f));
        view.countryScreen = Panel(content, "Country", new Color(0.33f, 0.45f, 0.78f, 1f));
        // Created after the panels, so it draws over them; a 1040 by 600 panel leaves a coloured
        // border of 20 units around this 1000 by 560 card.
        var card = ViewerCanvas.Box("Card", content, new Vector2(1000f, 560f), Vector2.zero, ResultScreenFrame.Panel).transform;
        view._kind = ViewerCanvas.Label("Kind", card, 28, FontStyle.Bold, new Vector2(900f, 40f), new Vector2(0f, 240f), TextAnchor.MiddleCenter, ResultScreenFrame.Accent);
        view._icon = ViewerCanvas.Box("Icon", card, new Vector2(160f, 160f), new Vector2(0f, 110f), Color.white);
        view._main = ViewerCanvas.Label("Main", card, 44, FontStyle.Bold, new Vector2(900f, 60f), new Vector2(0f, -20f), TextAnchor.MiddleCenter, ResultScreenFrame.Paper);
        view._sub = ViewerCanvas.Label("Sub", card, 28, FontStyle.Italic, new Vector2(900f, 80f), new Vector2(0f, -100f), TextAnchor.UpperCenter, ResultScreenFrame.Ash);
        view._tech = ViewerCanvas.Label("Tech", card, 28, FontStyle.Normal, new Vector2(900f, 110f), new Vector2(0f, -200f), TextAnchor.UpperCenter, ResultScreenFrame.Paper);
        view.AfterTapRegistered = then;
        view.Configure(rewards);
        return view;
    }

    private static string KindKey(RewardCategory kind) => kind switch
    {
        RewardCategory.Objective => "rewards.kind.objective",
        RewardCategory.Operator => "rewards.kind.operator",
        RewardCategory.Country => "rewards.kind.region",
        RewardCategory.Class => "rewards.kind.class",
        RewardCategory.GameMode => "rewards.kind.gameMode",
        _ => "rewards.kind.reward",
    };

    private static GameObject Panel(RectTransform parent, string name, Color color)
    {
        var panel = ViewerCanvas.Box(name + " Panel", parent, new Vector2(1040f, 600f), Vector2.zero, color);
        panel.raycastTarget = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    protected virtual void LateUpdate()
    {
        if (_frame is null)
        {
            return;
        }
        if (_frame.Tapped())
        {
            NextScreen();
            // The step may have destroyed the view; its frame and labels must not be touched then.
            if (!this)
            {
                return;
            }
        }
        // Runs before the early return, so the prompt follows a pad coming or going while the
        // reward stays the same.
        _frame.Refresh();
        if (ReferenceEquals(_shown, currentRewardInfo))
        {
            return;
        }
        _shown = currentRewardInfo;
        // The category's own name in capitals is the fallback, such as GAMEMODE for GameMode.
        _kind!.text = currentRewardInfo is null ? string.Empty : _frame.Word(KindKey(currentRewardInfo.Category), currentRewardInfo.Category.ToString().ToUpperInvariant());
        _icon!.sprite = Icon;
        // An image without a sprite would draw as a plain white square, so it is hidden.
        _icon.enabled = Icon;
        _main!.text = MainText;
        _sub!.text = SubText;
        var stat = Stats;
        _tech!.text = TechDisplayMode switch
        {
            1 => stat.Name + "  " + stat.DisplayedValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            2 => TechDescription,
            _ => Tooltip,
        };
    }
}
