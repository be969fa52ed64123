/*
 * Describes a render texture's shape as a mutable value that is copied on assignment. The colour
 * format is stored once, as graphicsFormat plus a depth-only flag, and colorFormat is a view
 * computed from the two. Nothing is validated here; RenderTexture checks size and depth when it
 * takes a descriptor. Equality matters beyond plain comparison, because the pool of temporary
 * textures uses it to decide whether a free texture fits a request.
 */
namespace Engine.Rendering;

/// <summary>Everything needed to create a render texture.</summary>
public struct RenderTextureDescriptor : IEquatable<RenderTextureDescriptor>
{
    /// <summary>
    /// Any format but Depth gets its linear graphics format, since sRGB starts false; Depth gets
    /// None. Mipmaps are switched on only by a mipCount above 1.
    /// </summary>
    public RenderTextureDescriptor(int width, int height, RenderTextureFormat colorFormat = RenderTextureFormat.Default, int depthBufferBits = 0, int mipCount = 1)
    {
        this.width = width;
        this.height = height;
        graphicsFormat = colorFormat == RenderTextureFormat.Depth ? GraphicsFormat.None : GraphicsFormatUtility.GetGraphicsFormat(colorFormat, false);
        this.depthBufferBits = depthBufferBits;
        this.mipCount = mipCount;
        msaaSamples = 1;
        volumeDepth = 1;
        useMipMap = mipCount > 1;
        autoGenerateMips = true;
        sRGB = false;
        enableRandomWrite = false;
        isDepthOnly = colorFormat == RenderTextureFormat.Depth;
    }

    public RenderTextureDescriptor(int width, int height, GraphicsFormat colorFormat, int depthBufferBits)
        : this(width, height, RenderTextureFormat.Default, depthBufferBits)
    {
        // Replaces the format that the chained constructor derived from Default. That call also
        // left isDepthOnly false, so passing None here does not make the descriptor depth-only.
        graphicsFormat = colorFormat;
        sRGB = GraphicsFormatUtility.IsSRGBFormat(colorFormat);
    }

    public int width { get; set; }

    public int height { get; set; }

    public GraphicsFormat graphicsFormat { get; set; }

    /// <summary>0, 16, 24 or 32.</summary>
    public int depthBufferBits { get; set; }

    /// <summary>1, 2, 4 or 8; the back end resolves to one sample.</summary>
    public int msaaSamples { get; set; }

    public int volumeDepth { get; set; }

    public int mipCount { get; set; }

    public bool useMipMap { get; set; }

    public bool autoGenerateMips { get; set; }

    public bool sRGB { get; set; }

    public bool enableRandomWrite { get; set; }

    /// <summary>
    /// Needed beside graphicsFormat: None on its own would read back through colorFormat as ARGB32
    /// instead of Depth.
    /// </summary>
    internal bool isDepthOnly { get; set; }

    /// <summary>The colour format as a render-texture format.</summary>
    public RenderTextureFormat colorFormat
    {
        // The mapping loses detail: a graphics format not listed reads back as ARGB32, and R8
        // stands for both its linear and sRGB forms.
        readonly get => isDepthOnly ? RenderTextureFormat.Depth : graphicsFormat switch
        {
            GraphicsFormat.R16G16B16A16_SFloat => RenderTextureFormat.ARGBHalf,
            GraphicsFormat.R32G32B32A32_SFloat => RenderTextureFormat.ARGBFloat,
            GraphicsFormat.R32_SFloat => RenderTextureFormat.RFloat,
            GraphicsFormat.R16_SFloat => RenderTextureFormat.RHalf,
            GraphicsFormat.R8_UNorm or GraphicsFormat.R8_SRGB => RenderTextureFormat.R8,
            GraphicsFormat.R16G16_SFloat => RenderTextureFormat.RGHalf,
            GraphicsFormat.R32G32_SFloat => RenderTextureFormat.RGFloat,
            GraphicsFormat.R8G8_UNorm => RenderTextureFormat.RG16,
            _ => RenderTextureFormat.ARGB32,
        };
        set
        {
            // The flag is set first because the next line reads it. The format is chosen with the
            // current sRGB value, so set sRGB before colorFormat; changing sRGB later leaves
            // graphicsFormat as it was.
            isDepthOnly = value == RenderTextureFormat.Depth;
            graphicsFormat = isDepthOnly ? GraphicsFormat.None : GraphicsFormatUtility.GetGraphicsFormat(value, sRGB);
        }
    }

    /// <summary>
    /// Each field compared here splits the texture pool, as a free temporary is reused only when
    /// all of them match.
    /// </summary>
    public readonly bool Equals(RenderTextureDescriptor other) =>
        width == other.width && height == other.height && graphicsFormat == other.graphicsFormat && depthBufferBits == other.depthBufferBits
        && msaaSamples == other.msaaSamples && useMipMap == other.useMipMap && sRGB == other.sRGB && isDepthOnly == other.isDepthOnly
        && enableRandomWrite == other.enableRandomWrite && volumeDepth == other.volumeDepth;

    public override readonly bool Equals(object? obj) => obj is RenderTextureDescriptor d && Equals(d);

    /// <summary>
    /// Hashes a subset of the compared fields, so equal descriptors always hash alike; those
    /// differing only in enableRandomWrite or volumeDepth collide and are told apart by Equals.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(width, height, graphicsFormat, depthBufferBits, msaaSamples, useMipMap, sRGB, isDepthOnly);

    public static bool operator ==(RenderTextureDescriptor a, RenderTextureDescriptor b) => a.Equals(b);

    public static bool operator !=(RenderTextureDescriptor a, RenderTextureDescriptor b) => !a.Equals(b);
}
