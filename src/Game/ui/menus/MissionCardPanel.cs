using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// One card of a run's path on the mission choice: the mission at its column and row, its reward, where it stands in
/// the run (done, passed by, being chosen, still ahead) and which cards of the previous column its path comes from.
/// Every value is read from the run when asked, so the card follows the run as it goes.
/// </summary>
public partial class MissionCardPanel : OperationViewModelBase
{
    /// <summary>The card's column, from 0; below 0 the card shows its fallback mission.</summary>
    public int orderIndex = -1;

    /// <summary>The card's row among the alternatives of its column, from 0.</summary>
    public int rewardIndex = -1;

    public bool debug;

    /// <summary>Raised by <see cref="Select"/>.</summary>
    public PersistentEvent Selected = new();

    public Text? nameText;
    public Text? locationText;
    public Text? difficultyText;
    public Text? rewardText;
    public Text? rewardDescriptionText;
    public Image? icon;

    /// <summary>The card's drawn part: hidden while the card has no mission of its own to show.</summary>
    public GameObject? body;

    /// <summary>Tinted with the colour of the card's state.</summary>
    public Image? background;

    /// <summary>The path pieces to the previous column, shown by <see cref="ConnectState"/>.</summary>
    public GameObject? connectToTop, connectToSame, connectToBottom, connectToMiddle;

    public Color completedColor = new(0.24f, 0.62f, 0.36f, 1f);
    public Color skippedColor = new(0.28f, 0.3f, 0.34f, 1f);
    public Color currentColor = new(0.98f, 0.62f, 0.16f, 1f);
    public Color futureColor = new(0.16f, 0.2f, 0.3f, 1f);
    public Color undefinedColor = new(1f, 0f, 1f, 1f);

    /// <summary>
    /// The interface's own draw in [0, 1) for the preview of a card without a run; never the generator the run is
    /// seeded with, so a screen shown or not leaves the run as it is.
    /// </summary>
    public Func<float> previewDraw = static () => UiRandom.Value;

    private QuibMission? _mission;
    private bool _started;
    private MissionVisualState _debugVisualState;
    private QuibMission? _missionTarget;
    private QuibMission.Reward _missionReward;

    /// <summary>The card's fallback mission; setting it announces every property.</summary>
    public QuibMission? Mission
    {
        get => _mission;
        set
        {
            _mission = value;
            OnAnyChangedBroadcast();
        }
    }

    public int Order
    {
        get => orderIndex;
        set
        {
            if (orderIndex != value)
            {
                orderIndex = value;
                _missionTarget = null;
            }
            OnAnyChangedBroadcast();
        }
    }

    public int Choice
    {
        get => rewardIndex;
        set
        {
            if (rewardIndex != value)
            {
                rewardIndex = value;
                _missionTarget = null;
            }
            OnAnyChangedBroadcast();
        }
    }

    public MissionVisualState DebugVisualState
    {
        get => _debugVisualState;
        set
        {
            _debugVisualState = value;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", "DebugVisualState", value, debug), this);
            OnPropertyChanged(nameof(VisualState));
            OnPropertyChanged(nameof(IsActiveMission));
        }
    }

    public ActiveRunInventory? RunBag => Bag;

    private QuibMission? Target => GetTargetMission();

    public string Name => Target is var target && target && !string.IsNullOrEmpty(target.description.operation) ? target.description.operation : "No operation found";

    public string Location
    {
        get
        {
            var location = Target is var target && target ? target.description.location : null;
            location = string.IsNullOrEmpty(location) ? location : location.Replace("[BOSS]", string.Empty, StringComparison.Ordinal);
            return string.IsNullOrEmpty(location) ? "No location found." : location;
        }
    }

    public int Difficulty => Target is var target && target ? target.Difficulty : 0;

    public Sprite? Icon
    {
        get
        {
            var perk = GetMissionReward().data;
            if (perk && perk.icon)
            {
                return perk.icon;
            }
            return Target is var target && target && target.stats.objectiveIcon ? target.stats.objectiveIcon : null;
        }
    }

