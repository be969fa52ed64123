/*
 * Builds the geometry of an image in four styles: simple, sliced, tiled and filled. Each Add
 * method takes the rectangle to draw and the sprite's area in its texture, and appends vertices to
 * the given VertexHelper. AddTiled calls AddSliced for the border, and AddFilled cuts a quad
 * itself for straight fills or hands over to AddRadial, which collects its outline in the
 * per-thread Fan list. Areas in a Vector4 hold the left and bottom edges in x and y, the right and
 * top edges in z and w; sprite borders use the same order.
 */
using Engine.Rendering;

namespace Engine.UI;

public partial class Image
{
    private const int MaxTiles = 16384;

    [ThreadStatic]
    private static List<Vector2>? _fan;

    /// <summary>
    /// Created on demand because an initializer on a thread-static field runs for one thread only.
    /// The list is reused between rebuilds, so it must be cleared before filling.
    /// </summary>
    private static List<Vector2> Fan => _fan ??= new();

    private static Vector4 OuterUv(Sprite s)
    {
        var t = s.texture;
        var r = s.rect;
        // Divides texture pixels by the texture size: a sprite from 64 to 128 in a texture 256
        // wide gets 0.25 to 0.5.
        return new Vector4(r.xMin / t.width, r.yMin / t.height, r.xMax / t.width, r.yMax / t.height);
    }

    private static Vector4 InnerUv(Sprite s)
    {
        var t = s.texture;
        var r = s.rect;
        var b = s.border;
        return new Vector4((r.xMin + b.x) / t.width, (r.yMin + b.y) / t.height, (r.xMax - b.z) / t.width, (r.yMax - b.w) / t.height);
    }

