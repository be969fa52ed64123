/*
 * Calls the listeners of a set in the order they were added, with overloads for none, one or two
 * arguments. Each loop fetches the array once, so a listener removed during a raise is still
 * called in that raise, and one added waits for the next. The try sits inside the loop so that
 * later listeners still run after an exception.
 */
namespace Engine.Input;

/// <summary>Raising a <see cref="DelegateSet{TDelegate}"/>: each listener separately, a throwing one logged.</summary>
internal static class DelegateSetExtensions
{
    public static void Invoke(this DelegateSet<Action> set)
    {
        foreach (var listener in set.Items)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public static void Invoke<T>(this DelegateSet<Action<T>> set, T argument)
    {
        foreach (var listener in set.Items)
        {
            try
            {
                listener(argument);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public static void Invoke<T1, T2>(this DelegateSet<Action<T1, T2>> set, T1 first, T2 second)
    {
        foreach (var listener in set.Items)
        {
            try
            {
                listener(first, second);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
