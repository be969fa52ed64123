namespace Toolbox.Structures;

/// <summary>A shared event that carries the value of its latest raise.</summary>
public class BasicSharedEvent<T> : SimpleSharedEvent
{
    public T? Value;

    /// <summary>Stores the value and raises with the remembered context.</summary>
    public void Raise(T value)
    {
        Value = value;
        Raise(Context);
    }

    /// <summary>Stores the value and the context, then raises.</summary>
    public void Raise(T value, Object? context)
    {
        Value = value;
        Context = context;
        Raise(context);
    }

    /// <summary>Clears the value and every subscriber; the frame count and the context stay.</summary>
    public void Reset()
    {
        Value = default;
        ClearSubscribers();
    }
}
