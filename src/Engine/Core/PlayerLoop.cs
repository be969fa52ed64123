namespace Engine.Core;

/// <summary>Systems that engine modules and middleware hook into the frame, by phase and order.</summary>
/// <remarks>Register from a start-up hook; the host clears the table when it starts, then runs the hooks again.</remarks>
public static class PlayerLoop
{
    [ThreadStatic]
    private static List<Entry>[]? _phases;

    private static List<Entry>[] Phases => _phases ??= CreatePhases();

    /// <summary>Adds <paramref name="system"/> to a phase; lower <paramref name="order"/> runs first. Adding the same delegate again is ignored.</summary>
    public static void Register(PlayerLoopPhase phase, Action system, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = Phases[(int)phase];
        foreach (var e in list)
        {
            if (e.System == system)
            {
                return;
            }
        }
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > order)
        {
            index--;
        }
        list.Insert(index, new Entry(system, order));
    }

    /// <summary>Removes a system added before.</summary>
    public static void Unregister(PlayerLoopPhase phase, Action system)
    {
        var list = Phases[(int)phase];
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].System == system)
            {
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>Runs the systems of a phase; an exception is logged and the next system runs.</summary>
    internal static void Run(PlayerLoopPhase phase)
    {
        var list = Phases[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].System();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Reset()
    {
        foreach (var list in Phases)
        {
            list.Clear();
        }
    }

    private static List<Entry>[] CreatePhases()
    {
        var phases = new List<Entry>[Enum.GetValues<PlayerLoopPhase>().Length];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = new List<Entry>();
        }
        return phases;
    }

    private readonly record struct Entry(Action System, int Order);
}
