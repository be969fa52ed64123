/*
 * Holds one on/off value and routes clicks, submits and property writes through Set, which checks
 * the group's rule, stores the value, fades the check graphic and then raises the event. The
 * toggle joins its group's list in OnEnable and leaves it in OnDisable. Set and
 * ToggleGroup.NotifyToggleOn call each other: a toggle coming on makes the group switch the others
 * off through their own Set.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>An on/off control: clicking or submitting flips <see cref="isOn"/>, shows its check graphic, and raises <see cref="onValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<bool> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("isOn")]
    private bool _isOn;

    [SerializeField]
    [FormerlySerializedAs("group")]
    private ToggleGroup? _group;

    /// <summary>How the check graphic appears.</summary>
    public enum ToggleTransition
    {
        None = 0,
        Fade = 1,
    }

    [field: SerializeField]
    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The check mark, shown while on.</summary>
    [field: SerializeField]
    public Graphic? graphic { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public PersistentEvent<bool> onValueChanged
    {
        get => _onValueChanged;
        // Null becomes an empty event, so Set still has something to invoke.
        set => _onValueChanged = value ?? new PersistentEvent<bool>();
    }

    /// <summary>The group that keeps one toggle on.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            // Leaves the old group before joining the new one. An inactive toggle is not
            // registered here, as OnEnable does that. Registration must precede NotifyToggleOn,
            // which throws for a toggle outside its list.
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && IsActive())
            {
                _group.RegisterToggle(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            InternalToggle();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
        }
        // Instant, so the graphic matches the stored value at once instead of fading from whatever
        // alpha it had.
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void InternalToggle()
    {
        if (IsActive() && IsInteractable())
        {
            isOn = !_isOn;
        }
    }

    private void Set(bool value, bool sendCallback)
    {
        // An unchanged value raises no event and starts no fade, which also ends the group's calls
        // to toggles that are already off.
        if (_isOn == value)
        {
            return;
        }
        if (!value && _group is not null && _group.isActiveAndEnabled && !_group.allowSwitchOff && IsActive())
        {
            var otherOn = false;
            foreach (var t in _group.ActiveToggles())
            {
                if (!ReferenceEquals(t, this))
                {
                    otherOn = true;
                }
            }
            if (!otherOn)
            {
                // The group needs one toggle on: this one stays.
                return;
            }
        }
        // Stored before the group is told. If A is on and B comes on, A's Set(false) searches for
        // another toggle that is on and finds B, so A may go off; stored later, A would refuse.
        // A's event is raised before B's.
        _isOn = value;
        if (_group is not null && _group.isActiveAndEnabled && IsActive() && value)
        {
            _group.NotifyToggleOn(this, sendCallback);
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (sendCallback)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private void PlayEffect(bool instant)
    {
        if (graphic is null || !graphic)
        {
            return;
        }
        graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }
}