    public string Reward => GetMissionReward().data is var perk && perk ? perk.LocalizedItem : ScreenTexts.Get("card.noReward", "No reward found");

    public string RewardDescription => GetMissionReward().data is var perk && perk ? perk.LocalizedDescription : ScreenTexts.Get("card.noRewardDescription", "No reward Description found");

    /// <summary>Whether the run has done the card's mission; without a run, a preview drawn afresh at each read.</summary>
    public bool Completed
    {
        get
        {
            var bag = Bag;
            if (bag)
            {
                return HasCompleted(bag, Target, ActiveOperation);
            }
            return previewDraw() > 0.5f;
        }
    }

    public int Attempts => Target is var target && target ? target.stats.nbTries : -1;

    public int Deaths => Target is var target && target ? target.stats.nbDeaths : -1;

    public int Credits => Target is var target && target ? target.reward.credits : -1;

    public int CashOutCredits => CreditsWallet is var wallet && wallet ? wallet.Total : -1;

    /// <summary>The credits a retreat keeps against the bank's room; zero of a hundred without a run or a headquarters.</summary>
    public ProgressBarValue CashOutCreditsProgress
        => Bag && Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.Any(out var hq)
            ? new ProgressBarValue(CashOutCredits, 0, hq.bank.MaxCredits)
            : ProgressBarValue.ZeroHundred;

    public float CashOutCreditsProgressFill => CashOutCreditsProgress.Ratio;

    public bool IsActiveMission => (VisualState & MissionVisualState.Current) != 0;

    public MissionVisualState VisualState
    {
        get
        {
            if (_debugVisualState != MissionVisualState.Undefined)
            {
                return _debugVisualState;
            }
            var target = Target;
            if (!target)
            {
                return MissionVisualState.Undefined;
            }
            var operation = ActiveOperation;
            if (!operation)
            {
                return target.stats.lastTime > 0 ? MissionVisualState.Completed : MissionVisualState.Current;
            }
            return GetMissionVisualState(target, orderIndex, operation);
        }
    }

    public MissionVisualState PreviousMissionVisualState
    {
        get
        {
            var operation = ActiveOperation;
            var previous = orderIndex > 0 ? Lookup(orderIndex - 1, 0) : null;
            if (!operation || !previous)
            {
                return MissionVisualState.Undefined;
            }
            return GetMissionVisualState(previous, orderIndex - 1, operation);
        }
    }

    /// <summary>From the fifth column on, the run is at its boss.</summary>
    public bool IsBossLevel => Bag is var bag && bag && ColumnInPlay(bag, ActiveOperation) >= 4;

    public bool ConnectToMiddle
    {
        get
        {
            if (orderIndex == 0)
            {
                return true;
            }
            var operation = ActiveOperation;
            return operation && Lookup(orderIndex - 1, 0) is var previous && previous && GetMissionVisualState(previous, orderIndex - 1, operation) == MissionVisualState.Undefined;
        }
    }

    public ConnectorState ConnectState
    {
        get
        {
            if ((VisualState & (MissionVisualState.Skipped | MissionVisualState.Future)) != 0)
            {
                return ConnectorState.None;
            }
            var connect = ConnectToMiddle ? ConnectorState.ToMiddle : ConnectorState.None;
            if (orderIndex == 0)
            {
                return connect;
            }
            var operation = ActiveOperation;
            var top = Lookup(orderIndex - 1, 0);
            var bottom = Lookup(orderIndex - 1, 1);
            if (!operation || !top || !bottom)
            {
                return connect;
            }
            var topDone = GetMissionVisualState(top, orderIndex - 1, operation) == MissionVisualState.Completed;
            var bottomDone = GetMissionVisualState(bottom, orderIndex - 1, operation) == MissionVisualState.Completed;
            return rewardIndex switch
            {
                0 => connect | (topDone ? ConnectorState.ToSame : 0) | (bottomDone ? ConnectorState.ToBottom : 0),
                1 => connect | (bottomDone ? ConnectorState.ToSame : 0) | (topDone ? ConnectorState.ToTop : 0),
                _ => connect,
            };
        }
    }

