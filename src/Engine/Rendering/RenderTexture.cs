/*
 * Keeps a render texture's shape in a descriptor and tracks with one flag whether it counts as
 * created. While that flag is set, changes to the size, depth, format or whole descriptor throw;
 * Release clears it and makes them possible again. The static half is a pool of temporaries:
 * GetTemporary reuses a free texture with an equal descriptor or makes one, ReleaseTemporary marks
 * it free, and TrimTemporaries destroys those left free too long. The pool and the active target
 * are thread-static, so a temporary must be released on the thread that got it.
 */
namespace Engine.Rendering;

/// <summary>A texture cameras and blits draw into.</summary>
/// <remarks>Created on first use or by <see cref="Create"/>; <see cref="Release"/> frees the GPU copy, which is made again on the next use.</remarks>
public class RenderTexture : Texture
{
    [ThreadStatic]
    private static List<TemporaryEntry>? _temporaries;

    /// <summary>
    /// Created on first access, because a thread-static initializer would fill the list on one
    /// thread only.
    /// </summary>
    private static List<TemporaryEntry> Temporaries => _temporaries ??= new();

    [ThreadStatic]
    private static RenderTexture? _active;

    private RenderTextureDescriptor _descriptor;
    private bool _created;

    public RenderTexture(int width, int height, int depth)
        : this(new RenderTextureDescriptor(width, height, RenderTextureFormat.Default, depth))
    {
    }

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format, RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default)
        : this(Describe(width, height, depth, format, readWrite))
    {
    }

    public RenderTexture(int width, int height, int depth, GraphicsFormat format)
        : this(new RenderTextureDescriptor(width, height, format, depth))
    {
    }

    public RenderTexture(RenderTextureDescriptor desc)
    {
        Validate(desc);
        _descriptor = desc;
        // A descriptor that never went through a constructor has 0 samples; it is stored as 1, the
        // value for no multisampling.
        if (_descriptor.msaaSamples <= 0)
        {
            _descriptor.msaaSamples = 1;
        }
    }

    /// <summary>
    /// Copies the shape only: the new texture starts uncreated and takes none of the other's
    /// pixels.
    /// </summary>
    public RenderTexture(RenderTexture other)
        : this(other._descriptor)
    {
    }

    /// <summary>The render texture that reads and draws without a camera go to; none is the screen.</summary>
    public static RenderTexture? active
    {
        get => _active == null ? null : _active;
        set => _active = value;
    }

    /// <summary>Everything the texture was made with.</summary>
    public RenderTextureDescriptor descriptor
    {
        get => _descriptor;
        set
        {
            // The created check comes first, so a created texture throws even when the new
            // descriptor is valid or the same as the old one.
            EnsureNotCreated(nameof(descriptor));
            Validate(value);
            _descriptor = value;
        }
    }

    public override int width
    {
        get => _descriptor.width;
        set
        {
            EnsureNotCreated(nameof(width));
            _descriptor.width = value;
        }
    }

    public override int height
    {
        get => _descriptor.height;
        set
        {
            EnsureNotCreated(nameof(height));
            _descriptor.height = value;
        }
    }

    /// <summary>Depth buffer bits: 0, 16, 24 or 32.</summary>
    public int depth
    {
        get => _descriptor.depthBufferBits;
        set
        {
            EnsureNotCreated(nameof(depth));
            _descriptor.depthBufferBits = value;
        }
    }

    public RenderTextureFormat format
    {
        get => _descriptor.colorFormat;
        set
        {
            EnsureNotCreated(nameof(format));
            // The descriptor's setter also recomputes the graphics format and the depth-only flag,
            // so graphicsFormat changes along with this.
            _descriptor.colorFormat = value;
        }
    }

    public override GraphicsFormat graphicsFormat => _descriptor.graphicsFormat;

    public int antiAliasing
    {
        get => _descriptor.msaaSamples;
        // Unsupported counts fall back to 1 rather than to the nearest valid one: 4 stays 4, but 3
        // and 16 both become 1.
        set => _descriptor.msaaSamples = value is 1 or 2 or 4 or 8 ? value : 1;
    }

    public bool useMipMap
    {
        get => _descriptor.useMipMap;
        set => _descriptor.useMipMap = value;
    }

    public bool autoGenerateMips
    {
        get => _descriptor.autoGenerateMips;
        set => _descriptor.autoGenerateMips = value;
    }

    public bool sRGB => _descriptor.sRGB;

    public bool enableRandomWrite
    {
        get => _descriptor.enableRandomWrite;
        set => _descriptor.enableRandomWrite = value;
    }

    /// <summary>
    /// The full chain length follows from the current width and height; the descriptor's own
    /// mipCount is not read.
    /// </summary>
    public override int mipmapCount => _descriptor.useMipMap ? MipCount(width, height) : 1;

    /// <summary>True for float formats.</summary>
    internal bool IsHdr => GraphicsFormatUtility.IsHDRFormat(_descriptor.graphicsFormat);

    /// <summary>
    /// Made on first request and then kept, so repeated reads of DepthTexture return the same view.
    /// </summary>
    private DepthView? _depthView;

    /// <summary>The depth buffer as a texture shaders can sample.</summary>
    internal DepthView DepthTexture => _depthView ??= new DepthView(this);

    /// <summary>The pixels kept by the null back end, bottom row first.</summary>
    internal Color[]? CpuPixels { get; set; }

    /// <summary>Marks the texture created; the back end allocates it on first draw.</summary>
    public bool Create()
    {
        if (IsDestroyed)
        {
            return false;
        }
        // Repeated calls do no harm, as nothing is allocated here; from now on the shape setters
        // throw.
        _created = true;
        return true;
    }

    /// <summary>Frees the GPU copy.</summary>
    public void Release()
    {
        // A second Release, or one before any creation, ends here without reaching the device.
        if (!_created)
        {
            return;
        }
        _created = false;
        CpuPixels = null;
        // The device is handed the texture while DeviceData is still set; clearing it first would
        // take that data away before the call.
        RenderPipeline.Device.Release(this);
        DeviceData = null;
    }

    /// <summary>True between <see cref="Create"/> (or the first draw) and <see cref="Release"/>.</summary>
    public bool IsCreated() => _created;

    /// <summary>Hints that the contents need not be kept; nothing to do here.</summary>
    public void DiscardContents()
    {
    }

    /// <summary>Made by the pipeline when first drawn into.</summary>
    internal void EnsureCreated() => _created = true;

    /// <summary>A render texture from the pool, made when none of that shape is free.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default,
        RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default, int antiAliasing = 1)
    {
        var desc = Describe(width, height, depthBuffer, format, readWrite);
        // Applies the same fallback as antiAliasing, so an unsupported count shares pool entries
        // with 1.
        desc.msaaSamples = antiAliasing is 1 or 2 or 4 or 8 ? antiAliasing : 1;
        return GetTemporary(desc);
    }

    public static RenderTexture GetTemporary(int width, int height, int depthBuffer, GraphicsFormat format)
        => GetTemporary(new RenderTextureDescriptor(width, height, format, depthBuffer));

    public static RenderTexture GetTemporary(RenderTextureDescriptor desc)
    {
        // Must happen before the search. The constructor stores 0 samples as 1, so a request still
        // holding 0 would match no pooled texture and would add a new one on every call.
        if (desc.msaaSamples <= 0)
        {
            desc.msaaSamples = 1;
        }
        for (var i = 0; i < Temporaries.Count; i++)
        {
            var entry = Temporaries[i];
            // The match is exact: a free 256x256 texture does not serve a 256x128 request. A
            // reused texture is not cleared here, so callers must not expect empty contents.
            if (!entry.InUse && entry.Texture._descriptor == desc && !entry.Texture.IsDestroyed)
            {
                entry.InUse = true;
                // TemporaryEntry is a struct and entry is a copy, so the change is lost unless it
                // is written back.
                Temporaries[i] = entry;
                return entry.Texture;
            }
        }
        // An invalid descriptor throws here, before anything is added, and leaves the pool as it
        // was.
        var rt = new RenderTexture(desc) { name = "TempBuffer" };
        rt.Create();
        Temporaries.Add(new TemporaryEntry { Texture = rt, InUse = true });
        return rt;
    }

    /// <summary>Gives a temporary back to the pool; other textures are ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? temp)
    {
        if (temp is null)
        {
            return;
        }
        for (var i = 0; i < Temporaries.Count; i++)
        {
            var entry = Temporaries[i];
            if (ReferenceEquals(entry.Texture, temp))
            {
                entry.InUse = false;
                // The texture stays created and pooled; this frame number starts its waiting time.
                // Releasing it again while it is free only restarts the wait.
                entry.FreedFrame = Engine.Core.Time.frameCount;
                Temporaries[i] = entry;
                return;
            }
        }
    }

    /// <summary>Destroys temporaries unused for a few frames.</summary>
    internal static void TrimTemporaries()
    {
        var frame = Engine.Core.Time.frameCount;
        // Runs backwards because RemoveAt shifts later entries down; going forwards would skip the
        // one after each removal.
        for (var i = Temporaries.Count - 1; i >= 0; i--)
        {
            var entry = Temporaries[i];
            // A texture freed in frame 100 is kept through frame 115, where the difference is 15,
            // and can be destroyed from frame 116.
            if (!entry.InUse && frame - entry.FreedFrame > 15)
            {
                DestroyImmediate(entry.Texture);
                Temporaries.RemoveAt(i);
            }
        }
    }

    internal static int TemporaryCount => Temporaries.Count;

    /// <summary>
    /// Clears the pool and active target of the calling thread only, as both fields are
    /// thread-static.
    /// </summary>
    internal static void ResetStatics()
    {
        Temporaries.Clear();
        _active = null;
    }

    internal override void DestroyNow()
    {
        _created = false;
        CpuPixels = null;
        // Keeps a destroyed texture from remaining this thread's draw target; active then means
        // the screen.
        if (ReferenceEquals(_active, this))
        {
            _active = null;
        }
        base.DestroyNow();
    }

    private static RenderTextureDescriptor Describe(int width, int height, int depth, RenderTextureFormat format, RenderTextureReadWrite readWrite)
    {
        var desc = new RenderTextureDescriptor(width, height, format, depth) { sRGB = readWrite == RenderTextureReadWrite.sRGB };
        if (desc.sRGB)
        {
            // The constructor chose the linear graphics format before sRGB was set. Assigning the
            // format again makes the setter choose it anew with sRGB true. Default and Linear both
            // keep the linear format.
            desc.colorFormat = format;
        }
        return desc;
    }

    private static void Validate(RenderTextureDescriptor desc)
    {
        // Both limits are inclusive: 1 and 16384 pass, 0 and 16385 throw.
        if (desc.width <= 0 || desc.height <= 0 || desc.width > 16384 || desc.height > 16384)
        {
            throw new ArgumentException($"RenderTexture: size {desc.width}x{desc.height} is outside 1..16384.");
        }
        if (desc.depthBufferBits is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentException($"RenderTexture: depth {desc.depthBufferBits} is not 0, 16, 24 or 32.");
        }
    }

    /// <summary>
    /// Callers pass nameof of their own property, so the exception names the member that was set.
    /// </summary>
    private void EnsureNotCreated(string member)
    {
        if (_created)
        {
            throw new InvalidOperationException($"RenderTexture.{member}: cannot change a created render texture; Release it first.");
        }
    }

    /// <summary>
    /// FreedFrame has meaning only while InUse is false; a new entry leaves it at 0.
    /// </summary>
    private struct TemporaryEntry
    {
        public RenderTexture Texture;
        public bool InUse;
        public int FreedFrame;
    }
}
