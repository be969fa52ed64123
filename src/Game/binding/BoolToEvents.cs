using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>Turns a bound flag into one of two scene events; on its first frame it raises the event of its start value, so the scene starts consistent.</summary>
public class BoolToEvents : MonoBehaviourNotifyPropertyChangedBase
{
    public bool value;

    public PersistentEvent onTrueEvent = new();

    public PersistentEvent onFalseEvent = new();

    public bool Value
    {
        get => value;
        set
        {
            if (this.value == value)
            {
                return;
            }
            this.value = value;
            OnPropertyChanged(nameof(Value));
            Raise();
        }
    }

    private void Start() => Raise();

    private void Raise() => (value ? onTrueEvent : onFalseEvent)?.Invoke();
}
