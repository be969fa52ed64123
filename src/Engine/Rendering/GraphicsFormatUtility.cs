/*
 * Maps render-texture and texture formats to graphics formats, then answers from fixed lists which
 * uses each one supports and what can replace it. The methods hold no state and ask no device, so
 * the same arguments give the same answer and no order of calls is needed. The two conversions do
 * not check support: RGHalf becomes R16G16_SFloat, which IsFormatSupported refuses. Values they do
 * not list fall through to an RGBA8 format. SupportsRenderTextureFormat joins a conversion, with
 * isSRGB false, to a support check for Render, while GetCompatibleFormat runs the check on the
 * format asked for and again on its replacement.
 */
namespace Engine.Rendering;

/// <summary>Conversions between format families and the desktop back end's fixed capability table.</summary>
/// <remarks>
/// Supported: RGBA8 (UNorm and sRGB, also as BGRA), R8, RG8 (stored as RGBA8), RGBA16F, R16F, RGBA32F, R32F and the depth
/// formats. Two-channel float and signed-normalised formats are not supported; callers keep their own fallback lists.
/// </remarks>
public static class GraphicsFormatUtility
{
    /// <summary>The graphics format of a render-texture format in the given colour space.</summary>
    public static GraphicsFormat GetGraphicsFormat(RenderTextureFormat format, bool isSRGB) => format switch
    {
        RenderTextureFormat.ARGB32 or RenderTextureFormat.Default or RenderTextureFormat.BGRA32 => isSRGB ? GraphicsFormat.R8G8B8A8_SRGB : GraphicsFormat.R8G8B8A8_UNorm,
        RenderTextureFormat.Depth or RenderTextureFormat.Shadowmap => GraphicsFormat.D24_UNorm_S8_UInt,
        RenderTextureFormat.ARGBHalf or RenderTextureFormat.DefaultHDR => GraphicsFormat.R16G16B16A16_SFloat,
        RenderTextureFormat.RGB565 => GraphicsFormat.B5G6R5_UNormPack16,
        RenderTextureFormat.ARGB4444 => GraphicsFormat.B4G4R4A4_UNormPack16,
        RenderTextureFormat.ARGB1555 => GraphicsFormat.B5G5R5A1_UNormPack16,
        RenderTextureFormat.ARGB2101010 => GraphicsFormat.A2B10G10R10_UNormPack32,
        RenderTextureFormat.ARGB64 or RenderTextureFormat.RGBAUShort => GraphicsFormat.R16G16B16A16_UNorm,
        RenderTextureFormat.ARGBFloat => GraphicsFormat.R32G32B32A32_SFloat,
        RenderTextureFormat.RGFloat => GraphicsFormat.R32G32_SFloat,
        RenderTextureFormat.RGHalf => GraphicsFormat.R16G16_SFloat,
        RenderTextureFormat.RFloat => GraphicsFormat.R32_SFloat,
        RenderTextureFormat.RHalf => GraphicsFormat.R16_SFloat,
        RenderTextureFormat.R8 => isSRGB ? GraphicsFormat.R8_SRGB : GraphicsFormat.R8_UNorm,
        RenderTextureFormat.ARGBInt => GraphicsFormat.R32G32B32A32_SInt,
        RenderTextureFormat.RGInt => GraphicsFormat.R32G32_SInt,
        RenderTextureFormat.RInt => GraphicsFormat.R32_SInt,
        RenderTextureFormat.RGB111110Float => GraphicsFormat.B10G11R11_UFloatPack32,
        RenderTextureFormat.RG32 => GraphicsFormat.R16G16_UNorm,
        RenderTextureFormat.RG16 => isSRGB ? GraphicsFormat.R8G8_SRGB : GraphicsFormat.R8G8_UNorm,
        RenderTextureFormat.R16 => GraphicsFormat.R16_UNorm,
        _ => GraphicsFormat.R8G8B8A8_UNorm,
    };

    /// <summary>The graphics format of a texture format.</summary>
    public static GraphicsFormat GetGraphicsFormat(TextureFormat format, bool isSRGB) => format switch
    {
        TextureFormat.Alpha8 or TextureFormat.R8 => GraphicsFormat.R8_UNorm,
        TextureFormat.RHalf => GraphicsFormat.R16_SFloat,
        TextureFormat.RGHalf => GraphicsFormat.R16G16_SFloat,
        TextureFormat.RGBAHalf => GraphicsFormat.R16G16B16A16_SFloat,
        TextureFormat.RFloat => GraphicsFormat.R32_SFloat,
        TextureFormat.RGFloat => GraphicsFormat.R32G32_SFloat,
        TextureFormat.RGBAFloat => GraphicsFormat.R32G32B32A32_SFloat,
        TextureFormat.R16 => GraphicsFormat.R16_UNorm,
        TextureFormat.RG16 => GraphicsFormat.R8G8_UNorm,
        TextureFormat.RGB24 => isSRGB ? GraphicsFormat.R8G8B8_SRGB : GraphicsFormat.R8G8B8_UNorm,
        _ => isSRGB ? GraphicsFormat.R8G8B8A8_SRGB : GraphicsFormat.R8G8B8A8_UNorm,
    };

