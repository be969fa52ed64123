using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Done callbacks deferred to the next frame, so that a failing trigger never calls back inside its caller.</summary>
public static class TransitionCallbacks
{
    [ThreadStatic]
    private static List<(Action Action, int Frame)>? t_pending;
    private static List<(Action Action, int Frame)> _pending => t_pending ??= new List<(Action Action, int Frame)>();

    [ThreadStatic]
    private static List<Action>? t_due;
    private static List<Action> _due => t_due ??= new List<Action>();

    private static readonly Action _run = Run;

    /// <summary>Runs <paramref name="action"/> at the start of the next frame; nothing without one.</summary>
    public static void NextFrame(Action? action)
    {
        if (action is not null)
        {
            _pending.Add((action, Time.frameCount));
        }
    }

    /// <summary>Callbacks still waiting for their frame.</summary>
    public static int PendingCount => _pending.Count;

    private static void Run()
    {
        var pending = _pending;
        var due = _due;
        for (var i = 0; i < pending.Count;)
        {
            if (pending[i].Frame < Time.frameCount)
            {
                due.Add(pending[i].Action);
                pending.RemoveAt(i);
                continue;
            }
            i++;
        }
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        due.Clear();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _pending.Clear();
        _due.Clear();
        PlayerLoop.Register(PlayerLoopPhase.Input, _run);
    }
}
