namespace Engine.Rendering;

/// <summary>A 2D texture with pixels kept on the CPU; <see cref="Apply(bool, bool)"/> hands them to the back end.</summary>
/// <remarks>
/// Pixel rows run bottom to top: (0, 0) is the lower-left pixel. Pixels are kept as four bytes, as the GPU gets them,
/// except in float formats, which keep a float per channel: a large sheet costs a quarter of what floats would.
/// </remarks>
public sealed class Texture2D : Texture
{
    [ThreadStatic]
    private static Texture2D? _white;
    [ThreadStatic]
    private static Texture2D? _black;
    [ThreadStatic]
    private static Texture2D? _gray;
    [ThreadStatic]
    private static Texture2D? _red;
    [ThreadStatic]
    private static Texture2D? _normal;

    // Exactly one of the two holds the pixels: floats for float formats, bytes for every other.
    private Color32[]? _bytes;
    private Color[]? _floats;
    // Pixels decoded once from a content file are shared by every texture loaded from it until one is written to.
    private bool _sharedPixels;
    private TextureFormat _format;
    private bool _mipChain;
    private bool _linear;

    /// <summary>An RGBA32 texture with mip maps.</summary>
    public Texture2D(int width, int height)
        : this(width, height, TextureFormat.RGBA32, true, false)
    {
    }

