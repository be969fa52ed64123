using System.Threading.Tasks;

namespace Vorlent.State;

/// <summary>The steps both forms of simple state take as they enter and leave their machine.</summary>
internal static class SimpleStateSteps<T>
    where T : struct, Enum
{
    /// <summary>The real-time pause before a state enters.</summary>
    public static Task PauseBeforeEnter() => RealtimeWaits.Delay(200);

    /// <summary>The real-time pause before a state leaves.</summary>
    public static Task PauseBeforeExit() => RealtimeWaits.Delay(100);

    /// <summary>Hands a leaving state back to its machine; when the machine keeps it, an exclusive state leaves on its own.</summary>
    public static async Task HandBack(IGameState<T> state)
    {
        if (state.Handler is not null && !await state.Handler.RemoveState(state))
        {
            LeaveOnItsOwn(state.Handler, state);
        }
    }

    /// <summary>An exclusive state that leaves outside a transition leaves its machine in no state.</summary>
    private static void LeaveOnItsOwn(IStateHandler<T>? handler, IGameState<T> state)
    {
        if (handler is not null && !StateManagerHelpers<T>.IsChanging(handler) && ReferenceEquals(handler.StateImpl, state))
        {
            handler.NextState = default;
            handler.InsureImpl(null);
        }
    }
}
