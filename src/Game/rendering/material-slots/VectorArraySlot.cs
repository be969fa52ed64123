/*
 * Sends an array of vectors to a property block or a material, skipping an empty array in both
 * cases. Materials also get a zero-filled array the first time, so that room is reserved before
 * the real values arrive.
 */
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>An array of four-float values; the first write into a material sizes the shader array with zeros first.</summary>
[Serializable]
public class VectorArraySlot : MaterialPropertySlot<Vector4[]>
{
    public int maxArrayLengthOnInitialization = 4;

    [NonSerialized]
    private Material? _initializedOn;

    public VectorArraySlot()
        : this(Array.Empty<Vector4>(), "_PropertyName")
    {
    }

    public VectorArraySlot(Vector4[] rawValue, string name = "_PropertyName", bool lockedName = false)
        : base(rawValue, name, lockedName)
    {
    }

    protected override void Write(MaterialPropertyBlock block, int id)
    {
        if (value.Length > 0)
        {
            block.SetVectorArray(id, value);
        }
    }

    protected override void Write(Material material, int id)
    {
        // Only the latest material is remembered, so going back to an earlier one sizes it again.
        if (!ReferenceEquals(_initializedOn, material))
        {
            _initializedOn = material;
            // At least one element is sent, even when the configured length is zero or negative.
            material.SetVectorArray(id, new Vector4[Math.Max(1, maxArrayLengthOnInitialization)]);
        }
        if (value.Length > 0)
        {
            material.SetVectorArray(id, value);
        }
    }
}
