using Engine.Core;

namespace Engine.Content;

/// <summary>A persistent callback list with two arguments; authored entries take both or a constant of their own.</summary>
[Serializable]
public class PersistentEvent<T0, T1> : PersistentEventBase
{
    [ProcessWide("constant table")]
    private static readonly Type[] _arguments = [typeof(T0), typeof(T1)];

    private Action<T0, T1>[] _listeners = Array.Empty<Action<T0, T1>>();

    internal override Type[] ArgumentTypes => _arguments;

    /// <summary>Adds a code listener, called after the authored entries.</summary>
    public void AddListener(Action<T0, T1> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = Listeners.Add(_listeners, call);
    }

    /// <summary>Removes the last added code listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T0, T1> call) => _listeners = Listeners.Remove(_listeners, call);

    /// <summary>Removes every code listener; authored entries stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T0, T1>>();

    /// <summary>Calls the authored entries in order, then the code listeners in the order they were added.</summary>
    public void Invoke(T0 arg0, T1 arg1)
    {
        var calls = Calls;
        for (var i = 0; i < calls.Length; i++)
        {
            var bound = calls[i].Bound(_arguments);
            try
            {
                if (bound is Action<T0, T1> dynamic)
                {
                    dynamic(arg0, arg1);
                }
                else if (bound is Action constant)
                {
                    constant();
                }
            }
            catch (Exception e)
            {
                Guard(e, calls[i].Target);
            }
        }
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](arg0, arg1);
            }
            catch (Exception e)
            {
                Guard(e, null);
            }
        }
    }
}
