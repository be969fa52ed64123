/*
 * Lays characters along a circle by regenerating the mesh and moving each visible character's four
 * vertices. Each character gets a fraction t of the turn, from its index or its horizontal centre;
 * CirclePoint turns t into a position, and a second point just ahead gives the direction to rotate
 * to. The changed vertices are uploaded once, after the loop.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers.UI;

/// <summary>Bends a line of text around a circle, or an arc of it, centred on the middle of the text's lower edge.</summary>
public class TextMeshProWarp : TextMeshProModifierBase
{
    public bool UseCharacterCount;
    public Range<float> AngleRange = new(0f, 1f);
    public bool RotateCharacters = true;

    public bool Is360 => AngleRange.Min <= 0f && AngleRange.Max >= 1f;

    protected virtual void Start() => ApplyWarpText();

    public void ApplyWarpText()
    {
        var info = Regenerate();
        if (info is null)
        {
            return;
        }
        var text = TextComponent!;
        var bounds = text.bounds;
        var minX = bounds.min.x;
        var minY = bounds.min.y;
        var w = bounds.size.x;
        var n = info.characterCount;
        var full = Is360;
        // A closed circle is divided as if the text were one average character wider, which leaves
        // extra space where the end meets the start: width 100 with 10 characters gives 110.
        var basis = full ? w + (w / n) : w;
        for (var i = 0; i < n; i++)
        {
            var c = info.characterInfo[i];
            if (!c.isVisible)
            {
                continue;
            }
            var vertices = info.meshInfo[System.Math.Clamp(c.materialReferenceIndex, 0, info.meshInfo.Length - 1)].vertices;
            var vi = c.vertexIndex;
            var o = new Vector3((vertices[vi].x + vertices[vi + 2].x) * 0.5f, c.baseLine, 0f);
            var centre = (c.bottomLeft + c.topRight) * 0.5f;

            float t;
            if (UseCharacterCount)
            {
                // Four characters on a full circle get 0, 0.25, 0.5 and 0.75, since 1 would land
                // on the first again; on an arc, five get 0 to 1 in steps of 0.25.
                var steps = full ? n : n - 1;
                // A single character on an arc has no step between characters: it sits at the arc's start.
                t = steps == 0 ? 0f : i / (float)steps;
            }
            else
            {
                t = basis == 0f ? 0f : (centre.x - minX) / basis;
            }
            if (!full)
            {
                t = AngleRange.Min + ((AngleRange.Max - AngleRange.Min) * Mathf.Clamp01(t));
            }

            var p = CirclePoint(t, minX, minY, w);
            var d = CirclePoint(t + 0.0001f, minX, minY, w) - p;
            d = d.magnitude > 1e-5f ? d.normalized : Vector2.zero;
            var angle = 0f;
            if (RotateCharacters)
            {
                angle = MathF.Acos(Mathf.Clamp(d.x, -1f, 1f)) * 57.29578f;
                // Acos covers only 0 to 180 degrees, so a level or downward direction takes the
                // other half. At the top, heading right gives 360, which is upright.
                if (d.y <= 0f)
                {
                    angle = 360f - angle;
                }
            }
            var rotation = Quaternion.Euler(0f, 0f, angle);
            var shift = new Vector3(p.x - centre.x, p.y - centre.y, 0f);
            for (var k = 0; k < 4; k++)
            {
                // The turn is about the baseline point o, so o is subtracted first and added back.
                var v = vertices[vi + k] - o;
                vertices[vi + k] = (rotation * v) + shift + o;
            }
        }
        text.UpdateVertexData();
    }

    /// <summary>The circle of radius w / 2 under the text's lower edge, from its lowest point clockwise.</summary>
    public static Vector2 CirclePoint(float s, float minX, float minY, float w)
    {
        // s = 0.25 gives the leftmost point, level with the lower edge, and s = 0.5 the top.
        var a = 2f * MathF.PI * s;
        return new Vector2(minX + (w * (0.5f - (0.5f * MathF.Sin(a)))), minY - (0.5f * w * MathF.Cos(a)));
    }
}
