using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The choice between the missions of a run: shows the one or two missions the active operation offers next on the
/// run's path of cards, and the retreat when the run may be left keeping its credits. A pick (its number key, its
/// card's button) fades the screen out in <see cref="fadeDuration"/>, then loads that mission; the panel takes one
/// pick in its lifetime, and the gameplay controls stay off while it shows. The path scrolls with the stick and comes
/// back to the column being chosen after a second idle.
/// </summary>
public partial class MissionChoicePanel : OperationViewModelBase
{
    /// <summary>The most offers the panel shows; the keys 1 to this number pick them.</summary>
    public const int MaxOffers = 3;

    /// <summary>The columns of a run's path; the path's scroll position of a column is its number over this.</summary>
    public const int PathColumns = 5;

    public Text? titleText;

    /// <summary>The line saying which keys pick.</summary>
    public Text? hintText;

    /// <summary>The run's name and number.</summary>
    public Text? runText;

    private const float CardWidth = 0.28f;
    private const float CardGap = 0.02f;

    /// <summary>The offer buttons, in key order; a button without an offer is hidden.</summary>
    public List<Button>? options;

    /// <summary>The text of each offer, in key order.</summary>
    public List<Text>? optionTexts;

    /// <summary>The retreat's button: shown only while the run may be left keeping its credits.</summary>
    public GameObject? retreatButton;

    /// <summary>Faded in after a pick; it also keeps clicks off the screen behind it.</summary>
    public Image? FaderInputBlocker;

    public float fadeDuration = 0.25f;

    /// <summary>The panel's visibility; the panel's own group when unset.</summary>
    public CanvasGroup? canvasGroupRoot;

    public float scrollSpeed = 10000f;

    /// <summary>Seconds of real time the path stays idle before it comes back to the column being chosen.</summary>
    public float scrollResetTimeout = 1f;

    public float scrollSpeedThreshold = 20f;

    public float scrollPositionOffThreshold = 0.05f;

    /// <summary>Seconds the path takes to come back.</summary>
    public float recenterDuration = 0.3f;

    /// <summary>Seconds of real time between the idle wait's end and the path starting back.</summary>
    public const float RecenterStartDelay = 0.1f;

    public ScrollRect? _scrollRect;

    public PersistentEvent onCloseEvent = new();

    public PersistentEvent onAnyChoiceEvent = new();

    private QuibMission? _mission1, _mission2;
    private bool _hasMissionChoice = true;
    private bool _canCashOut;
    private float _canvasGroupAlpha;
    private QuibOperation? _operation;
    private QuibMission[] _offered = Array.Empty<QuibMission>();
    private QuibMission? _selected;
    private bool _fading;
    private float _fadeTime;
    private bool _picked;

    // The idle wait before recentring, below 0 while none runs; then the tween back, below 0 while none runs.
    private float _recenterWait = -1f;
    private float _tweenTime = -1f;
    private float _tweenFrom, _tweenTo;
    private float _tweenDelay;
    private bool _wasMoving;

    // The gameplay controls this panel turned off; it gives them back however it goes.
    private bool _holdsGameplayInputs;

    /// <summary>The missions on offer, in key order.</summary>
    public IReadOnlyList<QuibMission> Offered => _offered;

    public QuibMission? mission1
    {
        get => _mission1;
        set
        {
            _mission1 = value;
            OnAnyChangedBroadcast();
        }
    }

    public QuibMission? mission2
    {
        get => _mission2;
        set
        {
            _mission2 = value;
            OnAnyChangedBroadcast();
        }
    }

    public bool HasMissionChoice => _hasMissionChoice;

    public bool CanCashOut => _canCashOut;

    /// <summary>The committed pick, or none.</summary>
    public QuibMission? Selected => _selected;

    /// <summary>Whether a pick's fade runs now.</summary>
    public bool IsFading => _fading;

    public string OperationName => RunPanelTexts.OperationName(ActiveOperation);

    public string RunName => RunPanelTexts.RunName(ActiveOperation);

    public int RunNumber => RunPanelTexts.RunNumber(ActiveOperation);

    /// <summary>The column of the run's path being chosen; −1 without an operation or a run bag.</summary>
    public int CurrentMissionIndex
    {
        get
        {
            var operation = ActiveOperation;
            return operation && operation.Bag ? MissionCardPanel.ColumnInPlay(operation.Bag, operation) : -1;
        }
    }

    public float CurrentRunProgressNormalized => (CurrentMissionIndex + 1) / (float)PathColumns;

    public float CanvasGroupAlpha => _canvasGroupAlpha;

    public void Choice1() => Choose(mission1);

