/*
 * Passes its texture unchanged to a property block or a material, null included; the enabled check
 * and the property id are handled by the base class before either Write runs.
 */
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A texture value.</summary>
[Serializable]
public class TextureSlot : MaterialPropertySlot<Texture?>
{
    public TextureSlot()
        : this(null, "_MainTex")
    {
    }

    public TextureSlot(Texture? rawValue, string name = "_MainTex", bool lockedName = false)
        : base(rawValue, name, lockedName)
    {
    }

    protected override void Write(MaterialPropertyBlock block, int id) => block.SetTexture(id, value);

    protected override void Write(Material material, int id) => material.SetTexture(id, value);
}
