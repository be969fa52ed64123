namespace Toolbox.Structures;

/// <summary>A value that announces its changes; writing the value it holds announces nothing.</summary>
/// <remarks>A value type held as a field and changed in place; a copy has its own subscribers.</remarks>
public struct Observable<T>
{
    /// <summary>Raised once after each change; listeners read <see cref="Value"/>.</summary>
    public Action? OnValueChanged;

    private T m_Value;

    public Observable(T value)
    {
        OnValueChanged = null;
        m_Value = value;
    }

    /// <summary>The current value; a different value is stored, then announced.</summary>
    public T Value
    {
        readonly get => m_Value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(m_Value, value))
            {
                return;
            }
            m_Value = value;
            OnValueChanged?.Invoke();
        }
    }

    public static implicit operator T(Observable<T> observable) => observable.m_Value;
}
