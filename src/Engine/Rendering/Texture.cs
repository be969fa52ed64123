namespace Engine.Rendering;

/// <summary>Base of textures and render targets: size and sampling state.</summary>
public abstract class Texture : Object
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapU = TextureWrapMode.Repeat;
    private TextureWrapMode _wrapV = TextureWrapMode.Repeat;
    private int _anisoLevel = 1;

    /// <summary>Width in pixels.</summary>
    public virtual int width { get; set; }

    /// <summary>Height in pixels.</summary>
    public virtual int height { get; set; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode filterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode != value)
            {
                _filterMode = value;
                SamplerVersion++;
            }
        }
    }

    /// <summary>Wrapping on both axes; reads the horizontal one.</summary>
    public TextureWrapMode wrapMode
    {
        get => _wrapU;
        set
        {
            if (_wrapU != value || _wrapV != value)
            {
                _wrapU = value;
                _wrapV = value;
                SamplerVersion++;
            }
        }
    }

    /// <summary>Horizontal wrapping.</summary>
    public TextureWrapMode wrapModeU
    {
        get => _wrapU;
        set
        {
            _wrapU = value;
            SamplerVersion++;
        }
    }

    /// <summary>Vertical wrapping.</summary>
    public TextureWrapMode wrapModeV
    {
        get => _wrapV;
        set
        {
            _wrapV = value;
            SamplerVersion++;
        }
    }

    /// <summary>Anisotropic filtering level (1 to 16); kept as data.</summary>
    public int anisoLevel
    {
        get => _anisoLevel;
        set => _anisoLevel = Math.Clamp(value, 0, 16);
    }

    /// <summary>Mip bias; kept as data.</summary>
    public float mipMapBias { get; set; }

    /// <summary>The number of mip levels.</summary>
    public virtual int mipmapCount => 1;

    /// <summary>The graphics format of the pixels.</summary>
    public virtual GraphicsFormat graphicsFormat => GraphicsFormat.R8G8B8A8_UNorm;

    /// <summary>One over the size.</summary>
    public Vector2 texelSize => new(width > 0 ? 1f / width : 0f, height > 0 ? 1f / height : 0f);

    /// <summary>Grows when the pixels change, so the back end uploads again.</summary>
    internal int ContentVersion { get; set; }

    internal int SamplerVersion { get; private set; }

    /// <summary>What the back end keeps for this texture.</summary>
    internal object? DeviceData { get; set; }

    internal override void DestroyNow()
    {
        RenderPipeline.Device.Release(this);
        DeviceData = null;
        base.DestroyNow();
    }

    internal static int MipCount(int w, int h)
    {
        var count = 1;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            count++;
        }
        return count;
    }
}
