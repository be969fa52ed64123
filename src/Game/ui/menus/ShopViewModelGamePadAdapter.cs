/*
 * Connects a shop list to the gamepad for as long as the shop is open. Awake looks up the two shop
 * interfaces on the same object, and OnEnable listens for the shop's open and close events.
 * Opening selects the first row and attaches the input handlers, which lead to Step, Accept,
 * BackOrCancel and ScrollUp; closing or disabling detaches them. Attaching also turns the gameplay
 * actions off and acquires the shared menu map, so each attach has to be matched by one detach.
 */
using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Helpers.Extensions;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// Sits next to a shop list: while the shop is open, the stick and d-pad move the selection a row at a time, the right
/// trigger scrolls toward the top, accept and back run the selected row's buttons, and the gameplay controls are off.
/// </summary>
/// <remarks>Disabling the adapter while its shop is open lets the menu go as closing does, so the gameplay controls come back.</remarks>
public class ShopViewModelGamePadAdapter : BasicGamePadAdapter
{
    public float selectScrollDuration = 0.1f;

    public float scrollUpSpeed = 10000f;

    private IShopSelectable? _shopSelect;
    private IShopBase? _shopBase;
    private Action? _onOpen;
    private Action? _onClose;
    /// <summary>
    /// The input delegates are kept in fields because they are partly lambdas, and detaching must
    /// remove the very ones that were added.
    /// </summary>
    private Action<EngineInputAction.CallbackContext>? _onAccept;
    private Action<EngineInputAction.CallbackContext>? _onBack;
    private Action<EngineInputAction.CallbackContext>? _onMove;
    private Action<EngineInputAction.CallbackContext>? _onTrigger;
    /// <summary>
    /// Guards the pairing of AcquireMap with ReleaseMap and keeps a second open from adding the
    /// handlers twice, which would run each press twice.
    /// </summary>
    private bool _inputsAttached;

    public bool IsOpen { get; private set; }

    /// <summary>Both shop interfaces were found on the object.</summary>
    public bool IsInitialized => _shopSelect is not null && _shopBase is not null;

    public int SelectedItem => IsInitialized ? _shopSelect!.SelectedIndex : -1;

    /// <summary>
    /// The index check comes first, so IsExpanded is not asked about a negative index when no row
    /// is selected.
    /// </summary>
    public bool IsSelectedExpanded => IsInitialized && SelectedItem >= 0 && _shopSelect!.IsExpanded(SelectedItem);

    protected virtual void Awake()
    {
        _shopSelect = GetComponent<IShopSelectable>();
        _shopBase = GetComponent<IShopBase>();
    }

    protected override void OnEnable()
    {
        if (_shopBase is { } shop)
        {
            _onOpen ??= OnShopOpened;
            _onClose ??= OnShopClosed;
            shop.OpenEvent += _onOpen;
            shop.CloseEvent += _onClose;
        }
        TryGetActiveDisplayInfo();
    }

