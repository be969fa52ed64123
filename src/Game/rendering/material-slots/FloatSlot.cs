using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A float value; optionally sent rounded to an integer (halves to even) or as its reciprocal.</summary>
[Serializable]
public class FloatSlot : MaterialPropertySlot<float>
{
    public bool asInt;

    public bool invert;

    public FloatSlot()
        : this(0f, "_Float0")
    {
    }

    public FloatSlot(float rawValue, string name = "_Float0", bool lockedName = false, bool asInt = false, bool invert = false)
        : base(rawValue, name, lockedName)
    {
        this.asInt = asInt;
        this.invert = invert;
    }

    /// <summary>The value as the shader receives it.</summary>
    public float Sent
    {
        get
        {
            var v = asInt ? MathF.Round(value, MidpointRounding.ToEven) : value;
            return invert && v != 0f ? 1f / v : v;
        }
    }

    protected override void Write(MaterialPropertyBlock block, int id) => block.SetFloat(id, Sent);

    protected override void Write(Material material, int id) => material.SetFloat(id, Sent);
}
