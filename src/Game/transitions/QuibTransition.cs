using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One step of the game flow (load a scene, run an action, hand over to another transition) that calls its done
/// callback when finished. The done callback of one transition is the parameterless trigger of the next.
/// </summary>
[Serializable]
public abstract class QuibTransition : DataInstance
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>The class's log channel.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("TRANSITIONS", LogTypesFlags.NO_DEBUG));

    /// <summary>Whether the transition can run; the scene transitions compute it when validated.</summary>
    public bool available;

    private string? _target;

    protected QuibTransition()
    {
    }

    /// <summary>Identity text; empty in the base.</summary>
    public virtual string id => string.Empty;

    /// <summary>The target of the step (a scene name).</summary>
    public virtual string? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>Run by the scene-load transition at the start of its trigger.</summary>
    public Action? beforeTrigger { get; set; }

    /// <summary>Whether <see cref="afterPreload"/> will be called.</summary>
    public virtual bool hasPreload => false;

    /// <summary>Called when the target starts to load.</summary>
    public virtual Action? afterPreload { get; set; }

    /// <summary>Whether <see cref="afterLoaded"/> will be called.</summary>
    public virtual bool hasPostload => false;

    /// <summary>Called when the target has loaded, before the done callback.</summary>
    public virtual Action? afterLoaded { get; set; }

    /// <summary>Starts the step; the subclass decides when <paramref name="onDone"/> runs and what the result means.</summary>
    public abstract bool Trigger(Action? onDone);

    /// <summary>
    /// Triggers this transition with <paramref name="next"/>'s trigger as done callback; when that fails and
    /// <paramref name="fallback"/> is set, starts <paramref name="next"/> at once. <paramref name="next"/> starts once at most.
    /// </summary>
    public virtual bool Trigger(QuibTransition? next, bool fallback)
    {
        if (next is null)
        {
            return Trigger((Action?)null);
        }
        // A failing trigger may still call back later; the latch keeps next from starting twice.
        var started = false;
        var ok = Trigger(() =>
        {
            if (!started)
            {
                started = true;
                next.Trigger();
            }
        });
        if (!ok && fallback && !started)
        {
            started = true;
            ok = next.Trigger((Action?)null);
        }
        return ok;
    }

    /// <summary>Hands over to <paramref name="next"/> at once (this transition is not triggered).</summary>
    public virtual bool Trigger(QuibTransition? next, Action? afterDone)
    {
        if (next is not null)
        {
            return next.Trigger(afterDone);
        }
        afterDone?.Invoke();
        return afterDone is not null;
    }

    /// <summary>Triggers without a done callback.</summary>
    public virtual void Trigger() => Trigger((Action?)null);
}
