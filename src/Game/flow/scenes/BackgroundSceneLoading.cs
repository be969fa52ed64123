/*
 * Fades a blocker in, loads a scene entry behind it while counting up its progress, then fades
 * out. StartLoading picks the entry and starts the fade; BeginLoad subscribes to ScenesHandling
 * and activates the entry, OnSceneLoading receives the operation and holds its activation, Update
 * releases it at 90 percent, and OnSceneActivated begins the fade out. Update handles one phase
 * per frame, chosen by beforeLoading, afterLoading and loadingOperation in that order. The first
 * loader to wake survives scene changes; a later one destroys its own root.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Loading;

namespace Toolbox.Build;

/// <summary>Loads one catalogue entry in the background behind a fading blocker, showing its progress.</summary>
/// <remarks>Enabled only while it fades or loads; the buttons take an enabled loader as busy.</remarks>
public class BackgroundSceneLoading : MonoBehaviour
{
    /// <summary>
    /// Set by the first loader to wake on this thread; OnDestroy clears it only for that owner, so
    /// a destroyed duplicate leaves it in place.
    /// </summary>
    [ThreadStatic]
    private static BackgroundSceneLoading? _instance;

    // The progress label changes every frame of a load; its texts are made once.
    [ProcessWide("constant table")]
    private static readonly string[] _percentTexts = MakePercentTexts();

    public BuildScenes? Scenes;

    public SceneLoading? LoadingData;

    public GameObject? Canvas;

    public CanvasGroup? Blocker;

    public Text? StateDisplay;

    public Text? ProgressDisplay;

    public GameObject? Loading;

    public GameObject? LoadingComplete;

    /// <summary>A loading node that shows this loader's progress to the boot loading screen, when authored.</summary>
    public LoadingProgressNode? ProgressNode;

    public float fadeInDuration = 0.25f;

    public float fadeOutDuration;

    public bool ResetTimeScale = true;

    /// <summary>
    /// True while the blocker fades in; StartLoading refuses another load during that time.
    /// </summary>
    private bool beforeLoading;
    private bool afterLoading;
    /// <summary>
    /// Alpha change per unscaled second, the reciprocal of the fade's duration: 0.25 seconds gives
    /// a rate of 4.
    /// </summary>
    private float fadeRate = 1f;
    /// <summary>
    /// The percentage shown, not the operation's own: it climbs by at most one per frame towards
    /// it, and -1 means no load is running.
    /// </summary>
    private int progress = -1;
    private SceneLoading? loadingData;
    /// <summary>
    /// Null means the entry's own mode is used.
    /// </summary>
    private LoadSceneMode? loadingMode;
    private AsyncOperation? loadingOperation;
    /// <summary>
    /// Destroy takes effect only later, so this keeps a duplicate's OnEnable and OnDisable from
    /// touching the display in the meantime.
    /// </summary>
    private bool _duplicate;
    private Action? _transitionStarting;
    private Action? _transitionFinished;
    private ScenesHandling.SceneLoadingDelegate? _onSceneLoading;
    private string? _loadingText;
    private string? _loadingTextName;

    /// <summary>
    /// Subscribers are called for one load only: BeginLoad clears the list before invoking it, so a
    /// handler that subscribes again during the call is kept for the next load.
    /// </summary>
    public event Action? TransitionStarting
    {
        add => _transitionStarting += value;
        remove => _transitionStarting -= value;
    }

    public event Action? TransitionFinished
    {
        add => _transitionFinished += value;
        remove => _transitionFinished -= value;
    }

    public int Progress => progress;

    public bool IsDuplicateInstance() => _instance != null && !ReferenceEquals(_instance, this);

    protected virtual void Awake()
    {
        if (IsDuplicateInstance())
        {
            _duplicate = true;
            Destroy(transform.root.gameObject);
            return;
        }
        Register();
        _instance = this;
        DontDestroyOnLoad(transform.root.gameObject);
        // Idle means disabled, since other code reads an enabled loader as busy.
        enabled = false;
    }

    protected virtual void OnEnable()
    {
        if (_duplicate)
        {
            return;
        }
        Register();
        // During the fade in the labels stay hidden; OnSceneLoading shows them once there is an
        // operation to report.
        Display(true, !beforeLoading);
    }

    protected virtual void OnDisable()
    {
        if (_duplicate)
        {
            return;
        }
        if (loadingOperation is { isDone: false })
        {
            Debug.LogWarning("Loading in progress " + (loadingData != null ? loadingData.Name : string.Empty), loadingData);
        }
        Display(false, false);
    }

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
        if (_onSceneLoading is not null)
        {
            ScenesHandling.SceneLoading -= _onSceneLoading;
        }
    }

    public bool StartLoading() => StartLoading(null, null);

    /// <summary>Starts loading an entry (the default one without), fading the blocker in first.</summary>
    public bool StartLoading(SceneLoading? entry, LoadSceneMode? mode = null)
    {
        if (loadingOperation is { isDone: false } || beforeLoading)
        {
            // A second load would leave the first one's held activation waiting forever.
            Debug.LogWarning("Loading in progress " + (loadingData != null ? loadingData.Name : string.Empty), loadingData);
            return false;
        }
        beforeLoading = false;
        afterLoading = false;
        // Without an entry the authored default is loaded in its own mode, and a mode passed by
        // the caller is ignored.
        if (entry != null)
        {
            loadingData = entry;
            loadingMode = mode;
        }
        else
        {
            loadingData = LoadingData;
            loadingMode = null;
        }
        if (loadingData == null || loadingData.Scene == null || !loadingData.Scene.Available)
        {
            Debug.LogError("Cannot load scene", this);
            return false;
        }
        FadeIn();
        return true;
    }

    protected virtual void Update()
    {
        if (beforeLoading && Blocker != null)
        {
            // Unscaled time keeps the fade moving even when the game's time scale is zero. At a
            // rate of 4, a frame of 0.05 seconds adds 0.2 to the alpha.
            Blocker.alpha = Math.Min(1f, Blocker.alpha + (fadeRate * Time.unscaledDeltaTime));
            beforeLoading = Blocker.alpha < 1f;
            if (!beforeLoading)
            {
                BeginLoad();
            }
            return;
        }
        if (afterLoading && Blocker != null)
        {
            Blocker.alpha = Math.Max(0f, Blocker.alpha - (fadeRate * Time.unscaledDeltaTime));
            afterLoading = Blocker.alpha > 0f;
            if (!afterLoading)
            {
                enabled = false;
            }
            return;
        }
        if (loadingOperation is null)
        {
            return;
        }
        var target = (int)Math.Floor(loadingOperation.progress * 100f);
        if (progress < target)
        {
            progress += 1;
        }
        // An operation held from activating stops at 0.9, so 90 is the highest count it can reach
        // on its own. Reaching it releases the activation; a higher threshold would leave the load
        // waiting forever.
        var completed = progress > 89;
        if (completed && !loadingOperation.allowSceneActivation)
        {
            loadingOperation.allowSceneActivation = true;
        }
        RefreshTexts(completed);
    }

    private void Register()
    {
        if (Scenes != null)
        {
            Scenes.Loader = this;
        }
    }

    private void FadeIn()
    {
        beforeLoading = fadeInDuration > 0f;
        if (Blocker == null)
        {
            return;
        }
        // Without a fade time the load begins inside StartLoading, with no Update in between.
        if (fadeInDuration <= 0f)
        {
            fadeRate = 1f;
            Blocker.alpha = 1f;
            BeginLoad();
            return;
        }
        fadeRate = 1f / fadeInDuration;
        Blocker.alpha = 0f;
        enabled = true;
    }

    private void BeginLoad()
    {
        var entry = loadingData!;
        var mode = loadingMode ?? entry.Mode;
        _onSceneLoading ??= OnSceneLoading;
        // The subscription must come before Activate, because the event is how this loader obtains
        // the operation.
        ScenesHandling.SceneLoading += _onSceneLoading;
        if (mode == LoadSceneMode.Single && ResetTimeScale)
        {
            var catalogue = BuildContent.Scenes;
            if (catalogue != null)
            {
                catalogue.ResetTimeScaleOnUnload = true;
            }
        }
        var starting = _transitionStarting;
        _transitionStarting = null;
        starting?.Invoke();
        entry.Activate(OnSceneActivated, mode);
    }

    private void OnSceneLoading(string name, string path, AsyncOperation operation)
    {
        // Unsubscribing on the first call keeps a scene load started elsewhere later on from
        // replacing this loader's operation.
        ScenesHandling.SceneLoading -= _onSceneLoading;
        if (ResetTimeScale)
        {
            Time.timeScale = 1f;
        }
        progress = 0;
        loadingOperation = operation;
        // Held here until Update's count reaches 90, so the new scene does not appear before the
        // display has caught up.
        operation.allowSceneActivation = false;
        enabled = true;
        Display(true, true);
    }

    private void OnSceneActivated(Scene scene)
    {
        // Dropping the operation ends the loading phase of Update and lets StartLoading accept a
        // new entry.
        progress = -1;
        loadingOperation = null;
        FadeOut();
        var finished = _transitionFinished;
        _transitionFinished = null;
        finished?.Invoke();
    }

    private void FadeOut()
    {
        afterLoading = fadeOutDuration > 0f;
        if (Blocker != null)
        {
            if (fadeOutDuration <= 0f)
            {
                fadeRate = 1f;
                Blocker.alpha = 0f;
            }
            else
            {
                fadeRate = 1f / fadeOutDuration;
            }
        }
        // Without a fade time this disables the component at once and OnDisable hides the display;
        // otherwise Update keeps fading and disables it at zero alpha.
        enabled = afterLoading;
    }

    private void RefreshTexts(bool completed)
    {
        if (ProgressNode != null)
        {
            ProgressNode.SetValue(Math.Max(progress, 0));
        }
        if (ProgressDisplay != null)
        {
            // The table covers 0 to 99, so the tests on both sides also keep the index in range;
            // 100 shows dots.
            ProgressDisplay.text = progress < 0 ? "-" : progress > 99 ? "..." : _percentTexts[progress];
        }
        if (StateDisplay != null)
        {
            // Below 75 the entry's name is shown, from 75 to 89 the finishing text, and from 90
            // the done text.
            StateDisplay.text = progress < 75 ? LoadingText() : completed ? "Done." : "Finishing...'";
        }
        if (progress >= 75 && Loading != null && LoadingComplete != null)
        {
            Loading.SetActive(false);
            LoadingComplete.SetActive(!completed);
        }
    }

    private string LoadingText()
    {
        var name = loadingData != null ? loadingData.Name : string.Empty;
        // The text is rebuilt only when the entry's name changes, which avoids a new string each
        // frame of the load.
        if (_loadingText is null || !string.Equals(_loadingTextName, name, StringComparison.Ordinal))
        {
            _loadingTextName = name;
            _loadingText = "Loading scene '" + name + "'";
        }
        return _loadingText;
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0} %", i);
        }
        return texts;
    }

    private void Display(bool active, bool withTexts)
    {
        if (Canvas != null)
        {
            Canvas.SetActive(active);
        }
        if (Blocker != null)
        {
            Blocker.gameObject.SetActive(active);
        }
        if (Loading != null)
        {
            Loading.SetActive(active);
        }
        if (LoadingComplete != null)
        {
            LoadingComplete.SetActive(false);
        }
        ShowLabel(StateDisplay, active && withTexts);
        ShowLabel(ProgressDisplay, active && withTexts);
    }

    private static void ShowLabel(Text? label, bool visible)
    {
        if (label == null)
        {
            return;
        }
        label.gameObject.SetActive(visible);
        // Cleared whether shown or hidden, so the text of an earlier load does not reappear before
        // the first refresh.
        label.text = string.Empty;
    }

    /// <summary>
    /// Clears the static at startup, so a loader left from an earlier run in the same process
    /// cannot make the new one count as a duplicate.
    /// </summary>
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _instance = null;
}
