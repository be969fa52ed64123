using Engine.Core;
using Engine.Rendering;
using Toolbox.Collections;

namespace Vorlent.Helpers.Extensions;

/// <summary>Texture sizes and centres, render-texture read-back, format support, render-target format choice with logged fallbacks, and a shared black texture.</summary>
public static class TextureExtensions
{
    private static readonly Func<GraphicsFormat, bool> _deviceCanRender = format => GraphicsFormatUtility.IsFormatSupported(format, FormatUsage.Render);
    private static readonly Func<GraphicsFormat, GraphicsFormat> _deviceSubstitute = format => GraphicsFormatUtility.GetCompatibleFormat(format, FormatUsage.Render);
    private static readonly Func<GraphicsFormat, bool> _isSomeFormat = format => format != GraphicsFormat.None;

    [ThreadStatic]
    private static Texture2D? _blackOpaque;

    /// <summary>A 4 × 4 opaque black texture, created on first use and again after it was destroyed.</summary>
    public static Texture2D BlackOpaque
    {
        get
        {
            if (!_blackOpaque)
            {
                _blackOpaque = CreateTexture(new Color(0f, 0f, 0f, 1f));
            }
            return _blackOpaque;
        }
    }

    public static Vector2Int GetDimensionsAsInt(this Texture texture) => new(texture.width, texture.height);

    public static Vector2Int GetDimensionsAsInt(this Texture2D texture) => new(texture.width, texture.height);

    public static Vector2 GetSize(this Texture t) => new(t.width, t.height);

    /// <summary>(width ÷ 2, height ÷ 2) in integers.</summary>
    public static Vector2Int GetCenterInt(this Texture texture) => new(texture.width / 2, texture.height / 2);

    /// <summary>(width ÷ 2, height ÷ 2) with integer division.</summary>
    public static Vector2 GetCenter(this Texture texture) => new(texture.width / 2, texture.height / 2);

    /// <summary>(width × 0.5, height × 0.5).</summary>
    public static Vector2 GetCenterFloat(this Texture texture) => new(texture.width * 0.5f, texture.height * 0.5f);

