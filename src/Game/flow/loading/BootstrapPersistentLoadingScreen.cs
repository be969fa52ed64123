/*
 * Drives a loading screen from a shared runtime set of loading nodes. A node joining the set
 * switches the screen on, Update averages the nodes' ratios each frame, and an empty set switches
 * it off. Switching only raises the authored active and inactive events and resets the progress;
 * this class does not toggle the canvas itself, but reads its alpha and active state back to
 * notify bindings and to time its own destruction.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.UI;
using Vorlent.QuorvelTeam.Quib.FTUE;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>The loading screen of the boot scene: kept across loads, shown while loading nodes live, showing their progress.</summary>
public class BootstrapPersistentLoadingScreen : PersistentSingleton<BootstrapPersistentLoadingScreen>, INotifyPropertyChanged
{
    public FTUEData? FTUEData;

    public LoadingProgressNodeRuntimeSet? loadingProgressRuntimeList;

    public CanvasGroup? canvasRoot;

    public bool destroyIfNotInFTUE = true;

    public bool onlyAllowIncreasingValues = true;

    public PersistentEvent onActiveEvent = new();

    public PersistentEvent onInactiveEvent = new();

    // Progress and alpha change every frame of a load or fade; their notices are made once.
    [ProcessWide("event arguments that name a property and never change")]
    private static readonly PropertyChangedEventArgs _alphaChanged = new(nameof(Alpha));
    [ProcessWide("event arguments that name a property and never change")]
    private static readonly PropertyChangedEventArgs _progressChanged = new(nameof(LoadingProgress));
    [ProcessWide("event arguments that name a property and never change")]
    private static readonly PropertyChangedEventArgs _normalizedChanged = new(nameof(LoadingProgressNormalized));
    [ProcessWide("event arguments that name a property and never change")]
    private static readonly PropertyChangedEventArgs _absoluteChanged = new(nameof(LoadingProgressAbsolute));

    /// <summary>
    /// Set by a removed node that asks for it, or from outside; Update acts on it only once the
    /// canvas object is inactive.
    /// </summary>
    private bool _willDestroyOnInactive;

    private ProgressBarValue _loadingProgress = ProgressBarValue.ZeroHundred;

    /// <summary>
    /// Guards against repeated switches, so the events fire on a change of state and not on every
    /// frame Update asks for the same one.
    /// </summary>
    private bool _targetActive;

    private float _prevAlpha;

    private Action<LoadingProgressNode>? _added;

    private Action<LoadingProgressNode>? _removed;

    private PropertyChangedEventHandler? _propertyChanged;

    public event PropertyChangedEventHandler? PropertyChanged
    {
        add => _propertyChanged += value;
        remove => _propertyChanged -= value;
    }

    public ProgressBarValue LoadingProgress
    {
        get => _loadingProgress;
        set
        {
            if (_loadingProgress == value)
            {
                return;
            }
            _loadingProgress = value;
            // The normalized and absolute values are derived from the same field, so their
            // bindings need a notice too.
            OnPropertyChanged(nameof(LoadingProgress));
            OnPropertyChanged(nameof(LoadingProgressNormalized));
            OnPropertyChanged(nameof(LoadingProgressAbsolute));
        }
    }

    public float LoadingProgressNormalized => _loadingProgress.Ratio;

    public int LoadingProgressAbsolute => _loadingProgress.value;

    public float Alpha => canvasRoot != null ? canvasRoot.alpha : 0f;

    public bool WillDestroyOnInactive
    {
        get => _willDestroyOnInactive;
        set => _willDestroyOnInactive = value;
    }

    /// <summary>The state last switched to; bound by the interface.</summary>
    public bool Active
    {
        get => _targetActive;
        set => OnSetActive(value);
    }

    public void SetLoadingProgress(float ratio) => LoadingProgress = _loadingProgress.SetRatioClamped(ratio);

    protected override void Awake()
    {
        base.Awake();
        // Missing tutorial data counts as an inactive tutorial. Destroy takes effect only at the
        // end of the frame, so the subscriptions below are still made and OnDestroy removes them.
        if (destroyIfNotInFTUE && (FTUEData == null || !FTUEData.IsActive))
        {
            Destroy(gameObject);
        }
        _added ??= OnLoadingProgressAdded;
        _removed ??= OnLoadingProgressRemoved;
        if (loadingProgressRuntimeList != null)
        {
            loadingProgressRuntimeList.OnItemAddedEvent += _added;
            loadingProgressRuntimeList.OnItemRemovedEvent += _removed;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (loadingProgressRuntimeList != null)
        {
            loadingProgressRuntimeList.OnItemAddedEvent -= _added;
            loadingProgressRuntimeList.OnItemRemovedEvent -= _removed;
        }
    }

    protected virtual void Start()
    {
        // Nodes that joined before Awake subscribed raised no event here, so the set is checked
        // once by count.
        if (loadingProgressRuntimeList != null && loadingProgressRuntimeList.ItemsCount > 0)
        {
            OnSetActive(true);
        }
        else
        {
            // Adopts the canvas's present state without raising an event; if it is visible and the
            // set is empty, the first Update then switches it off.
            _targetActive = canvasRoot != null && canvasRoot.gameObject.activeSelf;
        }
    }

    protected virtual void Update()
    {
        var set = loadingProgressRuntimeList;
        if (set != null && set.Items is not null)
        {
            if (set.Items.Count == 0)
            {
                OnSetActive(false);
            }
            else
            {
                Aggregate(set.Items);
            }
        }
        var alpha = Alpha;
        if (!Mathf.Approximately(alpha, _prevAlpha))
        {
            OnPropertyChanged(nameof(Alpha));
        }
        _prevAlpha = alpha;
        // Waiting for the canvas to go inactive leaves a fade-out time to finish; without a canvas
        // this never destroys the object.
        if (_willDestroyOnInactive && canvasRoot != null && !canvasRoot.gameObject.activeSelf)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>The nodes' mean ratio, never below the shown ratio while only increases are allowed.</summary>
    private void Aggregate(List<LoadingProgressNode> nodes)
    {
        var sum = 0f;
        foreach (var node in nodes)
        {
            // A destroyed node adds nothing but still counts in the divisor: ratios 0.8 and 0.6
            // plus one destroyed node give 1.4 / 3, about 0.47.
            if (node != null)
            {
                sum += node.ProgressNormalized;
            }
        }
        // Update calls this only with a non-empty list, so the divisor is never zero.
        var ratio = sum / nodes.Count;
        if (onlyAllowIncreasingValues)
        {
            // Against the mean, not the sum: with several nodes the sum would let the bar fall back.
            ratio = Math.Max(ratio, _loadingProgress.Ratio);
        }
        SetLoadingProgress(ratio);
    }

    private void OnSetActive(bool active)
    {
        if (active == _targetActive)
        {
            return;
        }
        if (active)
        {
            onActiveEvent?.Invoke();
        }
        else
        {
            onInactiveEvent?.Invoke();
        }
        // Starting from 0 drops the floor of the increase-only rule; otherwise the 1 left by the
        // last switch-off would hold the bar full for the whole next load. Listeners called up to
        // here still read the old Active.
        SetLoadingProgress(active ? 0f : 1f);
        _targetActive = active;
    }

    private void OnLoadingProgressAdded(LoadingProgressNode node) => OnSetActive(true);

    /// <summary>
    /// Only marks the screen for destruction; switching off is left to Update, since other nodes
    /// may still be loading.
    /// </summary>
    private void OnLoadingProgressRemoved(LoadingProgressNode node)
    {
        if (node != null && node.requestGlobalCanvasDestroyOnEnd)
        {
            _willDestroyOnInactive = true;
        }
    }

    /// <summary>
    /// The known names reuse shared arguments, which spares an allocation per frame; a name added
    /// by a subclass gets a new one each time.
    /// </summary>
    protected virtual void OnPropertyChanged(string name) => _propertyChanged?.Invoke(this, name switch
    {
        nameof(Alpha) => _alphaChanged,
        nameof(LoadingProgress) => _progressChanged,
        nameof(LoadingProgressNormalized) => _normalizedChanged,
        nameof(LoadingProgressAbsolute) => _absoluteChanged,
        _ => new PropertyChangedEventArgs(name),
    });
}
