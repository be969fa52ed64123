using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The base of full-screen menus: the root canvas, the open and close events the scene wires, the blur band at the
/// top of the screen, game time frozen while a pausing menu is open, the new-content markers of the menu's vendor
/// cleared on close, and item notices raised a moment after a pick. Open and closed are read from the canvas, never
/// stored, so closing a menu that is not open does nothing.
/// </summary>
public abstract class MenuViewModelBase : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The global shader value that tells the blur band how far down it reaches.</summary>
    public const string TopBlurPixelsGlobalName = "_TopBlurPixels_Global";

    /// <summary>Raised by <see cref="OpenMenu"/>; the scene attaches the visual work.</summary>
    public PersistentEvent openEvent = new();

    /// <summary>Raised by <see cref="CloseMenu"/>.</summary>
    public PersistentEvent closeEvent = new();

    /// <summary>Raised <see cref="itemSelectionNotificationDelay"/> after an item became the selection.</summary>
    public PersistentEvent onItemSelectedEvent = new();

    /// <summary>Raised <see cref="itemSelectionNotificationDelay"/> after the selection was cleared.</summary>
    public PersistentEvent onNoneSelectedEvent = new();

    /// <summary>The menu's root canvas; the first among the children, inactive ones included, when unset.</summary>
    public Canvas? canvasRoot;

    /// <summary>Seconds, in real time, a menu waits before it opens a sub-menu.</summary>
    public float openSubMenuSelectionDelay = 0.22f;

    /// <summary>Seconds, in real time, between a pick and its notice.</summary>
    public float itemSelectionNotificationDelay = 0.1f;

    /// <summary>Freeze game time while the menu is open.</summary>
    public bool pausesOnOpen;

    /// <summary>The closing animation; the menu counts as closed while it plays.</summary>
    public FeedbackPlayer? closingFeedbacks;

    /// <summary>Canvas pixels taken from half the canvas height to give the blur band's reach.</summary>
    public int pixelsFromTop = 140;

    [ThreadStatic]
    private static int t_topBlurPixelsGlobalId;

    /// <summary>The menu header record, made on first request by the store-backed menus.</summary>
    protected CompleteItemDataRef? MenuData;

    private bool _frozeTime;
    private bool _hidingAfterFeedbacks;
    private float _noticeIn = -1f;
    private bool _noticeOfItem;
    private Action? _onOpen;
    private Action? _onClose;

    public static int TopBlurPixelsGlobalId
        => t_topBlurPixelsGlobalId != 0 ? t_topBlurPixelsGlobalId : t_topBlurPixelsGlobalId = Shader.PropertyToID(TopBlurPixelsGlobalName);

    /// <summary>The vendor kind whose markers closing clears; −1 for no vendor.</summary>
    public virtual int ShopType => -1;

    /// <summary>The menu header record; menus that bind it derive from a store-backed form.</summary>
    public virtual CompleteItemDataRef MenuDataRef => throw new NotImplementedException();

    public virtual bool ShowCloseButton => true;

    /// <summary>True while the canvas is shown and the menu is not closing.</summary>
    public virtual bool IsOpen => canvasRoot && canvasRoot.gameObject.activeInHierarchy && !IsClosing;

    /// <summary>True while the closing feedbacks play.</summary>
    public bool IsClosing => closingFeedbacks && closingFeedbacks.IsPlaying;

    /// <summary>The menu item with that key; none in the base.</summary>
    public virtual IGenericItemData? GetItemByKey(string key) => null;

    /// <summary>Shows the menu unless it is open: prepares it, shows the canvas and raises <see cref="openEvent"/>.</summary>
    public void OpenMenu()
    {
        if (IsOpen || !canvasRoot)
        {
            return;
        }
        _hidingAfterFeedbacks = false;
        OnOpening();
        canvasRoot.gameObject.SetActive(true);
        openEvent.Invoke();
        OnPropertyChanged(nameof(IsOpen));
    }

    /// <summary>Closes the menu if it is open: clears the selection, raises <see cref="closeEvent"/> and hides the canvas.</summary>
    public void CloseMenu()
    {
        if (!IsOpen)
        {
            return;
        }
        ClearSelection();
        closeEvent.Invoke();
        if (closingFeedbacks)
        {
            closingFeedbacks.PlayFeedbacks();
            _hidingAfterFeedbacks = closingFeedbacks.IsPlaying;
        }
        if (!_hidingAfterFeedbacks && canvasRoot)
        {
            canvasRoot.gameObject.SetActive(false);
        }
        OnPropertyChanged(nameof(IsOpen));
    }

    /// <summary>Raises <see cref="onItemSelectedEvent"/> after the notice delay; a later pick restarts the wait.</summary>
    public void NotifyItemSelected() => QueueNotice(true);

    /// <summary>Raises <see cref="onNoneSelectedEvent"/> after the notice delay; a later pick restarts the wait.</summary>
    public void NotifyNoneSelected() => QueueNotice(false);

    /// <summary>Runs before the canvas shows on open.</summary>
    protected virtual void OnOpening()
    {
    }

    /// <summary>Clears the menu's selection as it closes.</summary>
    protected virtual void ClearSelection()
    {
    }

    protected virtual void Awake()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Canvas>(true);
        }
        _onOpen ??= OnOpenEvent;
        _onClose ??= OnCloseEvent;
        openEvent.AddListener(_onOpen);
        closeEvent.AddListener(_onClose);
    }

    protected virtual void OnDestroy()
    {
        if (_onOpen is not null)
        {
            openEvent.RemoveListener(_onOpen);
        }
        if (_onClose is not null)
        {
            closeEvent.RemoveListener(_onClose);
        }
        if (_frozeTime)
        {
            ReleaseTime();
        }
    }

    protected virtual void Update()
    {
        if (_hidingAfterFeedbacks && !IsClosing)
        {
            _hidingAfterFeedbacks = false;
            if (canvasRoot)
            {
                canvasRoot.gameObject.SetActive(false);
            }
        }
        if (_noticeIn < 0f)
        {
            return;
        }
        _noticeIn -= Time.unscaledDeltaTime;
        if (_noticeIn <= 0f)
        {
            _noticeIn = -1f;
            (_noticeOfItem ? onItemSelectedEvent : onNoneSelectedEvent).Invoke();
        }
    }

    private void QueueNotice(bool ofItem)
    {
        _noticeOfItem = ofItem;
        _noticeIn = Math.Max(itemSelectionNotificationDelay, 0f);
    }

    // The blur band reaches from the top to half the canvas less the offset.
    private void OnOpenEvent()
    {
        if (canvasRoot && canvasRoot.transform is RectTransform rect)
        {
            Shader.SetGlobalFloat(TopBlurPixelsGlobalId, (rect.rect.height / 2f) - pixelsFromTop);
        }
        if (pausesOnOpen && !_frozeTime)
        {
            _frozeTime = true;
            TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, 0f, 0f, false, 0f, true));
        }
    }

    private void OnCloseEvent()
    {
        if (_frozeTime)
        {
            ReleaseTime();
        }
        VendorStateStorage.ClearMarkers(ShopType);
    }

    private void ReleaseTime()
    {
        _frozeTime = false;
        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.Unfreeze, 0f, 0f, false, 0f, true));
    }
}