    /// <summary>True for float formats.</summary>
    public static bool IsHDRFormat(GraphicsFormat format) => format is GraphicsFormat.R16_SFloat or GraphicsFormat.R16G16_SFloat
        or GraphicsFormat.R16G16B16A16_SFloat or GraphicsFormat.R32_SFloat or GraphicsFormat.R32G32_SFloat
        or GraphicsFormat.R32G32B32A32_SFloat or GraphicsFormat.B10G11R11_UFloatPack32;

    /// <summary>True for sRGB formats.</summary>
    public static bool IsSRGBFormat(GraphicsFormat format) => format is GraphicsFormat.R8_SRGB or GraphicsFormat.R8G8_SRGB
        or GraphicsFormat.R8G8B8_SRGB or GraphicsFormat.R8G8B8A8_SRGB or GraphicsFormat.B8G8R8A8_SRGB;

    /// <summary>True for depth and stencil formats.</summary>
    public static bool IsDepthFormat(GraphicsFormat format) => format is GraphicsFormat.D16_UNorm or GraphicsFormat.D24_UNorm
        or GraphicsFormat.D24_UNorm_S8_UInt or GraphicsFormat.D32_SFloat or GraphicsFormat.D32_SFloat_S8_UInt;

    /// <summary>True when the desktop back end supports the format for that use.</summary>
    public static bool IsFormatSupported(GraphicsFormat format, FormatUsage usage)
    {
        // Depth formats must be answered first: the colour list below does not name them, so
        // without this branch each would be refused for every use.
        if (IsDepthFormat(format))
        {
            // This answer is final for depth, so the colour rules below never apply: D32_SFloat
            // gives false for Linear and Blend, though R32_SFloat gives true for both.
            return usage is FormatUsage.Render or FormatUsage.Sample or FormatUsage.LoadStore;
        }
        // The list decides support for colour formats, and one added here gains each use the
        // switch below does not rule out. R8_SRGB and R8G8_SRGB are not in it, so R8 converted
        // with isSRGB true is refused while its UNorm form passes.
        var supported = format is GraphicsFormat.R8G8B8A8_UNorm or GraphicsFormat.R8G8B8A8_SRGB or GraphicsFormat.B8G8R8A8_UNorm
            or GraphicsFormat.B8G8R8A8_SRGB or GraphicsFormat.R8_UNorm or GraphicsFormat.R8G8_UNorm
            or GraphicsFormat.R16G16B16A16_SFloat or GraphicsFormat.R16_SFloat or GraphicsFormat.R32G32B32A32_SFloat
            or GraphicsFormat.R32_SFloat or GraphicsFormat.R8G8B8_UNorm or GraphicsFormat.R8G8B8_SRGB;
        // The usage does not matter for a format outside the list.
        if (!supported)
        {
            return false;
        }
        // Only listed colour formats get here. The three-channel RGB8 pair can be sampled but not
        // rendered to or blended: R8G8B8_UNorm gives true for Sample and false for Render. Usages
        // not named fall to the last arm and are allowed.
        return usage switch
        {
            FormatUsage.MSAA2x or FormatUsage.MSAA4x or FormatUsage.MSAA8x or FormatUsage.Sparse or FormatUsage.StencilSampling => false,
            FormatUsage.Render or FormatUsage.Blend => format is not (GraphicsFormat.R8G8B8_UNorm or GraphicsFormat.R8G8B8_SRGB),
            _ => true,
        };
    }

    /// <summary>The format the back end uses in place of an unsupported one.</summary>
    public static GraphicsFormat GetCompatibleFormat(GraphicsFormat format, FormatUsage usage)
    {
        // A supported format comes back unchanged, so a result that differs from the input means a
        // replacement or None.
        if (IsFormatSupported(format, usage))
        {
            return format;
        }
        // Float formats go to four channels of the same width or, for the packed one, to half
        // float, which keeps values above 1. The 16-bit UNorm formats also go to half float, since
        // none of them is in the supported list. Arms are tried in order, and the sRGB test comes
        // before the catch-all so that R8G8B8_SRGB stays sRGB as R8G8B8A8_SRGB.
        var fallback = format switch
        {
            GraphicsFormat.R16G16_SFloat => GraphicsFormat.R16G16B16A16_SFloat,
            GraphicsFormat.R32G32_SFloat => GraphicsFormat.R32G32B32A32_SFloat,
            GraphicsFormat.B10G11R11_UFloatPack32 => GraphicsFormat.R16G16B16A16_SFloat,
            GraphicsFormat.R16_UNorm or GraphicsFormat.R16G16_UNorm or GraphicsFormat.R16G16B16A16_UNorm => GraphicsFormat.R16G16B16A16_SFloat,
            _ when IsSRGBFormat(format) => GraphicsFormat.R8G8B8A8_SRGB,
            _ => GraphicsFormat.R8G8B8A8_UNorm,
        };
        // The replacement is chosen by format alone, so it must be checked against the usage too.
        // R16G16_SFloat for Render gives R16G16B16A16_SFloat, but for MSAA4x the same replacement
        // is refused and the result is None, which callers must be ready for.
        return IsFormatSupported(fallback, usage) ? fallback : GraphicsFormat.None;
    }

    /// <summary>True when a render-texture format is supported.</summary>
    public static bool SupportsRenderTextureFormat(RenderTextureFormat format)
        => IsFormatSupported(GetGraphicsFormat(format, false), FormatUsage.Render);
}
