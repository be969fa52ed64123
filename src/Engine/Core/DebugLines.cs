namespace Engine.Core;

/// <summary>World-space debug lines waiting to be drawn, each for a duration of game time.</summary>
public static class DebugLines
{
    private static readonly List<DebugLine> _lines = new();

    /// <summary>The lines to draw this frame.</summary>
    public static IReadOnlyList<DebugLine> Lines => _lines;

    internal static void Add(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (_lines.Count < 10_000)
        {
            _lines.Add(new DebugLine(start, end, color, Time.timeAsDouble + duration));
        }
    }

    /// <summary>Drops lines whose time has passed; lines without duration live one frame.</summary>
    internal static void EndFrame()
    {
        if (_lines.Count == 0)
        {
            return;
        }
        var now = Time.timeAsDouble;
        var kept = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Until > now)
            {
                _lines[kept++] = _lines[i];
            }
        }
        _lines.RemoveRange(kept, _lines.Count - kept);
    }

    internal static void Clear() => _lines.Clear();
}
