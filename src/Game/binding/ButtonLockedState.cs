using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>A button's lock, bound by the views that grey it out.</summary>
public class ButtonLockedState : MonoBehaviourNotifyPropertyChangedBase
{
    public bool unlockOnEnable;
    public bool unlockOnDisable;

    /// <summary>Kept for the views that listen to it; the lock itself never raises it.</summary>
    public PersistentEvent onConfirmed = new();

    [SerializeField]
    private bool _isLocked;

    /// <summary>Whether the button is locked; every set is announced, a change twice.</summary>
    public bool IsLocked
    {
        get => _isLocked;
        set
        {
            SetField(ref _isLocked, value, nameof(IsLocked));
            OnPropertyChanged(nameof(IsLocked));
        }
    }

    public void Lock() => IsLocked = true;

    public void Unlock() => IsLocked = false;

    protected virtual void OnEnable()
    {
        if (unlockOnEnable)
        {
            IsLocked = false;
        }
    }

    protected virtual void OnDisable()
    {
        if (unlockOnDisable)
        {
            IsLocked = false;
        }
    }
}