    private Rect DrawingRect(Sprite s)
    {
        var r = GetPixelAdjustedRect();
        // Heights of zero or less are turned away here because both are divisors in the ratios
        // below.
        if (!_preserveAspect || s.rect.height <= 0f || r.height <= 0f)
        {
            return r;
        }
        var spriteRatio = s.rect.width / s.rect.height;
        var rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            // The sprite is relatively wider, so the width is kept and the height shrinks. A 2:1
            // sprite in a 100 by 100 rectangle becomes 50 high, and a pivot of 0.5 moves it up by
            // 25.
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + ((r.height - h) * pivot.y), r.width, h);
        }
        var w = r.height * spriteRatio;
        return new Rect(r.x + ((r.width - w) * pivot.x), r.y, w, r.height);
    }

    private void AddSimple(VertexHelper vh, Sprite s)
    {
        var r = DrawingRect(s);
        var uv = OuterUv(s);
        AddQuad(vh, r.min, r.max, color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.w));
    }

    private Vector4 AdjustedBorders(Sprite s, Rect r)
    {
        var b = s.border / multipliedPixelsPerUnit;
        for (var axis = 0; axis < 2; axis++)
        {
            var size = axis == 0 ? r.width : r.height;
            var sum = axis == 0 ? b.x + b.z : b.y + b.w;
            if (size < sum && sum > 0f)
            {
                // Borders that don't fit shrink together in proportion, so they meet without
                // overlapping: 30 and 30 in a width of 40 become 20 and 20.
                var k = size / sum;
                if (axis == 0)
                {
                    b.x *= k;
                    b.z *= k;
                }
                else
                {
                    b.y *= k;
                    b.w *= k;
                }
            }
        }
        return b;
    }

    private void AddSliced(VertexHelper vh, Sprite s)
    {
        var r = GetPixelAdjustedRect();
        var b = AdjustedBorders(s, r);
        var outer = OuterUv(s);
        var inner = InnerUv(s);
        // Four cut lines per axis make nine cells. The texture cuts below use the same indices, so
        // corners keep the border size while edges and the centre stretch.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.x, r.xMax - b.z, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.y, r.yMax - b.w, r.yMax };
        Span<float> us = stackalloc float[] { outer.x, inner.x, inner.z, outer.z };
        Span<float> vs = stackalloc float[] { outer.y, inner.y, inner.w, outer.w };
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1)
                {
                    continue;
                }
                AddQuad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    private void AddTiled(VertexHelper vh, Sprite s)
    {
        var r = GetPixelAdjustedRect();
        var bordered = hasBorder;
        var b = bordered ? AdjustedBorders(s, r) : Vector4.zero;
        var uv = bordered ? InnerUv(s) : OuterUv(s);
        // A tile is the part of the sprite inside its borders, converted to the rectangle's units.
        var tileW = (s.rect.width - (bordered ? s.border.x + s.border.z : 0f)) / multipliedPixelsPerUnit;
        var tileH = (s.rect.height - (bordered ? s.border.y + s.border.w : 0f)) / multipliedPixelsPerUnit;
        var inner = Rect.MinMaxRect(r.xMin + b.x, r.yMin + b.y, r.xMax - b.z, r.yMax - b.w);
        if (bordered)
        {
            // Edges and corners stretch as in a sliced image; only the centre tiles.
            var keep = _fillCenter;
            // AddSliced reads this field, so it is switched off to leave the centre out and
            // restored before anything can return.
            _fillCenter = false;
            AddSliced(vh, s);
            _fillCenter = keep;
            if (!keep)
            {
                return;
            }
        }
        if (tileW <= 0f || tileH <= 0f || inner.width <= 0f || inner.height <= 0f)
        {
            return;
        }
        // Rounds up so that a partial tile covers the rest: 250 over tiles of 100 gives 3. The
        // long type keeps the product below from overflowing where int would.
        var countX = (long)MathF.Ceiling(inner.width / tileW);
        var countY = (long)MathF.Ceiling(inner.height / tileH);
        if (countX * countY > MaxTiles)
        {
            // Too many tiles would make the mesh huge, so one stretched quad covers the centre
            // instead.
            AddQuad(vh, inner.min, inner.max, color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.w));
            return;
        }
        for (var y = 0; y < countY; y++)
        {
            var y0 = inner.yMin + (y * tileH);
            var y1 = MathF.Min(inner.yMax, y0 + tileH);
            // The last row may be cut, and its texture is cut by the same share: a tile of 100
            // with 50 left shows half its height instead of being squashed.
            var v1 = uv.y + ((uv.w - uv.y) * ((y1 - y0) / tileH));
            for (var x = 0; x < countX; x++)
            {
                var x0 = inner.xMin + (x * tileW);
                var x1 = MathF.Min(inner.xMax, x0 + tileW);
                var u1 = uv.x + ((uv.z - uv.x) * ((x1 - x0) / tileW));
                AddQuad(vh, new Vector2(x0, y0), new Vector2(x1, y1), color, new Vector2(uv.x, uv.y), new Vector2(u1, v1));
            }
        }
    }

    private void AddFilled(VertexHelper vh, Sprite s)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }
        var r = DrawingRect(s);
        var uv = OuterUv(s);
        if (_fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var min = r.min;
            var max = r.max;
            var uvMin = new Vector2(uv.x, uv.y);
            var uvMax = new Vector2(uv.z, uv.w);
            var axis = _fillMethod == FillMethod.Horizontal ? 0 : 1;
            var fromEnd = _fillOrigin == 1;
            // Position and texture are shortened by the same fraction, so the fill uncovers the
            // picture rather than squeezing it. A fill of 0.25 on a length of 200 leaves 50.
            var length = (max[axis] - min[axis]) * _fillAmount;
            var uvLength = (uvMax[axis] - uvMin[axis]) * _fillAmount;
            if (fromEnd)
            {
                min[axis] = max[axis] - length;
                uvMin[axis] = uvMax[axis] - uvLength;
            }
            else
            {
                max[axis] = min[axis] + length;
                uvMax[axis] = uvMin[axis] + uvLength;
            }
            AddQuad(vh, min, max, color, uvMin, uvMax);
            return;
        }
        AddRadial(vh, r, uv);
    }

    private void AddRadial(VertexHelper vh, Rect r, Vector4 uv)
    {
        Vector2 centre;
        float startAngle;
        float sweep;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                centre = (_fillOrigin & 3) switch
                {
                    0 => new Vector2(r.xMin, r.yMin),
                    1 => new Vector2(r.xMin, r.yMax),
                    2 => new Vector2(r.xMax, r.yMax),
                    _ => new Vector2(r.xMax, r.yMin),
                };
                // Angles are in degrees, counter-clockwise from the positive x axis, and give
                // where a clockwise fill begins. Origin 0 pivots on the lower left corner and
                // turns from 90, straight up, down to 0.
                startAngle = (_fillOrigin & 3) switch
                {
                    0 => 90f,
                    1 => 0f,
                    2 => 270f,
                    _ => 180f,
                };
                sweep = 90f;
                break;
            case FillMethod.Radial180:
                // The pivot is the middle of one side and the arc covers the half turn facing the
                // rectangle: origin 0 goes from 180 over the top to 0.
                centre = (_fillOrigin & 3) switch
                {
                    0 => new Vector2(r.center.x, r.yMin),
                    1 => new Vector2(r.xMin, r.center.y),
                    2 => new Vector2(r.center.x, r.yMax),
                    _ => new Vector2(r.xMax, r.center.y),
                };
                startAngle = (_fillOrigin & 3) switch
                {
                    0 => 180f,
                    1 => 90f,
                    2 => 0f,
                    _ => 270f,
                };
                sweep = 180f;
                break;
            default:
                centre = r.center;
                startAngle = (_fillOrigin & 3) switch
                {
                    0 => 270f,
                    1 => 0f,
                    2 => 90f,
                    _ => 180f,
                };
                sweep = 360f;
                break;
        }
        if (!_fillClockwise)
        {
            // Counter-clockwise fills start at the far end of the same arc.
            startAngle -= sweep;
        }
        // Both directions become a range with from below to, which the corner test relies on. A
        // quarter arc starting at 90 and half filled runs from 45 to 90 clockwise, or from 0 to 45
        // counter-clockwise.
        var from = _fillClockwise ? startAngle - (sweep * _fillAmount) : startAngle;
        var to = _fillClockwise ? startAngle : startAngle + (sweep * _fillAmount);
        Fan.Clear();
        Fan.Add(Edge(r, centre, from));
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMax, r.yMax), new(r.xMin, r.yMax), new(r.xMin, r.yMin), new(r.xMax, r.yMin) };
        Span<float> angles = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        var inside = 0;
        for (var k = 0; k < 4; k++)
        {
            var offset = corners[k] - centre;
            // A corner that coincides with the pivot has no direction, so it can't be sorted by
            // angle.
            if (offset.sqrMagnitude < 1e-10f)
            {
                continue;
            }
            var a = MathF.Atan2(offset.y, offset.x) * Mathf.Rad2Deg;
            // Atan2 returns -180 to 180, so the angle is turned by full circles into the range
            // starting at from. With from at 180, a corner at -135 becomes 225.
            while (a < from)
            {
                a += 360f;
            }
            while (a >= from + 360f)
            {
                a -= 360f;
            }
            // Corners exactly on either limit are left out, because Edge already adds those
            // points.
            if (a > from && a < to)
            {
                // Between two boundary points in angle order the rectangle's edge is straight, so corners are all the fan needs.
                var at = inside++;
                // Insertion sort by angle: order holds corner indices, and angles is looked up by
                // corner index, not by sorted place.
                while (at > 0 && angles[order[at - 1]] > a)
                {
                    order[at] = order[at - 1];
                    at--;
                }
                angles[k] = a;
                order[at] = k;
            }
        }
        for (var i = 0; i < inside; i++)
        {
            Fan.Add(corners[order[i]]);
        }
        Fan.Add(Edge(r, centre, to));
        // The helper may already hold vertices, so the triangle indices are counted from here.
        var start = vh.currentVertCount;
        vh.AddVert(new Vector3(centre.x, centre.y, 0f), color, UvAt(r, uv, centre));
        foreach (var p in Fan)
        {
            vh.AddVert(new Vector3(p.x, p.y, 0f), color, UvAt(r, uv, p));
        }
        // The pivot is vertex start and the outline follows from start + 1, so the last triangle
        // ends at start + Fan.Count. An outline of 4 points makes 3 triangles.
        for (var i = 1; i < Fan.Count; i++)
        {
            vh.AddTriangle(start, start + i, start + i + 1);
        }
    }

    /// <summary>
    /// Follows a ray from the pivot and returns where it first meets a side, taking the smaller of
    /// the distances to the vertical and horizontal sides. From the middle of a 100 by 100
    /// rectangle, 45 degrees gives about 70.7 and ends at the corner.
    /// </summary>
    private static Vector2 Edge(Rect r, Vector2 centre, float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.PositiveInfinity;
        // Components near zero are ignored. The cosine of 90 degrees comes out as a tiny nonzero
        // number, and for a pivot on the left side it could give distance 0 and collapse the ray
        // onto the pivot.
        if (d.x > 1e-6f)
        {
            t = MathF.Min(t, (r.xMax - centre.x) / d.x);
        }
        else if (d.x < -1e-6f)
        {
            t = MathF.Min(t, (r.xMin - centre.x) / d.x);
        }
        if (d.y > 1e-6f)
        {
            t = MathF.Min(t, (r.yMax - centre.y) / d.y);
        }
        else if (d.y < -1e-6f)
        {
            t = MathF.Min(t, (r.yMin - centre.y) / d.y);
        }
        return float.IsFinite(t) ? centre + (d * MathF.Max(0f, t)) : centre;
    }

    /// <summary>
    /// Maps a point by its relative place in the rectangle, so the fan shows the same picture as a
    /// full quad would. An empty width or height gives 0 rather than a division by zero.
    /// </summary>
    private static Vector4 UvAt(Rect r, Vector4 uv, Vector2 p)
    {
        var u = r.width > 0f ? (p.x - r.xMin) / r.width : 0f;
        var v = r.height > 0f ? (p.y - r.yMin) / r.height : 0f;
        return new Vector4(uv.x + ((uv.z - uv.x) * u), uv.y + ((uv.w - uv.y) * v), 0f, 0f);
    }
}
