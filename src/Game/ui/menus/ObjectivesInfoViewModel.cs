using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Events;
using Middleware.Feedbacks;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The mission HUD's objectives panel: the game mode's two goal lines and its countdown, the protagonist's mission
/// time and its level, which rises with a feedback. The panel hides while the first line is empty.
/// </summary>
public class ObjectivesInfoViewModel : MonoBehaviourNotifyPropertyChangedBase, IEventListener<ProtagonistExperiencePoints.QuibLevelUpEvent>
{
    /// <summary>The objective model followed; the mission's own when none is set.</summary>
    public Info? gamemode;

    /// <summary>The text that shows the mission time.</summary>
    public Text? missionTimerText;

    public FeedbackPlayer? OnNotificationFeedback;
    public FeedbackPlayer? OnLevelUpFeedback;

    /// <summary>The level of the last level-up; 0 before the first.</summary>
    public int CurrentLevel { get; private set; }

    private Info? _followed;
    private int _shownSeconds = -1;

    private Info Model => gamemode ? gamemode : Info.Current;

    public bool Hidden => string.IsNullOrEmpty(Model.ObjectiveLine1);

    public string ObjectiveLine1 => Model.ObjectiveLine1 ?? string.Empty;

    public string ObjectiveLine2 => Model.ObjectiveLine2 ?? string.Empty;

    public float TimerTime => Model.TimerSeconds;

    public float TimerFill => Model.TimerProgress;

    public float TimerFillInverted => 1f - Model.TimerProgress;

    public bool LowerPartVisible => Model.TimerSeconds > 0f || !string.IsNullOrEmpty(Model.ObjectiveLine2);

    public ProtagonistInventory? ActiveProtagonist => Vorlent.Quorvels.Q7Quib.Game.CurrentProtagonist;

    /// <summary>The protagonist's mission clock; 0 without a protagonist or a clock.</summary>
    public float MissionTime
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist && protagonist.time is { } clock ? clock.Last : 0f;
        }
    }

    protected virtual void OnEnable()
    {
        // The clock's texts are made now, not in the frame the mission time first shows.
        TimeText.Shown(0);
        Follow(Model);
        this.EventStartListening<ProtagonistExperiencePoints.QuibLevelUpEvent>();
        OnAnyChangedBroadcast();
    }

    protected virtual void OnDisable()
    {
        Follow(null);
        this.EventStopListening<ProtagonistExperiencePoints.QuibLevelUpEvent>();
    }

    protected virtual void Update()
    {
        // A model cleared for the next mission drops its listeners: follow it again.
        var model = Model;
        if (model != _followed || !Follows(model))
        {
            Follow(model);
        }
        if (!missionTimerText || !ActiveProtagonist)
        {
            return;
        }
        // Whole seconds from the shared table: the panel's clock costs nothing per frame (the HUD's own clock shows hundredths).
        var time = MissionTime;
        var seconds = (int)time;
        if (time > 0f && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            missionTimerText.text = TimeText.Shown(seconds);
        }
    }

    /// <summary>The goal lines changed: the first line and whether the panel hides, with the notification feedback.</summary>
    public void ObjectivesChanged()
    {
        OnPropertyChanged(nameof(ObjectiveLine1));
        OnPropertyChanged(nameof(Hidden));
        if (OnNotificationFeedback)
        {
            OnNotificationFeedback.PlayFeedbacks();
        }
    }

    /// <summary>The countdown moved.</summary>
    public void TimerUpdated()
    {
        OnPropertyChanged(nameof(TimerTime));
        OnPropertyChanged(nameof(TimerFill));
        OnPropertyChanged(nameof(TimerFillInverted));
        OnPropertyChanged(nameof(LowerPartVisible));
    }

    public void OnMMEvent(ProtagonistExperiencePoints.QuibLevelUpEvent levelUp)
    {
        CurrentLevel = levelUp.level;
        OnPropertyChanged(nameof(CurrentLevel));
        if (OnLevelUpFeedback)
        {
            OnLevelUpFeedback.PlayFeedbacks();
        }
    }

    private static bool Follows(Info model) => model.OnObjectivesChanged is not null;

    private void Follow(Info? model)
    {
        if (_followed)
        {
            _followed.OnObjectivesChanged -= ObjectivesChanged;
            _followed.OnTimerUpdate -= TimerUpdated;
        }
        _followed = model;
        if (model)
        {
            model.OnObjectivesChanged += ObjectivesChanged;
            model.OnTimerUpdate += TimerUpdated;
        }
    }
}