    /// <summary>
    /// Whether the card repeats the mission of the row above it, as a column of one mission gives every row; such a
    /// card is not drawn.
    /// </summary>
    public bool IsRepeatedRow => orderIndex >= 0 && rewardIndex > 0 && Target is var target && target && ReferenceEquals(Lookup(orderIndex, rewardIndex - 1), target);

    /// <summary>Reads the card's reward, then raises <see cref="Selected"/>.</summary>
    public void Select()
    {
        GetMissionReward();
        Selected.Invoke();
    }

    /// <summary>
    /// The column of the path the run is at: the column being chosen between two missions (and before the first),
    /// else the column of the mission being played.
    /// </summary>
    public static int ColumnInPlay(ActiveRunInventory? bag, QuibOperation? operation)
    {
        if (!bag)
        {
            return 0;
        }
        return operation && operation.Progress is QuibOperationProgress.MissionTransition or QuibOperationProgress.Started
            ? bag.RunProgressIndex
            : bag.RunColumnIndex;
    }

    // The mission just won stays the bag's current one until the next is set, so it counts as done already.
    private static bool HasCompleted(ActiveRunInventory bag, QuibMission? mission, QuibOperation? operation)
    {
        if (!mission)
        {
            return false;
        }
        if (bag.Completed.Contains(mission))
        {
            return true;
        }
        return ReferenceEquals(bag.Mission, mission) && operation
            && operation.Progress is QuibOperationProgress.MissionFinished or QuibOperationProgress.MissionTransition or QuibOperationProgress.RunCompleted;
    }

    /// <summary>Where <paramref name="mission"/> at <paramref name="column"/> stands in <paramref name="operation"/>'s run.</summary>
    public MissionVisualState GetMissionVisualState(QuibMission mission, int column, QuibOperation? operation)
    {
        if (!operation)
        {
            return MissionVisualState.Current;
        }
        var bag = Bag;
        if (!ReferenceEquals(operation.Bag ? operation.Bag : null, bag ? bag : null))
        {
            return MissionVisualState.Completed;
        }
        var column0 = ColumnInPlay(bag, operation);
        if (column0 > column)
        {
            if (!bag)
            {
                return MissionVisualState.Undefined;
            }
            if (ReferenceEquals(bag.Mission, mission) && operation.Progress is QuibOperationProgress.LoadingMission or QuibOperationProgress.RunningMission)
            {
                return MissionVisualState.Current;
            }
            return HasCompleted(bag, mission, operation) ? MissionVisualState.Completed : MissionVisualState.Skipped;
        }
        return column0 == column ? MissionVisualState.Current : MissionVisualState.Future;
    }

    private QuibMission? GetTargetMission()
    {
        if (orderIndex < 0)
        {
            return Fallback();
        }
        if (!_missionTarget)
        {
            _missionTarget = Lookup(orderIndex, rewardIndex);
        }
        return _missionTarget ? _missionTarget : Fallback();
    }

    private QuibMission? Fallback()
    {
        if (!_mission && ActiveProtagonist is var protagonist && protagonist)
        {
            _mission = protagonist.GetMissionData();
        }
        return _mission ? _mission : null;
    }

    /// <summary>
    /// The mission at <paramref name="column"/> and <paramref name="row"/> of the active run: the offered ones at the
    /// column being chosen, else the group of that column (its last mission for a row past the group's end).
    /// </summary>
    public QuibMission? Lookup(int column, int row)
    {
        var operation = ActiveOperation;
        if (column < 0 || !operation)
        {
            return null;
        }
        row = Math.Max(row, 0);
        if (column == ColumnInPlay(Bag, operation))
        {
            var pending = operation.PendingMissions;
            return pending.Length == 0 ? null : pending[Math.Min(row, pending.Length - 1)];
        }
        return GroupEntry(operation, column, row);
    }

