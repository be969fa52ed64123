using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Gives what an action took from a pool back at once, whatever of the two may be gone.</summary>
internal static class PoolReturns
{
    public static void ReturnNow<T>(SharedInstanceData<T>? pool, T? item)
        where T : Object
    {
        if (pool && item)
        {
            pool.Return(item, -1, null, 0, null);
        }
    }
}