    /// <summary>
    /// A new texture holding a copy of <paramref name="rt"/>'s pixels; the previously active render texture is restored.
    /// With <paramref name="isReadable"/> the CPU copy is released after the upload (the default keeps it readable).
    /// </summary>
    public static Texture2D ToTexture2D(this RenderTexture rt, bool createMips = false, bool isReadable = false, int anisoLevel = 0,
        FilterMode filterMode = FilterMode.Bilinear, TextureWrapMode wrapMode = TextureWrapMode.Clamp)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var texture = new Texture2D(rt.width, rt.height, rt.graphicsFormat, createMips ? -1 : 1);
        var previous = RenderTexture.active;
        try
        {
            RenderTexture.active = rt;
            texture.ReadPixels(new Rect(0f, 0f, rt.width, rt.height), 0, 0);
            texture.anisoLevel = anisoLevel;
            texture.filterMode = filterMode;
            texture.wrapMode = wrapMode;
            texture.Apply(createMips, isReadable);
        }
        finally
        {
            RenderTexture.active = previous;
        }
        return texture;
    }

    /// <summary>Whether the device filters the graphics format of <paramref name="format"/> in that colour space linearly.</summary>
    public static bool IsFormatSupported(this RenderTextureFormat format, RenderTextureReadWrite readWrite)
        => GraphicsFormatUtility.IsFormatSupported(GraphicsFormatUtility.GetGraphicsFormat(format, readWrite != RenderTextureReadWrite.Linear), FormatUsage.Linear);

    /// <summary>Whether the device filters the graphics format of a texture format linearly.</summary>
    public static bool IsFormatSupported(this TextureFormat format, bool isSrgb = true)
        => GraphicsFormatUtility.IsFormatSupported(GraphicsFormatUtility.GetGraphicsFormat(format, isSrgb), FormatUsage.Linear);

    /// <summary>True for float and half-float formats and for ARGBHalf, ARGB2101010, DefaultHDR and ARGBFloat.</summary>
    public static bool IsFormatHdr(this RenderTextureFormat format)
        => format is RenderTextureFormat.ARGBHalf or RenderTextureFormat.ARGB2101010 or RenderTextureFormat.DefaultHDR or RenderTextureFormat.ARGBFloat
            || GraphicsFormatUtility.IsHDRFormat(GraphicsFormatUtility.GetGraphicsFormat(format, false));

    /// <summary>Whether the device renders to <paramref name="format"/>; when it cannot, <paramref name="compatibleOption"/> gets its substitute (possibly none).</summary>
    public static bool IsCompatibleGraphicsFormat(this GraphicsFormat format, ref GraphicsFormat compatibleOption)
        => IsCompatibleGraphicsFormat(format, ref compatibleOption, _deviceCanRender, _deviceSubstitute);

    /// <summary><see cref="IsCompatibleGraphicsFormat(GraphicsFormat, ref GraphicsFormat)"/> of the render-texture format's graphics format.</summary>
    public static bool IsCompatibleRenderFormat(this RenderTextureFormat format, bool sRGB, ref GraphicsFormat compatibleOption)
        => IsCompatibleGraphicsFormat(GraphicsFormatUtility.GetGraphicsFormat(format, sRGB), ref compatibleOption);

    /// <summary>
    /// The first format the device renders to, answered true; each refused one is logged with its substitute. When none
    /// is accepted, the first substitute that is a format is taken (logged), else false with no format.
    /// </summary>
    public static bool SelectCompatibleGraphicsFormat(this GraphicsFormat[] fromFormats, ref GraphicsFormat compatibleOption)
        => SelectCompatibleGraphicsFormat(fromFormats, ref compatibleOption, _deviceCanRender, _deviceSubstitute);

    /// <summary>The same over render-texture formats converted to their graphics formats in sRGB or linear space.</summary>
    public static bool SelectCompatibleGraphicsFormat(this RenderTextureFormat[] fromFormats, bool sRGB, ref GraphicsFormat compatibleOption)
    {
        ArgumentNullException.ThrowIfNull(fromFormats);
        var formats = new GraphicsFormat[fromFormats.Length];
        for (var i = 0; i < formats.Length; i++)
        {
            formats[i] = GraphicsFormatUtility.GetGraphicsFormat(fromFormats[i], sRGB);
        }
        return SelectCompatibleGraphicsFormat(formats, ref compatibleOption);
    }

    /// <summary>A new 4 × 4 texture with every pixel set to <paramref name="color"/>, applied.</summary>
    public static Texture2D CreateTexture(Color color)
    {
        var texture = new Texture2D(4, 4);
        var pixels = new Color[16];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = color;
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    internal static bool IsCompatibleGraphicsFormat(GraphicsFormat format, ref GraphicsFormat compatibleOption, Func<GraphicsFormat, bool> canRender,
        Func<GraphicsFormat, GraphicsFormat> substitute)
    {
        compatibleOption = format;
        if (canRender(format))
        {
            return true;
        }
        compatibleOption = substitute(format);
        return false;
    }

    // The device queries are parameters so the choice can be shown against devices other than this one.
    internal static bool SelectCompatibleGraphicsFormat(GraphicsFormat[] fromFormats, ref GraphicsFormat compatibleOption, Func<GraphicsFormat, bool> canRender,
        Func<GraphicsFormat, GraphicsFormat> substitute)
    {
        ArgumentNullException.ThrowIfNull(fromFormats);
        compatibleOption = GraphicsFormat.None;
        var fallbacks = new GraphicsFormat[fromFormats.Length];
        for (var i = 0; i < fromFormats.Length; i++)
        {
            var option = GraphicsFormat.None;
            if (IsCompatibleGraphicsFormat(fromFormats[i], ref option, canRender, substitute))
            {
                compatibleOption = fromFormats[i];
                return true;
            }
            var next = i + 1 < fromFormats.Length ? fromFormats[i + 1] : GraphicsFormat.None;
            Debug.Log(string.Concat("[RenderTargetFormats] ", fromFormats[i].ToString(), " is not compatible. Trying next:", next.ToString(),
                ". This one would fallback to ", option.ToString(), " if no format on the list is compatible."));
            fallbacks[i] = option;
        }
        var names = new string[fromFormats.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = fromFormats[i].ToString();
        }
        Debug.Log("[RenderTargetFormats] No compatible version found on this system from the proposed formats: " + string.Join(", ", names));
        var fallback = Arrays.FirstOrDefault(fallbacks, _isSomeFormat);
        if (fallback == GraphicsFormat.None)
        {
            return false;
        }
        Debug.Log(("[RenderTargetFormats] But fallback format has been found: " + fallback.ToString()).Italic());
        compatibleOption = fallback;
        return true;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _blackOpaque = null;
}
