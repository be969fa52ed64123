/*
 * Resolves the map shader's property names to integer ids once, when the type is initialized, so
 * callers can set values by id without repeating the string lookup.
 */
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The world-map shader's property identifiers, looked up once.</summary>
public static class MapSectionShadersIds
{
    /// <summary>
    /// The quoted name must match the shader's property exactly; the field's own name plays no
    /// part.
    /// </summary>
    public static readonly int GradientIndexOffsetId = Shader.PropertyToID("_GradientIndexOffset");
    public static readonly int BlurOffsetId = Shader.PropertyToID("_BlurOffset");
    public static readonly int BlurBiasMultId = Shader.PropertyToID("_BlurBiasMultiplier");
    public static readonly int BlurMaskAmount = Shader.PropertyToID("_BlurMaskAmount");
    public static readonly int BlurMaskRadius = Shader.PropertyToID("_BlurMaskRadius");
    public static readonly int BlurMaskPower = Shader.PropertyToID("_BlurMaskPower");
    public static readonly int SaturationId = Shader.PropertyToID("_Saturation");
    public static readonly int GlobalOpacityId = Shader.PropertyToID("_GlobalOpacity");
}