    public void Choice2() => Choose(mission2);

    public void Choice3() => TryCashingOut();

    public void Close() => onCloseEvent.Invoke();

    protected virtual void Awake()
    {
        if (!canvasGroupRoot)
        {
            canvasGroupRoot = GetComponent<CanvasGroup>();
        }
        if (!_scrollRect)
        {
            _scrollRect = GetComponentInChildren<ScrollRect>(true);
        }
        if (_scrollRect)
        {
            _scrollRect.horizontal = true;
            _scrollRect.vertical = false;
            _scrollRect.movementType = ScrollRect.MovementType.Clamped;
        }
        foreach (var card in GetComponentsInChildren<MissionCardPanel>(true))
        {
            var picked = card;
            card.Selected.AddListener(() => OnCardSelected(picked));
        }
    }

    // A card picks its mission only while it stands at the column being chosen.
    private void OnCardSelected(MissionCardPanel card)
    {
        if (card.orderIndex == CurrentMissionIndex && card.Lookup(card.orderIndex, card.rewardIndex) is var mission && mission)
        {
            Choose(mission);
        }
    }

    protected virtual void OnEnable()
    {
        HoldPad();
        _hasMissionChoice = false;
        _operation = ActiveOperation;
        _offered = _operation ? _operation.PendingMissions : Array.Empty<QuibMission>();
        if (_offered.Length > MaxOffers)
        {
            _offered = _offered[..MaxOffers];
        }
        if (!_mission1 || !_mission2)
        {
            if (_offered.Length > 0)
            {
                _hasMissionChoice = _offered.Length > 1;
                _mission1 = _offered[0];
                _mission2 = _offered.Length > 1 ? _offered[1] : _offered[0];
            }
            _canCashOut = _operation && _operation.CanCashOut;
        }
        ListenToLanguage(true);
        Fill();
        OnAnyChangedBroadcast();
        RecenterToCurrentMission(instant: true);
    }

