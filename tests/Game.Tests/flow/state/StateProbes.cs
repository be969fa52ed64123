using System.Threading.Tasks;
using Engine.Core;
using Vorlent.State;

namespace Game.Tests.Flow;

/// <summary>A manager whose hooks write to a shared journal.</summary>
public sealed class ProbeStateManager : StateManager<GameStates>
{
    /// <summary>
    /// Probes keep a reference to this list, so a test must clear it and not assign a new one, or
    /// their lines would go elsewhere.
    /// </summary>
    public List<string> Journal = new();

    public bool RefuseExit;

    /// <summary>
    /// When set, its task holds the change before the target's Enter; when null, the hook completes
    /// at once.
    /// </summary>
    public Func<Task>? BeforeEnterGate;

    protected override Task<bool> BeforeExit(IGameState<GameStates>? from, IGameState<GameStates>? to)
    {
        Journal.Add($"beforeExit {Describe(from)}>{Describe(to)}");
        return Task.FromResult(!RefuseExit);
    }

    protected override Task BeforeEnter(IGameState<GameStates>? from, IGameState<GameStates>? to)
    {
        // Also writes the manager's State, which shows whether the key has already moved to the
        // target.
        Journal.Add($"beforeEnter {Describe(from)}>{Describe(to)} state={State}");
        return BeforeEnterGate?.Invoke() ?? Task.CompletedTask;
    }

    protected override Task AfterEnter(IGameState<GameStates>? from, IGameState<GameStates>? to)
    {
        Journal.Add($"afterEnter {Describe(from)}>{Describe(to)}");
        return Task.CompletedTask;
    }

    private static string Describe(IGameState<GameStates>? state) => state?.Name ?? "-";
}

/// <summary>A bare state object: enter and exit are journal lines, optionally held until released or made to fail.</summary>
public sealed class ProbeState : IGameState<GameStates>
{
    private readonly List<string> _journal;

    public ProbeState(List<string> journal, string name, GameStates key, bool exclusive = true)
    {
        _journal = journal;
        Name = name;
        State = key;
        Handle = exclusive;
    }

    /// <summary>
    /// While null, Enter runs to its end without yielding, so a change can complete inside
    /// SetState.
    /// </summary>
    public TaskCompletionSource? EnterGate;

    public Exception? EnterFailure;

    public int Enters;

    public int Exits;

    public IStateHandler<GameStates>? Handler { get; set; }

    public bool Handle { get; set; }

    public bool Clone { get; set; }

    public string Name { get; set; }

    public GameStates State { get; }

    public int Version => 1;

    public GameStates DefaultTransition => GameStates.Undefined;

    public bool WasReset;

    public event Func<Task>? EnterEvent;

    public event Func<Task>? ExitEvent;

    public async Task Enter()
    {
        // Counted and written before the gate and the failure, so an enter that is held or fails
        // still shows.
        Enters++;
        _journal.Add("enter " + Name);
        if (EnterGate is not null)
        {
            await EnterGate.Task;
        }
        if (EnterFailure is not null)
        {
            throw EnterFailure;
        }
        // Only reads the event; subscribers are not called by this probe.
        _ = EnterEvent;
    }

    public Task Exit()
    {
        Exits++;
        _journal.Add("exit " + Name);
        _ = ExitEvent;
        return Task.CompletedTask;
    }

    public void Update()
    {
    }

    public void Reset() => WasReset = true;
}

public static class TaskOutcome
{
    /// <summary>The result of a task that must already have completed.</summary>
    public static bool Outcome(this Task<bool> task)
    {
        // Checked first because Result would block the test on a pending task, and a failed one is
        // reported here with its status.
        Xunit.Assert.True(task.IsCompletedSuccessfully, "the task has not completed: " + task.Status);
        return task.Result;
    }
}
