using Engine.Core;
using Toolbox.Logging;

namespace Toolbox.Structures;

/// <summary>A shared event without a value: counts raises per frame, offers hooks around each raise, and by default raises safely.</summary>
public class SimpleSharedEvent : SharedEvent
{
    /// <summary>The engine frame of the latest raise.</summary>
    public int Frame;

    /// <summary>How many raises that frame saw.</summary>
    public int Calls;

    /// <summary>The context remembered by <see cref="BasicSharedEvent{T}.Raise(T, Object)"/>.</summary>
    public Object? Context;

    private Action? _eventRaised;

    /// <summary>Raise each subscriber safely: a failing one is logged and the others still run.</summary>
    public bool RunSafe = true;

    public event Action EventRaised
    {
        add => _eventRaised += value;
        remove => _eventRaised -= value;
    }

    /// <summary>The subscribers in order, or none.</summary>
    internal Delegate[]? Listeners => _eventRaised?.GetInvocationList();

    /// <summary>Raises the event with the hooks around it; false when a subscriber failed.</summary>
    public bool Raise(Object? context)
    {
        var frame = Time.frameCount;
        Calls = frame == Frame ? Calls + 1 : 1;
        Frame = frame;
        BeforeEvent(context);
        var result = true;
        if (RunSafe)
        {
            result = _eventRaised is null || Exceptions.InvokeSafe(_eventRaised, true);
        }
        else
        {
            _eventRaised?.Invoke();
        }
        AfterEvent(context);
        return result;
    }

    protected virtual void BeforeEvent(Object? context)
    {
    }

    protected virtual void AfterEvent(Object? context)
    {
    }

    /// <summary>Drops every subscriber.</summary>
    protected void ClearSubscribers() => _eventRaised = null;
}
