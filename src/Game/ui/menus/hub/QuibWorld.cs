using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The world clock of the headquarters: the countdown to the next operation of the rotation. When the rotation is due,
/// or the game comes back from the background, the leading clock refreshes the operation; when an operation starts,
/// the panels beside it redraw.
/// </summary>
public partial class QuibWorld : QuibWorldModelBase
{
    private ReferenceHolder<QuibWorld> _instance;

    /// <summary>The countdown, in seconds, below which the next operation is imminent.</summary>
    public float nextRunTimeImminentThreshold = 10800f;

    /// <summary>The smallest interval, in seconds, between two refreshes.</summary>
    public float updateInterval = 0.015f;

    /// <summary>Whether the countdown is read afresh from the clock at every read.</summary>
    public bool refreshTime = true;

    public Text? countdownText;
    public Color countdownColor = new(0.8f, 0.84f, 0.9f, 1f);
    public Color imminentColor = new(0.98f, 0.62f, 0.16f, 1f);

    private HQViewModel? _hq;
    private RunBagViewModel? _runBag;
    private float _lastUpdated;
    private float _updateDelta;
    private float _nextUpdate;
    private bool _started;
    private bool _listening;
    private int _drawnSeconds = int.MinValue;
    private readonly Action<QuibOperation> _onOperationStarted;

    public QuibWorld()
    {
        _onOperationStarted = OnOperationStarted;
    }

    /// <summary>Seconds until the next operation, never below zero; 0 without the operations sheet.</summary>
    public float NextRunIn => Metagame ? Math.Max(0f, Metagame.Operations.NextRunIn(refreshTime)) : 0f;

    public bool NextRunImminent => NextRunIn < nextRunTimeImminentThreshold;

    /// <summary>Whether the rotation is due; false without the operations sheet.</summary>
    public bool CountdownExpired => Metagame && Metagame.Operations.OperationChanged;

    /// <summary>The time between the last two refreshes, in seconds.</summary>
    public float UpdateDelta => _updateDelta;

    /// <summary>Whether this clock leads: the first registered live and enabled one, or any when none is registered.</summary>
    public bool IsFirstInstance
    {
        get
        {
            var any = false;
            foreach (var world in ReferenceHolder<QuibWorld>.All)
            {
                any = true;
                if (world && world.isActiveAndEnabled)
                {
                    return ReferenceEquals(world, this);
                }
            }
            return !any;
        }
    }

    /// <summary>Computes the next rotation afresh and logs the countdown; nothing without the operations sheet.</summary>
    public void RefreshOperationEndTime()
    {
        if (Metagame)
        {
            Metagame.Operations.UpdateNextOperationTime(true);
        }
    }

    /// <summary>
    /// Starts the next rotation's countdown and re-prepares the active operation, unless a run under way holds it.
    /// </summary>
    public void RefreshOperation()
    {
        if (!Metagame)
        {
            return;
        }
        RefreshOperationEndTime();
        var operation = Metagame.ActiveOperation;
        if (!operation)
        {
            return;
        }
        // A run the player has begun is never prepared afresh under them: its bag in use keeps it as it is.
        if (operation.Bag && operation.Bag.inUse)
        {
            return;
        }
        var protagonist = Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.ActiveProtagonist;
        if (!protagonist || !protagonist.IsInUse || operation.IsUsing(protagonist))
        {
            operation.RefreshOperation();
        }
    }

    // The sheets come from the scene, else the registered ones. The clock runs only at the headquarters: with a
    // protagonist that is dismissable or out of a mission, or with no mission running, as after a run that came home.
    protected override void Awake()
    {
        base.Awake();
        var protagonist = Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            enabled = protagonist.IsDismissable || !protagonist.IsInUse || !Vorlent.Quib.MissionManager.Current;
        }
    }

    protected virtual void OnEnable()
    {
        if (!_hq)
        {
            _hq = GetComponent<HQViewModel>();
        }
        if (!_runBag)
        {
            _runBag = GetComponent<RunBagViewModel>();
        }
        _instance.Reference(this, true);
        QuibOperations.OperationStarted -= _onOperationStarted;
        QuibOperations.OperationStarted += _onOperationStarted;
        _listening = true;
        ListenToLanguage(true);
    }

    protected virtual void OnDisable()
    {
        _instance.Dispose();
        _instance = default;
        if (_listening)
        {
            QuibOperations.OperationStarted -= _onOperationStarted;
            _listening = false;
        }
        ListenToLanguage(false);
    }

    protected virtual void Start()
    {
        _started = true;
        if (IsFirstInstance)
        {
            RefreshOperation();
        }
        PropertyChanged += Redraw;
        Draw();
    }

    protected virtual void OnDestroy() => PropertyChanged -= Redraw;

    protected virtual void OnApplicationPause(bool paused)
    {
        if (!paused && _started && IsFirstInstance)
        {
            RefreshOperation();
        }
    }

    protected virtual void Update()
    {
        var now = Time.time;
        if (now <= _nextUpdate && Time.deltaTime <= updateInterval)
        {
            return;
        }
        if (CountdownExpired)
        {
            RefreshOperation();
        }
        _updateDelta = now - _lastUpdated;
        _lastUpdated = now;
        _nextUpdate = now + updateInterval;
        OnAnyChangedBroadcast();
    }

    private void OnOperationStarted(QuibOperation _)
    {
        if (_hq)
        {
            _hq.OnAnyChangedBroadcast();
        }
        if (_runBag)
        {
            _runBag.OnAnyChangedBroadcast();
        }
    }

    private void Redraw(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => Draw();

    /// <summary>Writes the countdown when its whole second changed, orange once the next operation is imminent.</summary>
    public void Draw()
    {
        if (!countdownText)
        {
            return;
        }
        var seconds = (int)NextRunIn;
        if (seconds == _drawnSeconds)
        {
            return;
        }
        _drawnSeconds = seconds;
        countdownText.text = Metagame
            ? Word("hub.nextOperationIn", "NEXT OPERATION IN  {0}").Replace(LocalizedData.FormatPattern0, Countdown(seconds), StringComparison.Ordinal)
            : Word("hub.nextOperationNone", "NEXT OPERATION  --");
        countdownText.color = Metagame && NextRunImminent ? imminentColor : countdownColor;
    }

    /// <summary>Whole seconds as hours, minutes and seconds: "14:02:05", "00:00:09".</summary>
    public static string Countdown(int seconds)
    {
        var s = Math.Max(0, seconds);
        return (s / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" + (s / 60 % 60).ToString("00", CultureInfo.InvariantCulture)
            + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