    protected override void OnDisable()
    {
        if (_shopBase is { } shop)
        {
            shop.OpenEvent -= _onOpen;
            shop.CloseEvent -= _onClose;
        }
        // The close event has just been unsubscribed, so an open shop must be let go here. Unlike
        // OnShopClosed, this leaves the selection as it is.
        if (IsOpen)
        {
            IsOpen = false;
            DetachInputs();
        }
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    public void Select(int index)
    {
        if (_shopSelect is not { } shop)
        {
            return;
        }
        // Read before Select changes it, since the scroll needs both the old and the new row.
        var from = shop.SelectedIndex;
        shop.Select(index);
        _shopBase?.ScrollFromTo(from, index, selectScrollDuration);
        OnPropertyChanged(nameof(IsSelectedExpanded));
    }

    public void ScrollUp(float speed) => _shopBase?.Scroll(speed);

    public void GoToTop() => _shopBase?.ScrollToTop();

    public override void Accept()
    {
        // A negative index means no row is selected, so there is nothing to act on and no warning
        // is due.
        if (!IsInitialized || _shopSelect!.SelectedIndex < 0)
        {
            return;
        }
        if (_shopSelect.AcceptAction())
        {
            // The action may have expanded or collapsed the row, so listeners are told to read the
            // state again.
            OnPropertyChanged(nameof(IsSelectedExpanded));
            return;
        }
        Warn("[Shop - Gamepad] Accept action failed on index: {0}");
    }

    public override void BackOrCancel()
    {
        if (!IsInitialized || _shopSelect!.SelectedIndex < 0)
        {
            return;
        }
        if (_shopSelect.CancelAction())
        {
            OnPropertyChanged(nameof(IsSelectedExpanded));
            return;
        }
        Warn("[Shop - Gamepad] Back/Cancel action failed on index: {0}");
    }

    /// <summary>
    /// Expects the caller to have checked IsInitialized; the {0} in the format takes the selected
    /// index as it stands after the action.
    /// </summary>
    private void Warn(string format)
        => Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, format, _shopSelect!.SelectedIndex).Color("#ffc400"), this);

    private void Step(int by)
    {
        if (_shopSelect is not { } shop || _shopBase is not { } list)
        {
            return;
        }
        // Holds the result to the list's ends: in ten rows, Next on row 9 gives 10 and then 9
        // again. From −1 either direction lands on row 0. With no rows the second clamp turns 0
        // into −1, so the order of the two checks matters.
        var index = shop.SelectedIndex + by;
        if (index < 0)
        {
            index = 0;
        }
        if (index > list.DataCount - 1)
        {
            index = list.DataCount - 1;
        }
        Select(index);
    }

    private void OnShopOpened()
    {
        // Goes straight to the shop instead of through this class's Select, so opening neither
        // scrolls nor raises a property change.
        _shopSelect?.Select(0);
        IsOpen = true;
        AttachInputs();
    }

    private void OnShopClosed()
    {
        IsOpen = false;
        _shopSelect?.SelectNone();
        DetachInputs();
    }

    private void AttachInputs()
    {
        if (_inputsAttached)
        {
            return;
        }
        _inputsAttached = true;
        // Gameplay actions go off before the menu handlers are added, and the map is acquired
        // last; DetachInputs ends by turning the actions back on.
        QuibInputSystemManager.SetInputsActive_Actions(false);
        var map = ShopMenusDefault.MenusNavigation;
        _onAccept ??= _ => Accept();
        _onBack ??= _ => BackOrCancel();
        _onMove ??= OnMove;
        _onTrigger ??= OnTrigger;
        map.Accept.performed += _onAccept;
        map.Back.performed += _onBack;
        map.MovePrimary.performed += _onMove;
        map.RT.performed += _onTrigger;
        ShopMenusDefault.AcquireMap();
    }

    private void DetachInputs()
    {
        if (!_inputsAttached)
        {
            return;
        }
        _inputsAttached = false;
        var map = ShopMenusDefault.MenusNavigation;
        map.Accept.performed -= _onAccept;
        map.Back.performed -= _onBack;
        map.MovePrimary.performed -= _onMove;
        map.RT.performed -= _onTrigger;
        ShopMenusDefault.ReleaseMap();
        QuibInputSystemManager.SetInputsActive_Actions(true);
    }

    private void OnMove(EngineInputAction.CallbackContext context)
    {
        // Only the vertical part counts. Up is positive while row indices grow downward, so up
        // means the previous row; each performed event moves one row.
        var y = context.ReadValue<Vector2>().y;
        if (y > 0f)
        {
            Previous();
        }
        else if (y < 0f)
        {
            Next();
        }
    }

    private void OnTrigger(EngineInputAction.CallbackContext context)
    {
        var v = context.ReadValue<float>();
        // Squaring gives finer control at a light pull: half way scrolls at 0.25 × 10,000 = 2,500,
        // a full pull at 10,000.
        ScrollUp(v * v * scrollUpSpeed);
    }
}
