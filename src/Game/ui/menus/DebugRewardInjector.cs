/*
 * Puts sample rewards and operator progress into a mission info and opens the view that displays
 * them. ConfigureAndLaunch is the main path: it hides the result views, injects the preset's
 * entries if the reward list is empty, then hands the data to the matching view and activates it.
 * The Inject methods only add data and open nothing. They all get their target from
 * GetQuibMissionInfo, so injection and display work on the same object. The private helpers build
 * the entries and choose their icons from the component's fields.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool that fills the current mission's rewards and operator progress with sample entries and shows the
/// result views, to preview them without playing a mission; developer mode only.
/// </summary>
public partial class DebugRewardInjector : MonoBehaviour
{
    public const string ObjectiveTechnical = "Technical description *here*";
    public const string ObjectiveTooltip = "Tooltip *here*";

    /// <summary>
    /// Left at None, enabling the component launches nothing.
    /// </summary>
    public InjectorPresets launchPresetOnEnable;
    public RewardCategory type;
    public Sprite? sprite;
    public string mainText = string.Empty;
    public string subText = string.Empty;
    private QuibMissionInfo? _debugMissionInfo;
    public Sprite? operatorFullbody;
    public Sprite? operatorPortrait;
    public Sprite? operatorRewardIcon;
    public Sprite? objectiveIcon;
    public Sprite? rewardCountryIcon;
    public Sprite? rewardPatchIcon;
    public Sprite? rewardClassIcon;

    private ToastersViewModel? _toasters;

    public LocalizationMenuGenericData? Loc => LocalizationMenuGenericData.Instance;

    private void OnEnable()
    {
        if (launchPresetOnEnable != InjectorPresets.None)
        {
            ConfigureAndLaunch(launchPresetOnEnable);
        }
    }

    /// <summary>
    /// Shows the view for the preset, adding sample entries first where needed. It does nothing
    /// outside developer mode, and it stops early when neither the rewards view nor the operator
    /// progress view is found, whatever the preset.
    /// </summary>
    public void ConfigureAndLaunch(InjectorPresets preset)
    {
        if (!DeveloperMode())
        {
            return;
        }
        // Passing true includes inactive objects in the search, which matters because these views
        // may be hidden when the preset is launched.
        var rewards = FindObjectOfType<RewardsViewModel>(true);
        var operators = FindObjectOfType<OperatorProgressViewModel>(true);
        if (rewards == null)
        {
            Debug.LogError("TODO: Create a rewards view model and configure it here.", this);
        }
        if (operators == null)
        {
            Debug.LogError("TODO: Create an operator progress view model and configure it here.", this);
        }
        // One missing view is only logged; the launch goes on with the other, and showing the
        // missing one is skipped.
        if (rewards == null && operators == null)
        {
            return;
        }
        if (rewards != null)
        {
            // Both views are hidden first, so only the preset's own view ends up active and its
            // activation below is a real change from off to on.
            rewards.gameObject.SetActive(false);
        }
        if (operators != null)
        {
            operators.gameObject.SetActive(false);
        }
        var info = GetQuibMissionInfo();
        // Samples are added only to a list that exists and is empty. A null list does not match
        // this pattern, and a list that already holds rewards is shown as it stands.
        if (info.activeRewards is { Count: 0 })
        {
            InjectByPreset(preset);
        }
        switch (preset)
        {
            case InjectorPresets.None:
                break;
            case InjectorPresets.Default:
            case InjectorPresets.Operator:
            case InjectorPresets.MultiCountry:
                Show(rewards, info.activeRewards);
                break;
            case InjectorPresets.OperatorsProgress:
                if (operators != null)
                {
                    // The data is handed over before activation, so the view already has it when
                    // it is enabled. Show keeps the same order.
                    operators.Configure(info.opProgress);
                    operators.gameObject.SetActive(true);
                }
                break;
            case InjectorPresets.Toasters:
                Show(FindToasters(), info.activeRewards);
                break;
            default:
                Debug.LogWarning("[DEBUG] DebugRewardInjector: no such preset " + preset + ".", this);
                break;
        }
    }

    /// <summary>Adds one entry made from the component's own fields.</summary>
    public void Inject()
    {
        if (DeveloperMode())
        {
            GetQuibMissionInfo().AddReward(new RewardInfo { Category = type, Icon = sprite, MainText = mainText, SubText = subText });
        }
    }

    /// <summary>Ten entries of every kind of reward line.</summary>
    public void InjectPreset()
    {
        var info = GetQuibMissionInfo();
        info.AddReward(Objective("Objective 1", "Defeat Skelland"));
        // This entry is held in a variable because its stat line has to be added to the finished
        // object; the other entries need nothing beyond what the helpers set.
        var reward = Entry(RewardCategory.Reward, Or(rewardPatchIcon), "REWARD 1", "New *reward* !", "Something something technical here", "This is a tooltip");
        reward.stats.Add(new ItemStatData("Health", 4, 0, 1, CharacterStats.Buffs.None, ItemStatData.Units.None));
        info.AddReward(reward);
        info.AddReward(Objective("OBJECTIVE 2", "Defeat Skelland"));
        info.AddReward(Entry(RewardCategory.Country, Or(rewardCountryIcon), "REWARD 2", "New *reward* !", string.Empty, string.Empty));
        info.AddReward(Objective("OBJECTIVE 3", "Defeat Skelland"));
        // Here the class icon wins over the general sprite, the reverse of what Or does, so this
        // entry can differ from the last one when both are set.
        info.AddReward(Entry(RewardCategory.Reward, rewardClassIcon != null ? rewardClassIcon : sprite, "GAME MODE 3", "New *reward* !", ObjectiveTechnical, ObjectiveTooltip));
        info.AddReward(Objective("Liberate Bastrel", "No hiking required"));
        info.AddReward(Operator("BASTREL", "Tecnical desc", "Tooltip"));
        info.AddReward(Objective("Objective 4", "Tired of defeating Skellund"));
        info.AddReward(Entry(RewardCategory.Class, Or(rewardClassIcon), "Class 4", "Class 4 something", ObjectiveTechnical, ObjectiveTooltip));
    }

    /// <summary>An objective and two operators unlocked.</summary>
    public void InjectPresetOperators()
    {
        var info = GetQuibMissionInfo();
        info.AddReward(Objective("Hard Objectives", "Defeat Skellund Again!"));
        info.AddReward(Operator("Scorvin", "Technical description", Tooltip(LocKey.PostMatchNewOperatorTooltip)));
        info.AddReward(Operator("BASTREL", "Technical desc", "Tooltip"));
    }

    /// <summary>An objective and three countries unlocked.</summary>
    public void InjectPresetMultipleCountries()
    {
        var info = GetQuibMissionInfo();
        info.AddReward(Entry(RewardCategory.Objective, Or(objectiveIcon), "Hard Objectives", "Defeat Skellund Again!", ObjectiveTechnical, "Tooltip here"));
        // Looked up once, since the three countries share the same text.
        var tooltip = Tooltip(LocKey.PostMatchNewCountryTooltip);
        foreach (var country in new[] { "Some Country", "Another Country", "Yet Another Country" })
        {
            var entry = Entry(RewardCategory.Country, Or(rewardCountryIcon), country, "New *region/country* unlocked", "Technical description", tooltip);
            entry.Portrait = operatorFullbody;
            info.AddReward(entry);
        }
    }

    /// <summary>Three operators' progress: one levelling up, one part of the way, one at the top.</summary>
    public void InjectOperatorLevelUpPreset()
    {
        var info = GetQuibMissionInfo();
        // A missing list is created and stored on the mission info itself, so the entries added
        // below remain there for the view to read.
        var progress = info.opProgress ??= new();
        // The first operator has 3 points and earns 5, reaching its target of 8. The second goes
        // from 0 to 3 of 5. The third has a target of 0 and earns nothing, which stands for the
        // top level.
        foreach (var (level, current, target, earned) in new[] { (2, 3, 8, 5), (1, 0, 5, 3), (7, 10, 0, 0) })
        {
            var entry = new OperatorProgressInfo { currentLevel = level, currentPoints = current, targetPoints = target, earnedPoints = earned };
            entry.SetPlaceholders();
            // The pictures are assigned after SetPlaceholders so that the component's own sprites
            // have the last word, even where one is null.
            entry.operatorSprite = operatorFullbody;
            entry.operatorIcon = operatorPortrait;
            entry.rewardIcon = operatorRewardIcon;
            progress.Add(entry);
        }
    }

    /// <summary>One operator's progress with placeholder pictures.</summary>
    public void InjectOperatorPreset()
    {
        var entry = new OperatorProgressInfo();
        entry.SetPlaceholders();
        (GetQuibMissionInfo().opProgress ??= new()).Add(entry);
    }

    /// <summary>The default entries, for the toasters view.</summary>
    public void InjectToastersPreset()
    {
        FindToasters();
        InjectPreset();
    }

    /// <summary>The active protagonist's mission info, else the injector's own.</summary>
    public QuibMissionInfo GetQuibMissionInfo()
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist != null && protagonist.MissionInfo != null)
        {
            return protagonist.MissionInfo;
        }
        Debug.LogWarning("Mission info not found, using a new one (for animation purposes)", this);
        // Created on first need only; a new instance per call would lose the entries just injected
        // before they could be shown.
        if (_debugMissionInfo == null)
        {
            _debugMissionInfo = ScriptableObject.CreateInstance<QuibMissionInfo>();
        }
        return _debugMissionInfo;
    }

    private void InjectByPreset(InjectorPresets preset)
    {
        // None and values outside the enum add nothing here; ConfigureAndLaunch logs the unknown
        // ones afterwards.
        switch (preset)
        {
            case InjectorPresets.Default:
                InjectPreset();
                break;
            case InjectorPresets.Operator:
                InjectPresetOperators();
                break;
            case InjectorPresets.MultiCountry:
                InjectPresetMultipleCountries();
                break;
            case InjectorPresets.OperatorsProgress:
                InjectOperatorLevelUpPreset();
                break;
            case InjectorPresets.Toasters:
                InjectToastersPreset();
                break;
        }
    }

    /// <summary>
    /// Callers must stop when this is false; the refusal is logged here, so they need no message of
    /// their own.
    /// </summary>
    private bool DeveloperMode()
    {
        if (LogOptions.DeveloperModeRequested())
        {
            return true;
        }
        Debug.LogWarning("[DEBUG] DebugRewardInjector runs only in developer mode (--dev or QUIB_DEV=1).", this);
        return false;
    }

    private ToastersViewModel? FindToasters()
    {
        // The search runs until a view is found and the result is then reused; while none exists,
        // each call searches again and returns null.
        if (_toasters == null)
        {
            _toasters = FindObjectOfType<ToastersViewModel>(true);
        }
        return _toasters;
    }

    /// <summary>
    /// Takes the list base type so that the rewards view and the toasters view share one path; a
    /// null view is skipped silently.
    /// </summary>
    private static void Show(ListViewModel<RewardInfo>? view, List<RewardInfo>? rewards)
    {
        if (view != null)
        {
            view.Display(rewards);
            view.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The general sprite overrides the specific icon whenever it is set, so one field can change
    /// the picture of many samples. The result is null when both are unset.
    /// </summary>
    private Sprite? Or(Sprite? fallback) => sprite != null ? sprite : fallback;

    private RewardInfo Objective(string main, string sub)
        => Entry(RewardCategory.Objective, Or(objectiveIcon), main, sub, ObjectiveTechnical, ObjectiveTooltip);

    /// <summary>
    /// The portrait is the full-body sprite regardless, while the icon gives way to the general
    /// sprite if that is set.
    /// </summary>
    private RewardInfo Operator(string main, string technical, string tooltip)
    {
        var entry = Entry(RewardCategory.Operator, Or(operatorFullbody), main, "UNLOCKED", technical, tooltip);
        entry.Portrait = operatorFullbody;
        return entry;
    }

    private static RewardInfo Entry(RewardCategory category, Sprite? icon, string main, string sub, string technical, string tooltip)
        => new() { Category = category, Icon = icon, MainText = main, SubText = sub, TechnicalDescription = technical, Tooltip = tooltip };

    /// <summary>
    /// An unknown key and a mapping without a description both give an empty text, so entries never
    /// receive a null tooltip from here.
    /// </summary>
    private static string Tooltip(LocKey id) => LocalizationMenuGenericData.TryGet(id, out var mapping) ? mapping.description ?? string.Empty : string.Empty;
}
