using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The death screen: who killed the protagonist, a line to take it with, and the credits the death kept and lost. It
/// stays up over the scene loads behind it and goes on a fresh click or key press, or after a few seconds, so the flow
/// behind it never waits for ever.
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

    /// <summary>
    /// The interface's own draw of an index below its argument, for the action line; never the generator the run is
    /// seeded with.
    /// </summary>
    public Func<int, int> lineDraw = LocalDraw;

    [ThreadStatic]
    private static Engine.SeededRandom? _localDraws;

    /// <summary>The lines a death without texts of its own is taken with.</summary>
    public const int DefaultActionCount = 3;

    private DeathInMission? _death;
    private string _killer = DefaultKiller;
    private string _action = string.Empty;

    /// <summary>The killer's name when the death names none.</summary>
    public const string DefaultKiller = "in action";

    /// <summary>The death's opening when it has no description.</summary>
    public const string DefaultPrefix = "you have been killed";

    private static int LocalDraw(int count) => (_localDraws ??= new Engine.SeededRandom(Environment.TickCount)).Next(count);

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

    /// <summary>The death's sentence, or <see cref="unknownDeathText"/>.</summary>
    public string DeathText
    {
        get
        {
            var description = _death?.Description;
            return string.IsNullOrWhiteSpace(description) ? unknownDeathText : description;
        }
    }

    /// <summary>Who killed the protagonist; "in action" without a killer.</summary>
    public string KillerName => _killer;

    /// <summary>The line shown under the death, drawn when the death is shown.</summary>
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
        tap.Restart();
        var protagonist = ActiveProtagonist;
        if (protagonist && protagonist.Deaths.Count > 0)
        {
            _death = protagonist.Deaths[^1];
        }
        PickTexts();
        if (!transform.parent)
        {
            DontDestroyOnLoad(gameObject);
        }
        Draw();
        OnAnyChangedBroadcast();
        GoUnlessWaiting();
    }


    public void Continue() => TapToContinue();

    // The killer is the one the death names; its line is drawn once per death shown.
    private void PickTexts()
    {
        var name = _death?.hostileName;
        _killer = string.IsNullOrWhiteSpace(name) ? DefaultKiller : name;
        _action = DefaultAction(lineDraw(DefaultActionCount));
    }

    public static string DefaultAction(int index) => index switch
    {
        <= 0 => "(...sad)",
        1 => ":(",
        _ => "(try again!)",
    };

    private void Draw()
    {
        if (deathText)
        {
            deathText.text = DeathText;
        }
        if (killerText)
        {
            killerText.text = _killer.ToUpperInvariant();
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
