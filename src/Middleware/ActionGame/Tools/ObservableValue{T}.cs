namespace Middleware.ActionGame.Tools;

/// <summary>A value that calls its change listeners when it is set to a different value.</summary>
public class ObservableValue<T>
{
    private T _value;

    public ObservableValue(T initial = default!)
    {
        _value = initial;
    }

    /// <summary>Called with the new value after every change.</summary>
    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
            {
                return;
            }
            _value = value;
            var listeners = OnValueChanged;
            if (listeners is null)
            {
                return;
            }
            foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            {
                try
                {
                    listener(value);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }
}
