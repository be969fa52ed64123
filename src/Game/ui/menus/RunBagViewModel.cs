using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.Values;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The run bag panel: the credits the run carries, the run's and the mission's clocks and whether they beat the best,
/// the operation's and the mission's texts, the protagonist's health as a bar that grows with its maximum, and an
/// avatar. It reads everything when asked and refreshes when the run bag, the protagonist or the health change.
/// </summary>
public class RunBagViewModel : MetaViewModelBase
{
    /// <summary>Health points of one level of the bar.</summary>
    public const int HealthPerLevel = 25;

    public int healthPerkLevelMax = 8;
    public int healthPerkLevelStart = 4;
    public float healthBarMinSize = 434f;
    public float healthBarMaxSize = 868f;
    public float healthDangerLevel = 0.25f;

    public Text? creditsText;
    public Text? timesText;
    public Text? operationText;
    public Text? healthText;

    /// <summary>The bar whose width is <see cref="HealthBarSize"/>, and its fill.</summary>
    public RectTransform? healthBar;
    public RectTransform? healthFill;
    public Image? healthFillImage;
    public Image? avatar;

    /// <summary>The colour of a time that beats the best, and of one that does not.</summary>
    public Color bestColor = new(0.98f, 0.62f, 0.16f, 1f);
    public Color timeColor = new(0.8f, 0.84f, 0.9f, 1f);
    public Color healthColor = new(0.3f, 0.78f, 0.42f, 1f);
    public Color dangerColor = new(0.9f, 0.22f, 0.2f, 1f);

    /// <summary>
    /// The interface's own draw of an index below its argument, for the avatar's pick; never the generator the run is
    /// seeded with.
    /// </summary>
    public Func<int, int> avatarDraw = static count => UiRandom.Range(0, count);

    private HealthData? _health;
    private ProgressBarValue? _healthProgress;
    private ActiveRunInventory? _bag;
    private ProtagonistInventory? _protagonist;
    private int _prevHealthValue = int.MinValue;
    private bool _subscribed;
    private int _startIn = -1;

    public int Credits => CreditsWallet is var wallet && wallet ? wallet.Total : -1;

    /// <summary>The run's time so far in seconds; −1 without a clock.</summary>
    public float RunTime => TimerData is { } timer ? timer.Total : -1f;

    /// <summary>The running mission's time in seconds; −1 without a clock.</summary>
    public float MissionTime => TimerData is { } timer ? timer.current : -1f;

    public bool IsCurrentOperationTimeBest
    {
        get
        {
            var bag = Bag;
            return bag && bag.Operation && Beats(RunTime, bag.Operation.Stats.BestTime);
        }
    }

    public bool IsCurrentMissionTimeBest
    {
        get
        {
            var mission = MissionData;
            return Bag && mission && Beats(MissionTime, mission.stats.BestTime);
        }
    }

    // A clock that has not run, or a best never set, beats nothing.
    private static bool Beats(float time, float best) => time > 0f && best > 0f && time < best;

    public QuibMission? MissionData
    {
        get
        {
            var protagonist = ActiveProtagonist;
            if (protagonist)
            {
                return protagonist.GetMissionData() is var own && own ? own : null;
            }
            var bag = Bag;
            return bag && bag.Mission ? bag.Mission : null;
        }
    }

    public QuibOperation? OperationData => Bag is var bag && bag && bag.Operation ? bag.Operation : null;

    public string OperationName
    {
        get
        {
            var operation = OperationData;
            if (operation && !string.IsNullOrEmpty(operation.Stats.operationName))
            {
                return operation.Stats.operationName;
            }
            var mission = MissionData;
            return mission && !string.IsNullOrEmpty(mission.description.operation) ? mission.description.operation : "NO OPERATION FOUND";
        }
    }

    public string Location => Text(MissionData is var m && m ? m.description.location : null, "No location found");

    /// <summary>Whether a mission is under way, as the binding's two-valued enumeration.</summary>
    public BoolEnum InRunAsEnum => InMission ? BoolEnum.True : BoolEnum.False;

    public string Operation => Text(MissionData is var m && m ? m.description.operation : null, "No objective found");

    public string Label => Text(MissionData is var m && m ? m.description.label : null, "No label found");

    public int MissionNumber
    {
        get
        {
            if (MissionData is var mission && mission)
            {
                return mission.Order;
            }
            return Bag is var bag && bag ? bag.RunProgressIndex : -1;
        }
    }

    /// <summary>A placeholder level until the run bag keeps one.</summary>
    public int CurrentLevel => 33;

    /// <summary>A placeholder share of the level until the run bag keeps one.</summary>
    public float CurrentXPRatio => 0.33f;

    /// <summary>The health bar's value, computed once until the health changes.</summary>
    public ProgressBarValue HealthProgress
    {
        get
        {
            if (_healthProgress is { } cached)
            {
                return cached;
            }
            var value = ComputeHealth();
            _healthProgress = value;
            return value;
        }
    }

    public float HealthProgressFillRatio => HealthProgress.Ratio;

    public bool IsHealthDanger => HealthProgressFillRatio <= healthDangerLevel;

    public int HeathIncreasePerkLevel => HealthProgress.max / HealthPerLevel;

    /// <summary>The bar's width: its smallest up to the start level, its largest from the last, linear between.</summary>
    public float HealthBarSize
    {
        get
        {
            var level = HealthProgress.max / HealthPerLevel;
            var span = healthPerkLevelMax - healthPerkLevelStart;
            var t = span > 0 ? Math.Clamp((level - healthPerkLevelStart) / (float)span, 0f, 1f) : level >= healthPerkLevelMax ? 1f : 0f;
            return healthBarMinSize + ((healthBarMaxSize - healthBarMinSize) * t);
        }
    }

