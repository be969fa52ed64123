namespace Vorlent.Helpers.Math;

/// <summary>2D line-segment intersection tests.</summary>
public static class LineMath
{
    /// <summary>True when the two segments meet, ends included; parallel and collinear segments give false.</summary>
    public static bool FastLineSegmentIntersection(Vector2 line1point1, Vector2 line1point2, Vector2 line2point1, Vector2 line2point2)
    {
        var a = line1point2 - line1point1;
        var b = line2point1 - line2point2;
        var c = line1point1 - line2point1;
        var d = (a.y * b.x) - (a.x * b.y);
        if (d == 0f)
        {
            return false;
        }
        var alpha = (b.y * c.x) - (b.x * c.y);
        var beta = (a.x * c.y) - (a.y * c.x);
        return d > 0f ? alpha >= 0f && alpha <= d && beta >= 0f && beta <= d : alpha <= 0f && alpha >= d && beta <= 0f && beta >= d;
    }

    public static bool IsIntersecting(Line line1, Line line2, ref Vector2 intersectPoint)
        => IsIntersecting(line1.start, line1.end, line2.start, line2.end, ref intersectPoint);

    /// <summary>True when the segments cross; <paramref name="intersectPoint"/> gets the crossing point of the two lines.</summary>
    public static bool IsIntersecting(Vector2 l1_start, Vector2 l1_end, Vector2 l2_start, Vector2 l2_end, ref Vector2 intersectPoint)
    {
        intersectPoint = Vector2.zero;
        var e1 = Direction(l1_start, l1_end);
        var e2 = Direction(l2_start, l2_end);
        var m1 = new Vector2(-e1.y, e1.x);
        var m2 = new Vector2(-e2.y, e2.x);
        if (IsParallel(m1, m2))
        {
            Debug.Log("The lines are parallel so no solutions!");
            return false;
        }
        if (IsOrthogonal(l1_start - l2_start, m1))
        {
            Debug.Log("Same line so infinite amount of solutions!");
            return false;
        }
        var c1 = Vector2.Dot(m1, l1_start);
        var c2 = Vector2.Dot(m2, l2_start);
        var det = (m1.x * m2.y) - (m1.y * m2.x);
        intersectPoint = new Vector2(((c1 * m2.y) - (m1.y * c2)) / det, ((m1.x * c2) - (c1 * m2.x)) / det);
        if (IsBetween(l1_start, l1_end, intersectPoint) && IsBetween(l2_start, l2_end, intersectPoint))
        {
            Debug.Log("We have an intersection point!");
            return true;
        }
        return false;
    }

    /// <summary>True when the angle between the vectors is exactly 0 or 180 degrees, or when either is (almost) zero.</summary>
    public static bool IsParallel(Vector2 v1, Vector2 v2)
    {
        if (v1.magnitude * v2.magnitude < 1e-15f)
        {
            return true;
        }
        var cos = Mathf.Clamp(Vector2.Dot(v1.normalized, v2.normalized), -1f, 1f);
        var angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        return angle == 0f || angle == 180f;
    }

    /// <summary>|dot(v1, v2)| below 0.000001.</summary>
    public static bool IsOrthogonal(Vector2 v1, Vector2 v2) => MathF.Abs(Vector2.Dot(v1, v2)) < 0.000001f;

    /// <summary>True when <paramref name="c"/> lies from <paramref name="a"/> on the side of <paramref name="b"/>, not beyond it; c = a is not between.</summary>
    public static bool IsBetween(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        var ac = c - a;
        return Vector2.Dot(ab, ac) > 0f && ab.sqrMagnitude >= ac.sqrMagnitude;
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.magnitude;
        return length > 0.00001f ? d / length : Vector2.zero;
    }
}
