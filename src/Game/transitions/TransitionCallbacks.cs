using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Done callbacks deferred to the next frame, so that a failing trigger never calls back inside its caller.</summary>
public static class TransitionCallbacks
{
    private static readonly List<(Action Action, int Frame)> _pending = new();
    private static readonly List<Action> _due = new();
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
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Frame < Time.frameCount)
            {
                _due.Add(_pending[i].Action);
                _pending.RemoveAt(i);
                continue;
            }
            i++;
        }
        foreach (var action in _due)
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
        _due.Clear();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _pending.Clear();
        _due.Clear();
        PlayerLoop.Register(PlayerLoopPhase.Input, _run);
    }
}