    /// <summary>A texture of the given format.</summary>
    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain, bool linear = false)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            throw new ArgumentException($"Texture2D: size {width}x{height} is outside 1..16384.", nameof(width));
        }
        base.width = width;
        base.height = height;
        _format = textureFormat;
        _mipChain = mipChain;
        _linear = linear;
        Allocate();
        Fill(new Color(1f, 1f, 1f, 1f) * (205f / 255f));
    }

    /// <summary>A texture of the given graphics format.</summary>
    public Texture2D(int width, int height, GraphicsFormat format, int mipCount = 1)
        : this(width, height, FromGraphics(format), mipCount != 1, !GraphicsFormatUtility.IsSRGBFormat(format))
    {
    }

    public override int width
    {
        get => base.width;
        set => throw new InvalidOperationException("Texture2D.width: use Reinitialize to change the size.");
    }

    public override int height
    {
        get => base.height;
        set => throw new InvalidOperationException("Texture2D.height: use Reinitialize to change the size.");
    }

    /// <summary>The pixel format.</summary>
    public TextureFormat format => _format;

    public override GraphicsFormat graphicsFormat => GraphicsFormatUtility.GetGraphicsFormat(_format, !_linear);

    public override int mipmapCount => _mipChain ? MipCount(width, height) : 1;

    /// <summary>False once <see cref="Apply(bool, bool)"/> was asked to drop the CPU copy.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>True for float formats.</summary>
    internal bool IsHdr => GraphicsFormatUtility.IsHDRFormat(graphicsFormat);

    /// <summary>The pixels of a byte format, bottom row first; none for a float format.</summary>
    internal Color32[]? Pixels32 => _bytes;

    /// <summary>The pixels of a float format, bottom row first; none for a byte format.</summary>
    internal Color[]? HdrPixels => _floats;

    private int PixelCount => _floats?.Length ?? _bytes!.Length;

    /// <summary>Whether the pixels are shared with other textures of the same file; the first write copies them.</summary>
    internal bool SharesPixels => _sharedPixels;

    /// <summary>A 4x4 white texture.</summary>
    public static Texture2D whiteTexture => _white ??= Solid("white", Color.white);

    /// <summary>A 4x4 black texture (alpha 0, as shaders expect of "black").</summary>
    public static Texture2D blackTexture => _black ??= Solid("black", new Color(0f, 0f, 0f, 0f));

    /// <summary>A 4x4 middle-grey texture.</summary>
    public static Texture2D grayTexture => _gray ??= Solid("gray", new Color(0.5f, 0.5f, 0.5f, 0.5f));

    /// <summary>A 4x4 red texture.</summary>
    public static Texture2D redTexture => _red ??= Solid("red", Color.red);

    /// <summary>A 4x4 flat normal map.</summary>
    public static Texture2D normalTexture => _normal ??= Solid("bump", new Color(0.5f, 0.5f, 1f, 1f));

    /// <summary>The built-in texture a shader default names ("white", "black", "gray"/"grey", "red", "bump").</summary>
    internal static Texture2D Builtin(string name) => name switch
    {
        "black" => blackTexture,
        "gray" or "grey" => grayTexture,
        "red" => redTexture,
        "bump" or "normal" => normalTexture,
        _ => whiteTexture,
    };

    /// <summary>Changes size and format, discarding the pixels.</summary>
    public bool Reinitialize(int width, int height, TextureFormat format, bool hasMipMap)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }
        base.width = width;
        base.height = height;
        _format = format;
        _mipChain = hasMipMap;
        Allocate();
        ContentVersion++;
        return true;
    }

    /// <summary>Changes the size, discarding the pixels.</summary>
    public bool Reinitialize(int width, int height) => Reinitialize(width, height, _format, _mipChain);

    public Color GetPixel(int x, int y)
    {
        EnsureReadable();
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return Read((y * width) + x);
    }

    /// <summary>The colour at normalised coordinates, filtered bilinearly with clamping.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        EnsureReadable();
        var fx = (u * width) - 0.5f;
        var fy = (v * height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var a = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(a, b, ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        EnsureReadable();
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            Unshare();
            Write((y * width) + x, color);
        }
    }

    /// <summary>Every pixel of mip 0, bottom row first.</summary>
    public Color[] GetPixels() => GetPixels(0);

    /// <summary>Every pixel of a mip level, bottom row first.</summary>
    public Color[] GetPixels(int miplevel)
    {
        EnsureReadable();
        if (miplevel == 0)
        {
            return Level0();
        }
        return Mip(miplevel, out _, out _);
    }

    /// <summary>A block of pixels of mip 0.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        EnsureReadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            var from = ((y + row) * width) + x;
            for (var col = 0; col < blockWidth; col++)
            {
                result[(row * blockWidth) + col] = Read(from + col);
            }
        }
        return result;
    }

    public Color32[] GetPixels32() => GetPixels32(0);

    public Color32[] GetPixels32(int miplevel)
    {
        EnsureReadable();
        if (miplevel == 0 && _bytes is not null)
        {
            return (Color32[])_bytes.Clone();
        }
        var source = GetPixels(miplevel);
        var result = new Color32[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            result[i] = source[i];
        }
        return result;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, width, height, colors);

    public void SetPixels(Color[] colors, int miplevel)
    {
        if (miplevel != 0)
        {
            return;
        }
        SetPixels(colors);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        EnsureReadable();
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors.Length < blockWidth * blockHeight)
        {
            throw new ArgumentException($"Texture2D.SetPixels: {colors.Length} colours for a {blockWidth}x{blockHeight} block.", nameof(colors));
        }
        Unshare();
        for (var row = 0; row < blockHeight; row++)
        {
            for (var col = 0; col < blockWidth; col++)
            {
                Write(((y + row) * width) + x + col, colors[(row * blockWidth) + col]);
            }
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        EnsureReadable();
        var count = PixelCount;
        if (colors.Length < count)
        {
            throw new ArgumentException($"Texture2D.SetPixels32: {colors.Length} colours for {count} pixels.", nameof(colors));
        }
        if (_bytes is not null)
        {
            _bytes = _sharedPixels ? new Color32[count] : _bytes;
            _sharedPixels = false;
            Array.Copy(colors, _bytes, count);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            _floats![i] = colors[i];
        }
    }

    /// <summary>Hands the pixels to the back end; with <paramref name="makeNoLongerReadable"/> later reads fail.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        ContentVersion++;
        if (makeNoLongerReadable)
        {
            isReadable = false;
        }
    }

    /// <summary>Copies pixels from the active render target (the screen when none) into this texture at (destX, destY).</summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        EnsureReadable();
        var x = (int)source.x;
        var y = (int)source.y;
        var w = (int)source.width;
        var h = (int)source.height;
        if (w <= 0 || h <= 0)
        {
            return;
        }
        var buffer = new Color[w * h];
        RenderPipeline.Device.ReadPixels(RenderTexture.active, x, y, w, h, buffer);
        Unshare();
        for (var row = 0; row < h; row++)
        {
            var ty = destY + row;
            if ((uint)ty >= (uint)height)
            {
                continue;
            }
            for (var col = 0; col < w; col++)
            {
                var tx = destX + col;
                if ((uint)tx < (uint)width)
                {
                    Write((ty * width) + tx, buffer[(row * w) + col]);
                }
            }
        }
    }

    /// <summary>Takes <paramref name="pixels"/> (RGBA32, bottom row first) as its pixels without copying them, shared until written.</summary>
    internal void AdoptShared(int width, int height, Color32[] pixels)
    {
        base.width = width;
        base.height = height;
        _format = TextureFormat.RGBA32;
        _bytes = pixels;
        _floats = null;
        _sharedPixels = true;
        ContentVersion++;
    }

    /// <summary>Marks the pixels as shared with other textures, so that the first write copies them.</summary>
    internal void MarkShared() => _sharedPixels = _bytes is not null;

    private void Unshare()
    {
        if (_sharedPixels)
        {
            _bytes = (Color32[])_bytes!.Clone();
            _sharedPixels = false;
        }
    }

    private void Allocate()
    {
        _sharedPixels = false;
        var count = width * height;
        if (IsHdr)
        {
            _floats = new Color[count];
            _bytes = null;
        }
        else
        {
            _bytes = new Color32[count];
            _floats = null;
        }
    }

    private void Fill(Color color)
    {
        if (_floats is not null)
        {
            Array.Fill(_floats, color);
        }
        else
        {
            Array.Fill(_bytes!, (Color32)color);
        }
    }

    private Color Read(int index) => _floats is not null ? _floats[index] : _bytes![index];

    // A byte format keeps each channel clamped and rounded to the byte the GPU would get anyway.
    private void Write(int index, Color color)
    {
        if (_floats is not null)
        {
            _floats[index] = color;
        }
        else
        {
            _bytes![index] = color;
        }
    }

    private Color[] Level0()
    {
        if (_floats is not null)
        {
            return (Color[])_floats.Clone();
        }
        var bytes = _bytes!;
        var result = new Color[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            result[i] = bytes[i];
        }
        return result;
    }

    private Color[] Mip(int level, out int w, out int h)
    {
        if (level < 0 || level >= mipmapCount)
        {
            throw new ArgumentOutOfRangeException(nameof(level), $"Texture2D.GetPixels: mip {level} is not below the mip count {mipmapCount}.");
        }
        var current = Level0();
        w = width;
        h = height;
        for (var i = 0; i < level; i++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var next = new Color[nw * nh];
            for (var y = 0; y < nh; y++)
            {
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(x * 2, w - 1);
                    var y0 = Math.Min(y * 2, h - 1);
                    var x1 = Math.Min(x0 + 1, w - 1);
                    var y1 = Math.Min(y0 + 1, h - 1);
                    next[(y * nw) + x] = (current[(y0 * w) + x0] + current[(y0 * w) + x1] + current[(y1 * w) + x0] + current[(y1 * w) + x1]) * 0.25f;
                }
            }
            current = next;
            w = nw;
            h = nh;
        }
        return current;
    }

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
        {
            throw new ArgumentException($"Texture2D: block ({x}, {y}, {w}, {h}) lies outside the {width}x{height} texture.");
        }
    }

    private void EnsureReadable()
    {
        if (!isReadable)
        {
            throw new InvalidOperationException($"Texture2D '{name}' is not readable: Apply was called with makeNoLongerReadable.");
        }
    }

    private static Texture2D Solid(string name, Color color)
    {
        var t = new Texture2D(4, 4, TextureFormat.RGBA32, false) { name = name };
        t.Fill(color);
        t.Apply(false, false);
        return t;
    }

    private static TextureFormat FromGraphics(GraphicsFormat format) => format switch
    {
        GraphicsFormat.R8_UNorm or GraphicsFormat.R8_SRGB => TextureFormat.R8,
        GraphicsFormat.R16_SFloat => TextureFormat.RHalf,
        GraphicsFormat.R16G16_SFloat => TextureFormat.RGHalf,
        GraphicsFormat.R16G16B16A16_SFloat => TextureFormat.RGBAHalf,
        GraphicsFormat.R32_SFloat => TextureFormat.RFloat,
        GraphicsFormat.R32G32_SFloat => TextureFormat.RGFloat,
        GraphicsFormat.R32G32B32A32_SFloat => TextureFormat.RGBAFloat,
        _ => TextureFormat.RGBA32,
    };
}