    protected virtual void Update()
    {
        TrackAlpha();
        if (_fading)
        {
            Fade();
            return;
        }
        if (_picked)
        {
            return;
        }
        // Nothing left to pick from: the run cannot wait on this screen.
        if (!_operation || _offered.Length == 0)
        {
            _picked = true;
            Destroy(gameObject);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) || PadBack())
        {
            Leave();
            return;
        }
        for (var i = 0; i < _offered.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) || Input.GetKeyDown(KeyCode.Keypad1 + i) || PadPicked(i))
            {
                Pick(i);
                return;
            }
        }
        FollowPad();
        ReadStick();
        Scroll(Time.unscaledDeltaTime);
    }

    /// <summary>Picks the offer at <paramref name="index"/>; false when there is none there or a pick was already taken.</summary>
    public bool Pick(int index) => index >= 0 && index < _offered.Length && Choose(_offered[index]);

    /// <summary>Leaves the operation instead of picking: the run ends keeping what it earned.</summary>
    public bool Leave()
    {
        if (_picked || _fading || _selected || !_operation)
        {
            return false;
        }
        return TryCashingOut();
    }

    public void PickFirst() => Pick(0);

    public void PickSecond() => Pick(1);

    public void PickThird() => Pick(2);

    /// <summary>
    /// Commits <paramref name="mission"/>: the screen fades out and the mission loads. A second pick, or one during the
    /// fade, changes nothing; false then, and when nothing is on offer.
    /// </summary>
    public bool Choose(QuibMission? mission)
    {
        if (_selected || _fading || _picked || !mission)
        {
            return false;
        }
        onAnyChoiceEvent.Invoke();
        _selected = mission;
        ReportChoice(mission);
        // The screen is covered before the mission loads, so nothing of the load shows and no click reaches behind it.
        if (FaderInputBlocker && fadeDuration > 0f)
        {
            _fading = true;
            _fadeTime = 0f;
            FaderInputBlocker.gameObject.SetActive(true);
            SetFade(0f);
            return true;
        }
        LoadSelected();
        return true;
    }

    private void ReportChoice(QuibMission mission)
    {
        var operation = _operation;
        if (!operation || operation.PendingMissions is not { Length: > 0 } offered)
        {
            return;
        }
        var names = new string[offered.Length];
        for (var i = 0; i < offered.Length; i++)
        {
            names[i] = offered[i] ? offered[i].name : string.Empty;
        }
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.MissionSelected(mission.name, names);
    }

    /// <summary>Leaves the run between two missions; before the first it ends the run as it is. Raises the choice event either way.</summary>
    public bool TryCashingOut()
    {
        var operation = _operation ? _operation : ActiveOperation;
        var left = false;
        if (operation)
        {
            _picked = true;
            Destroy(gameObject);
            left = operation.CashOut();
        }
        onAnyChoiceEvent.Invoke();
        return left;
    }

    /// <summary>Announces every property of the panel and of each operation view under it.</summary>
    public void BroadcastRefresh()
    {
        OnAnyChangedBroadcast();
        foreach (var view in GetComponentsInChildren<OperationViewModelBase>())
        {
            if (view != this && view.isActiveAndEnabled)
            {
                view.OnAnyChangedBroadcast();
            }
        }
    }

    /// <summary>Brings the path back to the column being chosen, from where it is now.</summary>
    public void RecenterToCurrentMission() => RecenterToCurrentMission(instant: false);

    private void RecenterToCurrentMission(bool instant)
    {
        if (!_scrollRect)
        {
            return;
        }
        var target = Math.Clamp(CurrentRunProgressNormalized, 0f, 1f);
        _recenterWait = -1f;
        _tweenDelay = 0f;
        if (instant)
        {
            _tweenTime = -1f;
            _scrollRect.StopMovement();
            _scrollRect.horizontalNormalizedPosition = target;
            return;
        }
        _tweenFrom = _scrollRect.horizontalNormalizedPosition;
        _tweenTo = target;
        _tweenTime = 0f;
    }

    /// <summary>
    /// The stick moves the path: a push right scrolls it left at the square of the push times <see cref="scrollSpeed"/>,
    /// easing toward that speed whatever the frame rate; letting go waits <see cref="scrollResetTimeout"/> before recentring.
    /// </summary>
    public void OnMovePrimaryContinuous(Vector2 stick, bool cancelled, float deltaTime)
    {
        if (!_scrollRect || !_scrollRect.horizontal)
        {
            return;
        }
        if (cancelled)
        {
            _recenterWait = 0f;
            return;
        }
        var velocity = _scrollRect.velocity.x;
        var target = TargetVelocity(stick.x, scrollSpeed);
        if ((target >= 0f) != (velocity >= 0f))
        {
            velocity = 0f;
            _scrollRect.StopMovement();
        }
        _tweenTime = -1f;
        _recenterWait = -1f;
        _scrollRect.velocity = new Vector2(Approach(target, velocity, deltaTime), 0f);
    }

    /// <summary>The path's target speed for a horizontal push <paramref name="x"/>: its square times the speed, against the push.</summary>
    public static float TargetVelocity(float x, float speed) => x * x * speed * (x > 0f ? -1f : 1f);

    /// <summary>The velocity a frame of <paramref name="deltaTime"/> seconds leaves, easing from <paramref name="velocity"/> toward <paramref name="target"/>.</summary>
    public static float Approach(float target, float velocity, float deltaTime)
        => deltaTime <= 0f ? velocity : target + ((velocity - target) * MathF.Pow(0.9f, 60f * deltaTime));

    // The stick, the arrow keys and A/D move the path; releasing them counts as the move's end.
    private void ReadStick()
    {
        var x = 0f;
        if (Gamepad.current is { } pad)
        {
            x = pad.leftStick.ReadValue().x;
            if (MathF.Abs(x) < 0.2f)
            {
                x = 0f;
            }
        }
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D))
        {
            x = 1f;
        }
        else if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A))
        {
            x = -1f;
        }
        var moving = x != 0f;
        if (moving)
        {
            OnMovePrimaryContinuous(new Vector2(x, 0f), false, Time.unscaledDeltaTime);
        }
        else if (_wasMoving)
        {
            OnMovePrimaryContinuous(Vector2.zero, true, Time.unscaledDeltaTime);
        }
        _wasMoving = moving;
    }

    /// <summary>Steps the idle wait and the way back by <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Scroll(float deltaTime)
    {
        if (!_scrollRect)
        {
            return;
        }
        if (_tweenTime >= 0f)
        {
            if (_tweenDelay > 0f)
            {
                _tweenDelay -= deltaTime;
                return;
            }
            _tweenTime += deltaTime;
            var t = recenterDuration > 0f ? Math.Clamp(_tweenTime / recenterDuration, 0f, 1f) : 1f;
            var eased = 1f - ((1f - t) * (1f - t));
            _scrollRect.horizontalNormalizedPosition = _tweenFrom + ((_tweenTo - _tweenFrom) * eased);
            if (t >= 1f)
            {
                _tweenTime = -1f;
            }
            return;
        }
        var wanted = NeedsRecentering();
        if (!wanted)
        {
            _recenterWait = -1f;
            return;
        }
        if (_recenterWait < 0f)
        {
            _recenterWait = 0f;
        }
        _recenterWait += deltaTime;
        if (_recenterWait >= scrollResetTimeout)
        {
            _scrollRect.StopMovement();
            RecenterToCurrentMission();
            _tweenDelay = RecenterStartDelay;
        }
    }

    /// <summary>Whether the path rests away from the column being chosen with nothing moving it.</summary>
    public bool NeedsRecentering()
    {
        if (!_scrollRect || _wasMoving)
        {
            return false;
        }
        var scroll = _scrollRect;
        return MathF.Abs(scroll.velocity.x) <= scrollSpeedThreshold
            && MathF.Abs(scroll.horizontalNormalizedPosition - CurrentRunProgressNormalized) > scrollPositionOffThreshold
            && !Input.anyKey;
    }

    private void TrackAlpha()
    {
        if (!canvasGroupRoot)
        {
            return;
        }
        var alpha = canvasGroupRoot.alpha;
        if (alpha == _canvasGroupAlpha)
        {
            return;
        }
        _canvasGroupAlpha = alpha;
        HoldGameplayInputs(alpha > 0f);
        OnPropertyChanged(nameof(CanvasGroupAlpha));
    }

    private void HoldGameplayInputs(bool hold)
    {
        if (hold == _holdsGameplayInputs)
        {
            return;
        }
        _holdsGameplayInputs = hold;
        Vorlent.Quib.Characters.QuibInputSystemManager.SetInputsActive_Actions(!hold);
    }

    private void Fade()
    {
        _fadeTime += Time.unscaledDeltaTime;
        var t = Math.Clamp(_fadeTime / fadeDuration, 0f, 1f);
        SetFade(t);
        if (t >= 1f)
        {
            _fading = false;
            LoadSelected();
        }
    }

    private void SetFade(float alpha)
    {
        if (FaderInputBlocker)
        {
            var color = FaderInputBlocker.color;
            FaderInputBlocker.color = new Color(color.r, color.g, color.b, alpha);
        }
    }

    // The pick is committed to the run, which loads the mission; a failure there is logged and the screen still goes.
    private void LoadSelected()
    {
        _picked = true;
        var operation = _operation;
        var mission = _selected;
        Destroy(gameObject);
        if (!operation || !mission)
        {
            return;
        }
        try
        {
            if (!operation.ChooseMission(mission))
            {
                Debug.LogWarning("[OPS] " + mission.name + " is not on offer now; nothing loads.", this);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void Fill()
    {
        if (titleText)
        {
            var operation = _operation;
            var title = operation && !string.IsNullOrEmpty(operation.Stats.operationName)
                ? ScreenTexts.Format("choice.operation", "Operation {0}", operation.Stats.operationName)
                : ScreenTexts.Get("choice.nextMission", "Next mission");
            var step = _offered.Length > 0 ? _offered[0].Order : 0;
            titleText.text = operation && step > 0
                ? ScreenTexts.Format("choice.missionOf", "{0}  -  mission {1} of {2}", title, step, operation.Steps)
                : title;
        }
        if (runText)
        {
            runText.text = RunNumber > 0 ? ScreenTexts.Format("choice.run", "{0}  -  run {1}", RunName, RunNumber) : RunName;
        }
        if (hintText)
        {
            _hintForPad = MenuPanelKit.PadPlugged;
            hintText.text = KeysHint(_offered.Length, _hintForPad);
        }
        if (retreatButton)
        {
            retreatButton.SetActive(_canCashOut);
        }
        if (FaderInputBlocker)
        {
            FaderInputBlocker.gameObject.SetActive(false);
        }
        var count = Math.Max(options?.Count ?? 0, optionTexts?.Count ?? 0);
        // The offers shown stand side by side, centred whatever their number.
        var width = (CardWidth * _offered.Length) + (CardGap * Math.Max(0, _offered.Length - 1));
        for (var i = 0; i < count; i++)
        {
            var shown = i < _offered.Length;
            if (options != null && i < options.Count && options[i])
            {
                options[i].gameObject.SetActive(shown);
                if (shown && options[i].transform is RectTransform rect && rect.parent is RectTransform { name: "Options" })
                {
                    var left = 0.5f - (width / 2f) + (i * (CardWidth + CardGap));
                    rect.anchorMin = new Vector2(left, rect.anchorMin.y);
                    rect.anchorMax = new Vector2(left + CardWidth, rect.anchorMax.y);
                }
            }
            if (shown && optionTexts != null && i < optionTexts.Count && optionTexts[i])
            {
                optionTexts[i].text = Describe(i + 1, _offered[i]);
            }
        }
    }

}
