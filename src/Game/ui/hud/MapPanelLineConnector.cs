using Engine.Core;
using Engine.UI;
using Middleware.UiEffects;

namespace Vorlent.Quib.UI;

/// <summary>
/// An elbow line from a panel to a map element: a horizontal run from the start to halfway across, then straight to a
/// point <see cref="radius"/> short of the end. Animated, the first half of the time draws the run and the second the
/// rest.
/// </summary>
public class MapPanelLineConnector : MonoBehaviour
{
    public RectTransform? lineStart;

    public RectTransform? lineEnd;

    public float radius = 25f;

    /// <summary>Drawn as a polyline of three points.</summary>
    public UILineRenderer? line;

    public bool animateLine;

    public float animationDuration = 0.5f;

    public float animationStartDelay;

    private readonly List<Vector2> _points = new(3) { Vector2.zero, Vector2.zero, Vector2.zero };
    private float _animationStart;

    /// <summary>How much of the line is drawn, 0 to 2: a whole first leg at 1, the whole line at 2.</summary>
    public float Progress(float time)
    {
        if (!animateLine)
        {
            return 2f;
        }
        var t = (time - _animationStart) / Math.Max(animationDuration, float.Epsilon);
        return t < 0f ? 0f : 2f * Math.Min(t, 1f);
    }

    /// <summary>The three points of the line from <paramref name="start"/> to <paramref name="end"/> drawn to <paramref name="progress"/>.</summary>
    public static (Vector2 P0, Vector2 P1, Vector2 P2) Points(Vector2 start, Vector2 end, float radius, float progress)
    {
        var elbow = new Vector2((start.x + end.x) * 0.5f, start.y);
        var d = new Vector2(end.x - elbow.x, end.y - start.y);
        var length = d.magnitude;
        var u = length > 0.00001f ? d / length : Vector2.zero;
        var z = end - (u * radius);
        var a = Math.Clamp(progress, 0f, 1f);
        var b = Math.Clamp(progress - 1f, 0f, 1f);
        var p1 = start + (a * (elbow - start));
        var p2 = progress < 1f ? p1 : elbow + (b * (z - elbow));
        return (start, p1, p2);
    }

    protected virtual void OnEnable() => _animationStart = Time.time + animationStartDelay;

    protected virtual void LateUpdate()
    {
        if (!line || !lineEnd)
        {
            return;
        }
        var start = lineStart ? lineStart.anchoredPosition : Vector2.zero;
        var (p0, p1, p2) = Points(start, lineEnd.anchoredPosition, radius, Progress(Time.time));
        _points[0] = p0;
        _points[1] = p1;
        _points[2] = p2;
        line.SetPoints(_points);
    }
}
