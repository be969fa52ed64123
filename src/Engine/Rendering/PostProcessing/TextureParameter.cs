/*
 * Holds a texture or null, adding only constructors, so how it blends is left to
 * ParameterOverride.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A Texture? settings value.</summary>
[Serializable]
public sealed class TextureParameter : ParameterOverride<Texture?>
{
    public TextureParameter()
    {
    }

    public TextureParameter(Texture? value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

}
