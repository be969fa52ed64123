using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>
/// A ramp given as (smoothness, pivot, end smoothness, end pivot) and sent as slope and offset pairs
/// (1/smoothness, −pivot/smoothness); without an end slope the end pair is (1000, −1000).
/// </summary>
[Serializable]
public class SlopeSlot : MaterialPropertySlot<Vector4>
{
    public bool endSlope;

    public SlopeSlot()
        : this(new Vector4(1f, 0f, 0f, 0f), "_Vector0")
    {
    }

    public SlopeSlot(Vector4 rawValue, string name = "_Vector0", bool lockedName = false, bool endSlope = false)
        : base(rawValue, name, lockedName) => this.endSlope = endSlope;

    public Vector4 Sent
    {
        get
        {
            var (slope, offset) = Pair(value.x, value.y);
            var (endSlopeValue, endOffset) = endSlope ? Pair(value.z, value.w) : (1000f, -1000f);
            return new Vector4(slope, offset, endSlopeValue, endOffset);
        }
    }

    private static (float Slope, float Offset) Pair(float smoothness, float pivot)
    {
        var s = Mathf.Max(Mathf.Abs(smoothness), 1e-4f) * (smoothness < 0f ? -1f : 1f);
        return (1f / s, -pivot / s);
    }

    protected override void Write(MaterialPropertyBlock block, int id) => block.SetVector(id, Sent);

    protected override void Write(Material material, int id) => material.SetVector(id, Sent);
}
