namespace Engine.Content;

/// <summary>A persistent callback list without arguments (a button's click, an event of the flow).</summary>
[Serializable]
public class PersistentEvent : PersistentEventBase
{
    private Action[] _listeners = Array.Empty<Action>();

    internal override Type[] ArgumentTypes => Type.EmptyTypes;

    /// <summary>Adds a code listener, called after the authored entries.</summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = Listeners.Add(_listeners, call);
    }

    /// <summary>Removes the last added code listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action call) => _listeners = Listeners.Remove(_listeners, call);

    /// <summary>Removes every code listener; authored entries stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls the authored entries in order, then the code listeners in the order they were added.</summary>
    public void Invoke()
    {
        var calls = Calls;
        for (var i = 0; i < calls.Length; i++)
        {
            if (calls[i].Bound(ArgumentTypes) is Action action)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Guard(e, calls[i].Target);
                }
            }
        }
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Guard(e, null);
            }
        }
    }
}
