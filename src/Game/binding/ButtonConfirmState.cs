using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A button's two-tap confirmation: the first tap asks, the second confirms.</summary>
public class ButtonConfirmState : MonoBehaviourNotifyPropertyChangedBase
{
    public bool resetOnEnable = true;
    public bool resetOnDisable = true;

    /// <summary>Whether a confirmation ends the asking, so the next tap asks again.</summary>
    public bool resetOnConfirm;

    public PersistentEvent onConfirmed = new();

    [SerializeField]
    private bool _isConfirming;

    /// <summary>Whether the button asks for the confirming tap; every set is announced, a change twice.</summary>
    public bool IsConfirming
    {
        get => _isConfirming;
        set
        {
            SetField(ref _isConfirming, value, nameof(IsConfirming));
            OnPropertyChanged(nameof(IsConfirming));
        }
    }

    public void Tap()
    {
        if (!_isConfirming)
        {
            IsConfirming = true;
            return;
        }
        onConfirmed.Invoke();
        if (resetOnConfirm)
        {
            IsConfirming = false;
        }
    }

    public void Cancel() => IsConfirming = false;

    protected virtual void OnEnable()
    {
        if (resetOnEnable)
        {
            IsConfirming = false;
        }
    }

    protected virtual void OnDisable()
    {
        if (resetOnDisable)
        {
            IsConfirming = false;
        }
    }
}
