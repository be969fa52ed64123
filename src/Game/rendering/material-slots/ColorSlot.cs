/*
 * Supplies a colour to a shader property, through a property block or directly on a material; both
 * Write overloads take it from Sent, so they agree on clamping.
 */
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A colour; one that is not HDR is clamped to 0..1 per channel.</summary>
[Serializable]
public class ColorSlot : MaterialPropertySlot<Color>
{
    public bool isHDR;

    public ColorSlot()
        : this(Color.white, "_Color0")
    {
    }

    public ColorSlot(Color rawValue, string name = "_Color0", bool lockedName = false, bool isHDR = false)
        : base(rawValue, name, lockedName) => this.isHDR = isHDR;

    /// <summary>
    /// Without HDR, (2, 0.5, -1, 1) is sent as (1, 0.5, 0, 1); value itself stays unclamped.
    /// </summary>
    public Color Sent => isHDR ? value : new Color(Mathf.Clamp01(value.r), Mathf.Clamp01(value.g), Mathf.Clamp01(value.b), Mathf.Clamp01(value.a));

    protected override void Write(MaterialPropertyBlock block, int id) => block.SetColor(id, Sent);

    protected override void Write(Material material, int id) => material.SetColor(id, Sent);
}
