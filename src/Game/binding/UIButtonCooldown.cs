/*
 * Locks a button after each press and unlocks it once a coroutine has waited. OnEnable subscribes
 * Pressed, which clears interactable and starts Wait; Wait ends in Ready, which sets interactable
 * again. OnDisable unsubscribes and ends a pending wait early. The lock is the button's own
 * interactable flag, so IsCoolingDown is also true when other code clears that flag.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;

namespace Vorlent.UI;

/// <summary>A button that refuses presses for <see cref="cooldownTime"/> seconds after each one.</summary>
public class UIButtonCooldown : MonoBehaviourNotifyPropertyChangedBase
{
    public Button? targetButton;
    public float cooldownTime = 1f;
    public bool ignoreTimescale;

    private Coroutine? _cooldown;
    private Action? _onPress;

    /// <summary>Whether the button waits out its cooldown.</summary>
    public bool IsCoolingDown => targetButton != null && !targetButton.interactable;

    protected virtual void Awake()
    {
        if (targetButton == null)
        {
            // Passing true lets the search find a button on an inactive child too.
            targetButton = GetComponentInChildren<Button>(true);
        }
    }

    protected virtual void OnEnable()
    {
        if (targetButton != null)
        {
            // The delegate is kept in a field so that OnDisable removes the very one added here.
            targetButton.onClick.AddListener(_onPress ??= Pressed);
        }
    }

    // A wait cut short by disabling would leave the button locked for good: it is ready again instead.
    protected virtual void OnDisable()
    {
        if (targetButton != null && _onPress is not null)
        {
            targetButton.onClick.RemoveListener(_onPress);
        }
        if (_cooldown is not null)
        {
            StopCoroutine(_cooldown);
            _cooldown = null;
            Ready();
        }
    }

    private void Pressed()
    {
        if (targetButton == null)
        {
            return;
        }
        targetButton.interactable = false;
        OnPropertyChanged(nameof(IsCoolingDown));
        if (!isActiveAndEnabled)
        {
            return;
        }
        // A press during a pending wait restarts it, so the older wait cannot unlock the button
        // early.
        if (_cooldown is not null)
        {
            StopCoroutine(_cooldown);
        }
        _cooldown = StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        // The real-time wait goes on while the time scale is 0; the scaled one stands still and
        // keeps the button locked.
        yield return ignoreTimescale ? new WaitForSecondsRealtime(cooldownTime) : new WaitForSeconds(cooldownTime);
        // Cleared before Ready notifies, so a listener that disables this component does not make
        // OnDisable call Ready again.
        _cooldown = null;
        Ready();
    }

    private void Ready()
    {
        if (targetButton != null)
        {
            targetButton.interactable = true;
        }
        OnPropertyChanged(nameof(IsCoolingDown));
    }
}
