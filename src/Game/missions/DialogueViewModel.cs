using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.Feedbacks;
using Vorlent.Helpers.Tweens;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.UI;

/// <summary>
/// The in-mission dialogue box: shows a dialogue's pages one at a time, each with its speaker, skin and a voice line,
/// and moves on at a click on the box or the next-page action while the player's other controls wait; the step past
/// the last page marks the dialogue's collectible collected, closes the box and runs <see cref="AfterTapRegistered"/>.
/// Closing earlier collects nothing. A click on the box is the interface's, so it never fires the player's weapon; a
/// click elsewhere is the game's and leaves the page.
/// </summary>
public partial class DialogueViewModel : MonoBehaviour, IPointerClickHandler, ITapToContinue, IDialogueBox
{
    public GameObject? panel;

    public FeedbackPlayer? AppearFeedback;

    public FeedbackPlayer? DisappearFeedback;

    /// <summary>The text tween set of the box; a page's text is handed to it and its tweens played again.</summary>
    public DOTweenManager? dtMan;

    /// <summary>Raised on every page shown.</summary>
    public PersistentEvent onPageChangedUnityEvent = new();

    /// <summary>The speaker's mouth, which moves with the page's voice line.</summary>
    public SpineTalkingMouth? Spine
    {
        get
        {
            if (!_spine)
            {
                _spine = GetComponentInChildren<SpineTalkingMouth>(true);
            }
            return _spine ? _spine : null;
        }
    }

    private SpineTalkingMouth? _spine;

    // The mouth starts a moment after its line, so the source has begun to sound.
    private const float MouthDelay = 0.1f;
    private float _speakIn = -1f;

    public Text? speakerText;

    /// <summary>The next-page action; without one, the interface's submit action (Enter, Space, the gamepad's south button).</summary>
    public InputAction? nextPageInput;

    private static readonly string _submitFile = Path.Combine("input", "UIActions.json");

    private InputAction? _enabledInput;
    private InputActionAsset? _submitActions;

    public Text? pageText;

    public Text? pageCounter;

    /// <summary>The speaker's picture, shown while a page names its speaker.</summary>
    public GameObject? portrait;

    /// <summary>Seconds the mouth moves for each character of a page that has no voice line.</summary>
    public float silentSecondsPerCharacter = 0.035f;

    private readonly List<Page> _pages = new();
    private int _page;
    private Action? _afterTap;
    private ICollectible? _completion;
    private IReadOnlyList<AudioClip>? _clips;
    private bool _closing;
    private Vorlent.Quib.Characters.Quib_TDEInputActions? _actionPhaseInputs;
    private bool _wasOtherActionActive;
    private AudioSource? _currentAudioSource;
    private AudioClip? _currentAudioClip;

    // Voice lines are drawn apart from the seeded generator, so a dialogue never changes a run.
    private readonly Engine.SeededRandom _voices = new(Environment.TickCount);

    /// <summary>The dialogue box of the scene, if any.</summary>
    [field: ThreadStatic]
    public static DialogueViewModel? Instance { get; private set; }

    /// <summary>Raised as pages advance, with the page reached (from 1) and the page count; the page count itself once the last page was passed.</summary>
    public event Action<int, int>? OnPageChanged;

    public bool UnloadOnTap { get; set; }

    /// <summary>Run after the tap past the last page; setting one also sets <see cref="UnloadOnTap"/>.</summary>
    public Action? AfterTapRegistered
    {
        get => _afterTap;
        set
        {
            _afterTap = value;
            UnloadOnTap = true;
        }
    }

    public bool IsOpen => _pages.Count > 0;

    public int PageIndex => IsOpen ? _page : -1;

    public string CurrentText => _page < _pages.Count ? _pages[_page].content : "";

    /// <summary>The speaker of the page shown.</summary>
    public string Name => _page < _pages.Count ? _pages[_page].name : "";

    public string Text => CurrentText;

    public CharacterSkinPreset? Skin => _page < _pages.Count ? _pages[_page].skin : null;

    public bool HasSkin => Skin;

    public int SFXIndex => GetHashCode();

