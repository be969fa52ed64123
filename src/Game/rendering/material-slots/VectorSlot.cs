/*
 * Passes its four floats unchanged to a property block or a material, unlike SlopeSlot, which
 * holds the same value type but converts it to slopes and offsets on sending.
 */
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A four-float value.</summary>
[Serializable]
public class VectorSlot : MaterialPropertySlot<Vector4>
{
    public VectorSlot()
        : this(Vector4.zero, "_Vector0")
    {
    }

    public VectorSlot(Vector4 rawValue, string name = "_Vector0", bool lockedName = false)
        : base(rawValue, name, lockedName)
    {
    }

    protected override void Write(MaterialPropertyBlock block, int id) => block.SetVector(id, value);

    protected override void Write(Material material, int id) => material.SetVector(id, value);
}
