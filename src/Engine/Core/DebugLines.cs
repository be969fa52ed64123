namespace Engine.Core;

/// <summary>World-space debug lines waiting to be drawn, each for a duration of game time.</summary>
public static class DebugLines
{
    [ThreadStatic]
    private static List<DebugLine>? _lines;

    private static List<DebugLine> Drawn => _lines ??= new();

    /// <summary>The lines to draw this frame.</summary>
    public static IReadOnlyList<DebugLine> Lines => Drawn;

    internal static void Add(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (Drawn.Count < 10_000)
        {
            Drawn.Add(new DebugLine(start, end, color, Time.timeAsDouble + duration));
        }
    }

    /// <summary>Drops lines whose time has passed; lines without duration live one frame.</summary>
    internal static void EndFrame()
    {
        if (Drawn.Count == 0)
        {
            return;
        }
        var now = Time.timeAsDouble;
        var kept = 0;
        for (var i = 0; i < Drawn.Count; i++)
        {
            if (Drawn[i].Until > now)
            {
                Drawn[kept++] = Drawn[i];
            }
        }
        Drawn.RemoveRange(kept, Drawn.Count - kept);
    }

    internal static void Clear() => Drawn.Clear();
}