    /// <summary>The game's input actions whose other-controls map waits while a dialogue is open.</summary>
    public Vorlent.Quib.Characters.Quib_TDEInputActions? ActionPhaseInputs
    {
        get => _actionPhaseInputs ?? Vorlent.Quib.Characters.QuibInputSystemManager.Actions;
        set => _actionPhaseInputs = value;
    }

    /// <summary>The voice line playing for the page shown, if any.</summary>
    public AudioClip? CurrentClip => _currentAudioClip;

    protected virtual void OnEnable()
    {
        Instance = this;
        NarrativeStep.DialogueBox = this;
        _enabledInput = nextPageInput ?? Submit();
        _enabledInput?.Enable();
    }

    protected virtual void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        if (ReferenceEquals(NarrativeStep.DialogueBox, this))
        {
            NarrativeStep.DialogueBox = null;
        }
        CloseDialogue();
        _enabledInput?.Disable();
        _enabledInput = null;
    }

    protected virtual void OnDestroy()
    {
        if (_submitActions != null)
        {
            _submitActions.Disable();
        }
    }

    /// <summary>A left click on the box turns the page.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Next();
        }
    }

    // The interface's submit action, read once from the content; without it only clicks and calls turn pages.
    private InputAction? Submit()
    {
        if (_submitActions == null)
        {
            var path = Path.Combine(Application.dataPath, _submitFile);
            try
            {
                _submitActions = InputActionAsset.FromFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Debug.LogWarning("[DialogueViewModel] The submit action could not be read from " + path + " (" + e.Message + "); pages turn on a click.", this);
                return null;
            }
        }
        return _submitActions.FindActionMap("UI")?.FindAction("Submit");
    }

    protected virtual void Start() => Show();

    /// <summary>Shows text pages without a speaker from the first; false without pages.</summary>
    public bool RunDialogue(IReadOnlyList<string>? pages, ICollectible? completion, IReadOnlyList<AudioClip>? clips)
    {
        if (pages is null || pages.Count == 0)
        {
            return false;
        }
        var list = new List<Page>(pages.Count);
        foreach (var page in pages)
        {
            list.Add(new Page(null, page));
        }
        return RunDialogue(list, completion, clips);
    }

    /// <summary>
    /// Shows the pages from the first, replacing a running dialogue; false without pages, leaving a running one as it
    /// is. <paramref name="completion"/> is collected once the last page was read.
    /// </summary>
    public bool RunDialogue(IReadOnlyList<Page>? pages, ICollectible? completion, IReadOnlyList<AudioClip>? clips)
    {
        if (pages is null || pages.Count == 0)
        {
            return false;
        }
        var replacing = IsOpen;
        _pages.Clear();
        _pages.AddRange(pages);
        _completion = completion;
        _clips = clips;
        _page = 0;
        _closing = false;
        // A dialogue replacing another keeps what the first found of the other controls.
        if (!replacing)
        {
            _wasOtherActionActive = false;
            if (ActionPhaseInputs is { } inputs)
            {
                _wasOtherActionActive = inputs.PlayerOtherControls.enabled;
                inputs.PlayerOtherControls.Disable();
            }
        }
        ShowPage();
        if (AppearFeedback)
        {
            AppearFeedback.PlayFeedbacks();
        }
        return true;
    }

    /// <summary>Marks the dialogue's collectible collected.</summary>
    public void DialogueCompleted()
    {
        _completion?.Collect(true);
    }

    protected virtual void Update()
    {
        if (_speakIn >= 0f)
        {
            _speakIn -= Time.deltaTime;
            var mouth = Spine;
            if (_speakIn < 0f && _currentAudioSource && mouth)
            {
                mouth.Speak(_currentAudioSource);
            }
        }
        if (IsOpen && _enabledInput is { } next && next.WasPressedThisFrame())
        {
            Next();
        }
    }

    /// <summary>The next-page tap.</summary>
    public void Next()
    {
        if (!IsOpen)
        {
            return;
        }
        _page++;
        if (_page < _pages.Count)
        {
            ShowPage();
            return;
        }
        DialogueCompleted();
        var after = _afterTap;
        CloseDialogue();
        after?.Invoke();
    }

    /// <summary>Closes a shown dialogue without collecting anything and drops every page listener; nothing when closed.</summary>
    public void CloseDialogue()
    {
        if (_closing || !IsOpen)
        {
            return;
        }
        _closing = true;
        if (DisappearFeedback)
        {
            DisappearFeedback.PlayFeedbacks();
        }
        FadeOutVoice();
        _pages.Clear();
        _page = 0;
        _afterTap = null;
        _completion = null;
        _clips = null;
        OnPageChanged = null;
        if (_wasOtherActionActive && ActionPhaseInputs is { } inputs)
        {
            inputs.PlayerOtherControls.Enable();
        }
        _wasOtherActionActive = false;
        Show();
    }

    private void ShowPage()
    {
        PlayVoice();
        // A page without a voice line is still said: the mouth moves as long as it would take to read it out.
        var mouth = Spine;
        if (!_currentAudioSource && mouth)
        {
            mouth.SpeakFor(Math.Min(3f, _pages[_page].content.Length * silentSecondsPerCharacter));
        }
        Show();
        Raise(_page + 1);
        onPageChangedUnityEvent.Invoke();
    }

    /// <summary>
    /// The tap of a screen transition: takes the registered step, drops the page listeners and the page shown, and runs
    /// the step when the box unloads on tap.
    /// </summary>
    public void TapToContinue()
    {
        var after = _afterTap;
        _afterTap = null;
        OnPageChanged = null;
        _pages.Clear();
        _page = 0;
        _completion = null;
        _clips = null;
        Show();
        if (after is not null && UnloadOnTap)
        {
            after();
        }
    }

    /// <summary>Hands <paramref name="text"/> to the box's text tweens and plays them again from the start.</summary>
    public void ChangeTextAndPlay(string text)
    {
        if (!dtMan)
        {
            return;
        }
        dtMan.DORewindAll();
        dtMan.DOChangeText(text);
        dtMan.DORestartAll();
    }

    /// <summary>A page turned where the dialogue counts as heard from then on: its collectible is collected.</summary>
    public void PageIndexIncreased() => DialogueCompleted();

    // The page's own lines, else the dialogue's; the last line fades out only when another one starts.
    private void PlayVoice()
    {
        var page = _pages[_page];
        IReadOnlyList<AudioClip>? clips = page.possibleClips is { Count: > 0 } own ? own : _clips;
        if (clips is not { Count: > 0 })
        {
            return;
        }
        FadeOutVoice();
        var clip = clips[_voices.Next(clips.Count)];
        _currentAudioClip = clip;
        _currentAudioSource = null;
        if (!clip || !SoundManager.HasInstance)
        {
            return;
        }
        var options = SoundManagerPlayOptions.Default;
        options.Track = SoundManagerTracks.Sfx;
        options.Location = Vector3.zero;
        options.Volume = 1f;
        options.Loop = false;
        options.ID = _page + SFXIndex + 1;
        options.Priority = 128;
        options.MinDistance = 1f;
        options.MaxDistance = 500f;
        options.SpatialBlend = 0f;
        _currentAudioSource = SoundManager.Instance.PlaySound(clip, options);
        _speakIn = _currentAudioSource ? MouthDelay : -1f;
    }

    private void FadeOutVoice()
    {
        var source = _currentAudioSource;
        if (source && source.isPlaying && source.clip == _currentAudioClip && SoundManager.HasInstance)
        {
            SoundManager.Instance.FadeSound(source, 0.1f, 1f, 0f);
        }
    }

    private void Raise(int page)
    {
        try
        {
            OnPageChanged?.Invoke(page, _pages.Count);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void Show()
    {
        if (panel)
        {
            panel.SetActive(IsOpen);
        }
        if (speakerText)
        {
            speakerText.text = Name;
        }
        if (pageText)
        {
            pageText.text = CurrentText;
        }
        if (portrait)
        {
            var speaking = IsOpen && !string.IsNullOrEmpty(Name);
            if (portrait.activeSelf != speaking)
            {
                portrait.SetActive(speaking);
            }
        }
        if (pageCounter)
        {
            pageCounter.text = IsOpen ? (_page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Instance = null;
}
