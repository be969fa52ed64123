using System.Globalization;
using Engine.UI;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The death screen: who killed the protagonist, in the texts authored for its killer, a line to take it with, and the
/// credits the death kept and lost. It stays up over the scene loads behind it and goes on a fresh click or key press,
/// or after a few seconds, so the flow behind it never waits for ever.
/// </summary>
public class DeathInMissionPanel : RunPanelBase
{
    /// <summary>The death's sentence.</summary>
    public Text? deathText;

    /// <summary>The killer, in capitals.</summary>
    public Text? killerText;

    /// <summary>A line to take the death with.</summary>
    public Text? actionText;

    /// <summary>The credits kept and lost.</summary>
    public Text? creditsText;

    /// <summary>Shown when the death has no description.</summary>
    public string unknownDeathText = "You have been killed";

    /// <summary>The authored death texts per killer; the shipped store when unset.</summary>
    public DeathInfoDataStore? deathInfoDataStore;

    /// <summary>
    /// The interface's own draw of an index below its argument, for the action line; never the generator the run is
    /// seeded with.
    /// </summary>
    public Func<int, int> lineDraw = static count => UiRandom.Range(0, count);

    private DeathInMission? _death;
    private DeathInfoData _info = DeathInfoData.DefaultEmptyIcon;
    private readonly DeathInfoDataRef _item = new(DeathInfoData.DefaultEmptyIcon);
    private string _action = string.Empty;

    public float holdDuration
    {
        get => tap.holdDuration;
        set => tap.holdDuration = value;
    }

    /// <summary>The death told; setting it shows it.</summary>
    public DeathInMission? DeathData
    {
        get => _death;
        set
        {
            _death = value;
            PickTexts();
            OnPropertyChanged(nameof(DeathData));
            OnPropertyChanged(nameof(DeathText));
            Draw();
        }
    }

    /// <summary>The texts picked for the killer: its authored record, else the default one.</summary>
    public DeathInfoData DeathInfoData => _info;

    /// <summary>The bindable death texts, with the death and whether the killer is gone.</summary>
    public DeathInfoDataRef DeathInfoItem => _item;

    /// <summary>The death's sentence, or <see cref="unknownDeathText"/>.</summary>
    public string DeathText
    {
        get
        {
            var description = _death?.Description;
            return string.IsNullOrWhiteSpace(description) ? unknownDeathText : description;
        }
    }

    /// <summary>Who killed the protagonist, as the texts name it; "in action" without a killer of its own.</summary>
    public string KillerName => string.IsNullOrEmpty(_info.displayName) ? DeathInfoData.Default.displayName : _info.displayName;

    /// <summary>The line shown under the death, drawn from the texts' lines when the death is shown.</summary>
    public string ActionLine => _action;

    /// <summary>The reward the mission would have brought; none without a mission.</summary>
    public QuibMission.Reward? MissionReward => missionData ? missionData.reward.candidate : null;

    public int KeptAfterDeath => ActiveProtagonist is var protagonist && protagonist ? protagonist.KeptOnDeath : -1;

    public int LostInDeath => ActiveProtagonist is var protagonist && protagonist ? protagonist.LostOnDeath : -1;

    public int RunAchievementsCredits => OperationAchievementsCredits;

    protected virtual void OnEnable() => OnDeathInMission();

    /// <summary>Shows the protagonist's last death and keeps the screen up over the next scene load.</summary>
    public void OnDeathInMission()
    {
        ShowAfresh();
        var protagonist = ActiveProtagonist;
        if (protagonist && protagonist.Deaths.Count > 0)
        {
            _death = protagonist.Deaths[^1];
        }
        PickTexts();
        Draw();
        OnAnyChangedBroadcast();
        GoUnlessWaiting();
    }

    public void Continue() => TapToContinue();

    // A death by a killer the store knows reads its texts; any other keeps the default ones. Its line is drawn once
    // per death shown.
    private void PickTexts()
    {
        var killer = _death?.Hostile;
        var store = deathInfoDataStore ? deathInfoDataStore : DeathInfoDataStore.Instance;
        if (killer && store)
        {
            _info = store.For(killer);
            _item.DeathData = _death;
            _item.Data = _info;
            _item.SetIsDeath(_death is { IsHostileAlive: false });
        }
        var lines = _info.actions is { Count: > 0 } own ? own : DeathInfoData.Default.actions;
        _action = lines is { Count: > 0 } ? lines[Math.Clamp(lineDraw(lines.Count), 0, lines.Count - 1)] : string.Empty;
    }

    private void Draw()
    {
        if (deathText)
        {
            deathText.text = string.IsNullOrEmpty(_info.itemDeathSuffix) ? DeathText : _info.itemDeathSuffix;
        }
        if (killerText)
        {
            killerText.text = KillerName.ToUpperInvariant();
        }
        if (actionText)
        {
            actionText.text = _action;
        }
        if (creditsText)
        {
            var kept = Math.Max(0, KeptAfterDeath);
            var lost = Math.Max(0, LostInDeath);
            creditsText.text = string.Format(CultureInfo.InvariantCulture, "KEPT {0} CREDITS    LOST {1}", kept, lost);
        }
    }
}
