/*
 * Decides whether a pointer hits the sprite's visible mesh. The screen point becomes a local
 * point, then a fraction of the drawn size; each mesh triangle is normalised the same way,
 * adjusted for slicing, and tested until one contains the point.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>An image that takes a pointer only inside its sprite's mesh, not over the whole rectangle.</summary>
public class ImageWithHitDetectionOnShape : Image
{
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var rt = rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local))
        {
            return false;
        }
        var s = activeSprite;
        if (s == null)
        {
            // No shape to test against: the rectangle decides, as for a plain image.
            return true;
        }

        var size = rt.sizeDelta;
        if (preserveAspect && (type == Type.Simple || type == Type.Filled))
        {
            // The smaller ratio fits the sprite inside: a 50 by 50 sprite in a 200 by 100
            // rectangle gives k = 2 and a drawn size of 100 by 100.
            var k = Mathf.Min(size.x / s.rect.width, size.y / s.rect.height);
            size = new Vector2(s.rect.width * k, s.rect.height * k);
        }
        // An empty area cannot be hit, and the divisions below need non-zero sizes.
        if (size.x == 0f || size.y == 0f)
        {
            return false;
        }
        var texture = s.texture;
        var offset = s.textureRect.position - s.rect.position;
        var pivot = rt.pivot;
        // Local coordinates are measured from the pivot, so adding it moves the origin to the
        // lower left: with pivot 0.5 and width 100, local x 25 gives 0.75 before the texture
        // offset.
        var point = new Vector2(
            (local.x / size.x) + pivot.x + (offset.x / texture.width),
            (local.y / size.y) + pivot.y + (offset.y / texture.height));

        var bounds = s.bounds;
        var centre = bounds.center;
        var full = bounds.size;
        var vertices = s.vertices;
        var triangles = s.triangles;
        // Each run of three indices names one triangle's corners.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Redistribute(Normalised(vertices[triangles[i]], centre, full), s, size);
            var b = Redistribute(Normalised(vertices[triangles[i + 1]], centre, full), s, size);
            var c = Redistribute(Normalised(vertices[triangles[i + 2]], centre, full), s, size);
            if (InTriangle(point, a, b, c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The barycentric test; a point on the far edge (u + v = 1) is outside.</summary>
    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var v0 = c - a;
        var v1 = b - a;
        var v2 = p - a;
        var d00 = Vector2.Dot(v0, v0);
        var d01 = Vector2.Dot(v0, v1);
        var d02 = Vector2.Dot(v0, v2);
        var d11 = Vector2.Dot(v1, v1);
        var d12 = Vector2.Dot(v1, v2);
        var denominator = (d00 * d11) - (d01 * d01);
        // Zero means the corners are collinear, so there is no area to hit and no inverse to take.
        if (denominator == 0f)
        {
            return false;
        }
        var inv = 1f / denominator;
        // u is the share along a to c and v along a to b: for a (0, 0), b (1, 0), c (0, 1), the
        // point (0.25, 0.5) gives u 0.5 and v 0.25, inside.
        var u = ((d11 * d02) - (d01 * d12)) * inv;
        var v = ((d00 * d12) - (d01 * d02)) * inv;
        return u >= 0f && v >= 0f && u + v < 1f;
    }

    /// <summary>Maps a sprite-space point of a sliced image onto the stretched rectangle; identity for other types.</summary>
    public Vector2 Redistribute(Vector2 point, Sprite sprite, Vector2 size)
    {
        if (type != Type.Sliced)
        {
            return point;
        }
        var border = sprite.border;
        var width = (float)sprite.texture.width;
        var height = (float)sprite.texture.height;
        // The floor of both borders together keeps the two target breaks from crossing on a small
        // rectangle.
        var wide = Mathf.Max(size.x * pixelsPerUnitMultiplier, border.x + border.z);
        var high = Mathf.Max(size.y * pixelsPerUnitMultiplier, border.y + border.w);
        // Borders keep their size while the middle stretches: with borders of 10, a texture width
        // of 100 and wide at 200, the breaks at 0.1 and 0.9 move to 0.05 and 0.95.
        return new Vector2(
            Piecewise(point.x, border.x / width, 1f - (border.z / width), border.x / wide, 1f - (border.z / wide)),
            Piecewise(point.y, border.y / height, 1f - (border.w / height), border.y / high, 1f - (border.w / high)));
    }

    /// <summary>
    /// Maps the sprite's bounds to 0..1; an axis without extent yields the middle, 0.5, instead of
    /// dividing by zero.
    /// </summary>
    private static Vector2 Normalised(Vector2 v, Vector3 centre, Vector3 full) => new(
        full.x == 0f ? 0.5f : ((v.x - centre.x) / full.x) + 0.5f,
        full.y == 0f ? 0.5f : ((v.y - centre.y) / full.y) + 0.5f);

    private static float Piecewise(float value, float s1, float s2, float t1, float t2)
    {
        if (value < s1)
        {
            return Mathf.Lerp(0f, t1, InverseLerp(0f, s1, value));
        }
        if (value < s2)
        {
            return Mathf.Lerp(t1, t2, InverseLerp(s1, s2, value));
        }
        return Mathf.Lerp(t2, 1f, InverseLerp(s2, 1f, value));
    }

    /// <summary>
    /// A zero-width segment, such as a missing border, returns 0 rather than dividing by zero.
    /// </summary>
    private static float InverseLerp(float a, float b, float value) => a == b ? 0f : Mathf.Clamp01((value - a) / (b - a));
}