    private static QuibMission? GroupEntry(QuibOperation operation, int column, int row)
    {
        var missions = operation.PlayMissions;
        var first = -1;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i] && missions[i].Order == column + 1)
            {
                first = i;
                break;
            }
        }
        if (first < 0)
        {
            return null;
        }
        var size = 1;
        while (first + size < missions.Count && missions[first + size] && missions[first + size].Order == column + 1)
        {
            size++;
        }
        return missions[first + Math.Min(size - 1, row)];
    }

    private QuibMission.Reward GetMissionReward()
    {
        if (rewardIndex < 0)
        {
            return Fallback() is var fallback && fallback ? fallback.reward.candidate : default;
        }
        var operation = ActiveOperation;
        if (!operation)
        {
            return default;
        }
        if (orderIndex < 0 || orderIndex == ColumnInPlay(Bag, operation))
        {
            var offered = operation.AvailableRewards;
            if (offered.Count > 0)
            {
                _missionReward = offered[Math.Clamp(rewardIndex, 0, offered.Count - 1)];
                return _missionReward;
            }
        }
        return GroupEntry(operation, orderIndex, rewardIndex) is var mission && mission ? mission.reward.candidate : default;
    }

    /// <summary>The colour of a card in <paramref name="state"/>; magenta for a state without one.</summary>
    public Color ColorOf(MissionVisualState state) => state switch
    {
        MissionVisualState.Completed => completedColor,
        MissionVisualState.Skipped => skippedColor,
        MissionVisualState.Current => currentColor,
        MissionVisualState.Future => futureColor,
        _ => undefinedColor,
    };

    protected virtual void OnEnable()
    {
        _missionTarget = null;
        _missionReward = default;
        PropertyChanged += Redraw;
        (_language ??= new LanguageFollower(_ => OnAnyChangedBroadcast())).Start();
        if (_started)
        {
            OnAnyChangedBroadcast();
        }
    }

    private LanguageFollower? _language;

    protected virtual void OnDisable()
    {
        PropertyChanged -= Redraw;
        _language?.Stop();
    }

    protected virtual void Start()
    {
        _started = true;
        Draw();
    }

    private void Redraw(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => Draw();

    /// <summary>Writes the card's widgets from its values; the card draws on a change only.</summary>
    public void Draw()
    {
        var target = Target;
        var shown = target && !IsRepeatedRow;
        Show(body, shown);
        Set(nameText, shown ? Name : string.Empty);
        Set(locationText, shown ? Location : string.Empty);
        Set(difficultyText, shown ? DifficultyText(Difficulty) : string.Empty);
        // A mission further down the path has no reward drawn yet: its card leaves the lines empty rather than saying so.
        var rewarded = shown && GetMissionReward().data;
        Set(rewardText, rewarded ? Reward : string.Empty);
        Set(rewardDescriptionText, rewarded ? RewardDescription : string.Empty);
        if (icon)
        {
            var sprite = shown ? Icon : null;
            icon.sprite = sprite;
            icon.enabled = sprite;
        }
        var state = VisualState;
        if (background)
        {
            background.color = ColorOf(state);
        }
        var connect = ConnectState;
        Show(connectToTop, (connect & ConnectorState.ToTop) != 0);
        Show(connectToSame, (connect & ConnectorState.ToSame) != 0);
        Show(connectToBottom, (connect & ConnectorState.ToBottom) != 0);
        Show(connectToMiddle, (connect & ConnectorState.ToMiddle) != 0);
    }

    /// <summary>The difficulty as stars, one to five.</summary>
    public static string DifficultyText(int difficulty) => difficulty <= 0
        ? string.Empty
        : ScreenTexts.Format("card.difficulty", "DIFFICULTY {0}", new string('*', Math.Min(difficulty, 5)));

    private static void Set(Text? text, string value)
    {
        if (text && text.text != value)
        {
            text.text = value;
        }
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go && go.activeSelf != on)
        {
            go.SetActive(on);
        }
    }
}
