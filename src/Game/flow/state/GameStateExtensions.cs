using System.Threading.Tasks;
using Vorlent.Helpers.Tweens;

namespace Vorlent.State;

/// <summary>How a state keeps its handler in step while it enters or leaves on its own.</summary>
public static class GameStateExtensions
{
    /// <summary>Pushes the previous exclusive state out when an exclusive state is entered directly; always true.</summary>
    public static async Task<bool> InsureState<T>(this IStateHandler<T>? handler, T state, IGameState<T> impl)
        where T : struct, Enum
    {
        if (handler is null || !impl.Handle)
        {
            return true;
        }
        if (StateManagerHelpers<T>.IsChanging(handler))
        {
            return true;
        }
        handler.NextState = state;
        var current = handler.StateImpl;
        if (current is not null && !ReferenceEquals(current, impl))
        {
            await current.Exit();
        }
        return true;
    }

    /// <summary>Makes an exclusive state current when the handler has none or is changing; adds an additive one without waiting.</summary>
    public static void InsureImpl<T>(this IStateHandler<T>? handler, IGameState<T>? impl)
        where T : struct, Enum
    {
        if (handler is null)
        {
            return;
        }
        if (impl is not null && !impl.Handle)
        {
            IgnoreOutcome(handler.AddState(impl));
            return;
        }
        if (handler.StateImpl is null || StateManagerHelpers<T>.IsChanging(handler))
        {
            handler[0] = impl;
        }
    }

    private static async void IgnoreOutcome(Task<bool> task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            // The add is not awaited by anyone; a failure is worth a line but must not end the caller.
            Debug.LogWarning("[State] adding an additive state failed: " + e.Message);
        }
    }
}
