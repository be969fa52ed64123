namespace Engine.Content;

/// <summary>Base of the persistent callback lists: authored entries (target, method, optional constant) and listeners added in code.</summary>
/// <remarks>
/// Authored entries come from content as <c>[{"target": ref, "component": "Type", "method": "Name", "argument": value}]</c>,
/// are bound once, and are called before the code listeners, in list order. Only public instance methods (and
/// property setters) of the named class can be bound. A listener that throws is logged and the next one runs.
/// </remarks>
[Serializable]
public abstract class PersistentEventBase
{
    private PersistentCall[] _calls = Array.Empty<PersistentCall>();

    /// <summary>The number of authored entries.</summary>
    public int GetPersistentEventCount() => _calls.Length;

    /// <summary>The method name of the authored entry at <paramref name="index"/>.</summary>
    public string GetPersistentMethodName(int index) => CallAt(index).MethodName;

    /// <summary>The target of the authored entry at <paramref name="index"/>.</summary>
    public Object? GetPersistentTarget(int index) => CallAt(index).Target;

    /// <summary>Binds the authored entries now, so that the first <c>Invoke</c> allocates nothing.</summary>
    /// <remarks>For objects made mid-fight: binding then happens while the object is made, not in a later frame.</remarks>
    public void Prepare()
    {
        var arguments = ArgumentTypes;
        foreach (var call in _calls)
        {
            call.Bound(arguments);
        }
    }

    internal PersistentCall[] Calls => _calls;

    /// <summary>The argument types of the event, which authored entries without a constant take.</summary>
    internal abstract Type[] ArgumentTypes { get; }

    internal void SetCalls(PersistentCall[] calls) => _calls = calls;

    /// <summary>A copy with the authored entries remapped through <paramref name="context"/>; code listeners are not copied.</summary>
    internal PersistentEventBase CloneWith(CloneContext context)
    {
        var copy = (PersistentEventBase)TypePlan.For(GetType()).Create();
        var calls = new PersistentCall[_calls.Length];
        for (var i = 0; i < calls.Length; i++)
        {
            calls[i] = _calls[i].Remapped(context);
        }
        copy._calls = calls;
        TypePlan.For(GetType()).Copy(this, copy, context);
        return copy;
    }

    /// <summary>Runs one listener; an exception is logged with <paramref name="context"/> and the caller goes on.</summary>
    internal static void Guard(Exception e, Object? context)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } cause } ? cause : e;
        Debug.LogException(inner, context);
    }

    private PersistentCall CallAt(int index)
    {
        if ((uint)index >= (uint)_calls.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"PersistentEventBase: {index} is not below the entry count {_calls.Length}.");
        }
        return _calls[index];
    }
}
