using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The operator progress screen after a mission: after a short wait the tracks of the operators that gained points
/// fill one after the other, a level-up shows its panel, and the last track waits for a tap before the screen hands on.
/// The waits run on real time, so a screen shown while game time stands still still moves on.
/// </summary>
public partial class OperatorProgressViewModel : ListViewModel<OperatorProgressInfo>, ITapToContinue
{
    public const string TooManyEntriesMessage = "No operator progress, or more than supported, supplied. Skipping operator progress screen";

    /// <summary>Seconds before the first track fills.</summary>
    public float startDelay = 2f;

    /// <summary>Animation progress per second.</summary>
    public float speed = 2f;

    public List<OperatorProgressTrackViewModel> tracks = new();

    public GameObject? levelUpScreen;

    public GameObject? tapToContinue;

    [NonSerialized]
    public List<OperatorProgressInfo> infos = new();

    [NonSerialized]
    public OperatorProgressTrackViewModel? activeTrack;

    [NonSerialized]
    public int currentStep = -1;

    [NonSerialized]
    public bool inLevelUp;

    private float _startIn = -1f;
    private bool _animating;
    private bool _tapped;

    /// <summary>Whether the screen waits out its start delay.</summary>
    public bool Waiting => _startIn >= 0f;

    public bool UnloadOnTap { get; set; } = true;

    public Action? AfterTapRegistered { get; set; }

    /// <summary>Subtitle tooltip; the game sets it from the operators vendor's state.</summary>
    [field: ThreadStatic]
    public static Func<string?>? SubtitleTooltipLookup { get; set; }

    private OperatorProgressInfo? Entry => currentStep >= 0 && currentStep < infos.Count ? infos[currentStep] : null;

    private OperatorProgressInfo? Shown => activeTrack ? activeTrack.info : null;

    public int LvlUpLevel => Shown is { } info ? info.currentLevel + 1 : 2;

    public Sprite? LvlUpOperatorIcon => Shown is { } info ? info.operatorSprite : null;

    public Sprite? LvlUpRewardIcon => Shown is { } info ? info.rewardIcon : null;

    public string LvlUpRewardName => Text(Shown?.rewardName, "Some Reward");

    public string LvlUpRewardHint => Text(Shown?.rewardTypeHint, "New *reward* unlocked !");

    public string LvlUpRewardDescription => Text(Shown?.rewardDescription, "Some reward description");

    public string LvlUpRewardTooltip => Text(Shown?.rewardTooltip, "Some reward tooltip");

    public string ScreenSubtitleTooltip => SubtitleTooltipLookup?.Invoke() ?? string.Empty;

    /// <summary>
    /// Gives track i the entry i and shows the tracks used; a missing list, or more entries than tracks, is logged and
    /// the screen hands on at once.
    /// </summary>
    public void Configure(IReadOnlyList<OperatorProgressInfo>? list)
    {
        if (list is null || list.Count > tracks.Count)
        {
            Debug.LogError(TooManyEntriesMessage, this);
            TapToContinue();
            return;
        }
        Display(list);
        infos.Clear();
        infos.AddRange(list);
        currentStep = -1;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!track)
            {
                continue;
            }
            if (i < list.Count)
            {
                track.info = list[i];
            }
            track.gameObject.SetActive(i < list.Count);
        }
    }

    /// <summary>Completes the track filling now, shows a level-up, or takes the next track; past the last one the screen hands on.</summary>
    public void NextStep()
    {
        SetShown(levelUpScreen, false);
        if (!inLevelUp && activeTrack)
        {
            _animating = false;
            activeTrack.Animation = 1f;
            if (Entry is { IsLevelUp: true })
            {
                inLevelUp = true;
                SetShown(levelUpScreen, true);
                SetShown(tapToContinue, false);
                OnAnyChangedBroadcast();
                return;
            }
        }
        inLevelUp = false;
        currentStep++;
        SetShown(tapToContinue, true);
        if (currentStep >= infos.Count)
        {
            activeTrack = null;
            TapToContinue();
            return;
        }
        activeTrack = currentStep < tracks.Count && tracks[currentStep] ? tracks[currentStep] : null;
        _animating = activeTrack;
        OnAnyChangedBroadcast();
    }

    /// <summary>Takes the next step only when another entry follows: after the last track the screen waits for a tap.</summary>
    public void AutoNext()
    {
        if (currentStep + 1 < infos.Count)
        {
            NextStep();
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

    protected virtual void Start()
    {
        SetShown(levelUpScreen, false);
        SetShown(tapToContinue, false);
        _startIn = Math.Max(startDelay, 0f);
    }

    protected virtual void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (_startIn >= 0f)
        {
            _startIn -= dt;
            if (_startIn < 0f)
            {
                SetShown(tapToContinue, true);
                NextStep();
            }
            return;
        }
        if (!_animating || !activeTrack || inLevelUp)
        {
            return;
        }
        var value = activeTrack.Animation + (dt * speed);
        activeTrack.Animation = Math.Min(value, 1f);
        if (value < 1f)
        {
            return;
        }
        _animating = false;
        if (Entry is { IsLevelUp: true } && activeTrack.OnPreLevelUp)
        {
            activeTrack.OnPreLevelUp.PlayFeedbacks();
            return;
        }
        AutoNext();
    }

    private static string Text(string? value, string placeholder) => string.IsNullOrEmpty(value) ? placeholder : value;

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
