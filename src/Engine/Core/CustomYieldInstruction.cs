namespace Engine.Core;

/// <summary>A wait that lasts while <see cref="keepWaiting"/> is true, tested once per frame.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>True while the routine should stay suspended.</summary>
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset()
    {
    }
}
