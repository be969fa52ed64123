namespace Toolbox.Structures;

/// <summary>
/// First-use values of thread-static slots. Each host runs on a thread of its own and a [ThreadStatic] field starts
/// empty on every thread, so a value that used to come from a field initializer is made on each thread's first use.
/// </summary>
public static class PerThread
{
    /// <summary>
    /// <paramref name="slot"/>, set to <paramref name="initial"/> the first time this thread asks; <paramref name="made"/>
    /// remembers that it did. Returned by reference, so callers change the thread's value in place.
    /// </summary>
    public static ref T Slot<T>(ref T slot, ref bool made, T initial)
        where T : struct
    {
        if (!made)
        {
            slot = initial;
            made = true;
        }
        return ref slot;
    }
}