    /// <summary>The main character's avatar, else a skin's icon drawn afresh at each read, else a red square.</summary>
    public Sprite AvatarImage
    {
        get
        {
            var hq = HeadQuarters.Any(out var found) ? found : null;
            if (hq)
            {
                var main = hq.protagonists.mainCharacter;
                var own = main ? main.visual.Avatar : null;
                if (own)
                {
                    return own;
                }
                var skins = hq.skins.Entries;
                if (skins.Count > 0)
                {
                    var perk = skins[Math.Clamp(avatarDraw(skins.Count), 0, skins.Count - 1)];
                    if (perk && perk.icon)
                    {
                        return perk.icon;
                    }
                }
            }
            return RedFallbackSprite;
        }
    }

    public static Sprite RedFallbackSprite => Sprite.Create(Texture2D.redTexture, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f));

    /// <summary>The health listener: the bar is computed afresh and its three values announced.</summary>
    public void TriggerHealthUpdate(HealthData _)
    {
        _healthProgress = null;
        try
        {
            OnPropertyChanged(nameof(HealthProgress));
            OnPropertyChanged(nameof(HealthProgressFillRatio));
            OnPropertyChanged(nameof(IsHealthDanger));
        }
        finally
        {
            _healthProgress = null;
        }
    }

    /// <summary>Announces the bar when its value moved since the last check; the first check always does.</summary>
    public void CheckForHealthUpdate()
    {
        _healthProgress = null;
        var value = HealthProgress.value;
        if (value != _prevHealthValue)
        {
            OnPropertyChanged(nameof(HealthProgress));
            OnPropertyChanged(nameof(HealthProgressFillRatio));
        }
        _prevHealthValue = value;
        _healthProgress = null;
    }

    private ProgressBarValue ComputeHealth()
    {
        if (!_health)
        {
            var health = HealthData;
            if (health)
            {
                _health = health;
                health.Change -= TriggerHealthUpdate;
                health.Change += TriggerHealthUpdate;
            }
        }
        var data = _health;
        if (!data)
        {
            return new ProgressBarValue(88, 0, 100, 0);
        }
        if (!data.initialized)
        {
            return new ProgressBarValue(100, 0, 100, 0);
        }
        var v = InMission ? data.current : data.Total;
        var value = Math.Max(0, Whole(v, MidpointRounding.ToEven));
        var max = Math.Max(0, Whole(MathF.Floor(data.Total), MidpointRounding.ToZero));
        return new ProgressBarValue(value, 0, max, 0);
    }

    private static int Whole(float v, MidpointRounding rounding)
    {
        if (float.IsInfinity(v) || float.IsNaN(v))
        {
            return 0;
        }
        return (int)Math.Clamp(Math.Round((double)v, rounding), int.MinValue, int.MaxValue);
    }

    private static string Text(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    protected virtual void Start()
    {
        _startIn = 1;
        PropertyChanged += Redraw;
        (_language ??= new LanguageFollower(_ => Draw())).Start();
        Draw();
    }

    // One frame after its first, the panel starts listening to the run bag and the protagonist.
    protected virtual void Update()
    {
        if (_startIn < 0)
        {
            return;
        }
        if (_startIn-- > 0)
        {
            return;
        }
        _startIn = -1;
        var bag = Bag;
        if (bag)
        {
            _bag = bag;
            bag.AnyChange += OnAnyChangedBroadcast;
        }
        var protagonist = ActiveProtagonist;
        if (protagonist)
        {
            _protagonist = protagonist;
            protagonist.AnyChange += OnAnyChangedBroadcast;
        }
        _subscribed = true;
        OnAnyChangedBroadcast();
    }

    private LanguageFollower? _language;

    protected virtual void OnDestroy()
    {
        PropertyChanged -= Redraw;
        _language?.Stop();
        if (_health)
        {
            _health.Change -= TriggerHealthUpdate;
        }
        if (_subscribed && _bag)
        {
            _bag.AnyChange -= OnAnyChangedBroadcast;
        }
        if (_subscribed && _protagonist)
        {
            _protagonist.AnyChange -= OnAnyChangedBroadcast;
        }
    }

    private void Redraw(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => Draw();

    /// <summary>Writes the panel's widgets from its values; called on a change, never every frame.</summary>
    public void Draw()
    {
        if (creditsText)
        {
            creditsText.text = ScreenTexts.Format("bag.credits", "CREDITS {0}", Math.Max(0, Credits));
        }
        if (timesText)
        {
            timesText.text = ScreenTexts.Format("bag.times", "RUN {0}   MISSION {1}", Clock(RunTime), Clock(MissionTime));
            timesText.color = IsCurrentOperationTimeBest || IsCurrentMissionTimeBest ? bestColor : timeColor;
        }
        if (operationText)
        {
            operationText.text = OperationName;
        }
        var health = HealthProgress;
        if (healthText)
        {
            healthText.text = health.value.ToString(CultureInfo.InvariantCulture) + " / " + health.max.ToString(CultureInfo.InvariantCulture);
        }
        if (healthBar)
        {
            healthBar.sizeDelta = new Vector2(HealthBarSize, healthBar.sizeDelta.y);
        }
        if (healthFill)
        {
            healthFill.anchorMax = new Vector2(Math.Clamp(HealthProgressFillRatio, 0f, 1f), 1f);
        }
        if (healthFillImage)
        {
            healthFillImage.color = IsHealthDanger ? dangerColor : healthColor;
        }
        if (avatar && !avatar.sprite)
        {
            avatar.sprite = AvatarImage;
        }
    }

    /// <summary>Seconds as minutes and seconds; "--:--" without a clock.</summary>
    public static string Clock(float seconds)
    {
        if (seconds < 0f)
        {
            return "--:--";
        }
        var whole = (int)seconds;
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
