using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the scene from its object's pose into the screen or a render texture.</summary>
/// <remarks>
/// Cameras render in the render phase, in ascending <see cref="depth"/>; cameras of equal depth keep their enable order.
/// The camera looks along its object's +Z; <see cref="worldToCameraMatrix"/> mirrors Z into the graphics convention
/// (camera space looks down -Z), the one place where the left-handed world meets it.
/// </remarks>
public sealed partial class Camera : Behaviour
{
    [SerializeField, FormerlySerializedAs("fieldOfView")]
    private float _fieldOfView = 60f;
    [SerializeField, FormerlySerializedAs("nearClipPlane")]
    private float _near = 0.3f;
    [SerializeField, FormerlySerializedAs("farClipPlane")]
    private float _far = 1000f;
    [SerializeField, FormerlySerializedAs("orthographicSize")]
    private float _orthographicSize = 5f;
    [SerializeField, FormerlySerializedAs("depth")]
    private float _depth;
    private float? _aspect;
    private Rect _rect = new(0f, 0f, 1f, 1f);
    private Matrix4x4? _projection;
    private Matrix4x4? _worldToCamera;
    private RenderTexture? _targetTexture;

    /// <summary>Raised before any camera culls.</summary>
    [field: ThreadStatic]
    public static event Action<Camera>? onPreCull;

    /// <summary>Raised before any camera renders.</summary>
    [field: ThreadStatic]
    public static event Action<Camera>? onPreRender;

    /// <summary>Raised after any camera rendered.</summary>
    [field: ThreadStatic]
    public static event Action<Camera>? onPostRender;

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RenderRegistry.Cameras;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The camera rendering now, or none outside rendering.</summary>
    [field: ThreadStatic]
    public static Camera? current { get; internal set; }

    /// <summary>Every enabled camera (allocates).</summary>
    public static Camera[] allCameras => RenderRegistry.Cameras.ToArray();

    /// <summary>The number of enabled cameras.</summary>
    public static int allCamerasCount => RenderRegistry.Cameras.Count;

    /// <summary>Fills <paramref name="cameras"/> with the enabled cameras; returns how many were written.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        var cams = RenderRegistry.Cameras;
        var n = Math.Min(cameras.Length, cams.Count);
        for (var i = 0; i < n; i++)
        {
            cameras[i] = cams[i];
        }
        return n;
    }

    /// <summary>Draw order: lower depths render first.</summary>
    public float depth
    {
        get => _depth;
        set => _depth = value;
    }

    [field: SerializeField]
    public bool orthographic { get; set; }

    /// <summary>Half the vertical size of the view in orthographic mode.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>Vertical field of view in degrees, kept within (0, 179].</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-5f, 179f);
    }

    public float nearClipPlane
    {
        get => _near;
        set => _near = value;
    }

    public float farClipPlane
    {
        get => _far;
        set => _far = value;
    }

    /// <summary>Width over height; follows the pixel rect until set, <see cref="ResetAspect"/> follows it again.</summary>
    public float aspect
    {
        get
        {
            if (_aspect is { } a)
            {
                return a;
            }
            var pr = pixelRect;
            return pr.height > 0f ? pr.width / pr.height : 1f;
        }
        set => _aspect = value;
    }

    /// <summary>The viewport on the target in normalised coordinates.</summary>
    public Rect rect
    {
        get => _rect;
        set => _rect = Rect.MinMaxRect(Mathf.Clamp01(value.xMin), Mathf.Clamp01(value.yMin), Mathf.Clamp01(value.xMax), Mathf.Clamp01(value.yMax));
    }

    /// <summary>The viewport on the target in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var w = TargetWidth;
            var h = TargetHeight;
            return new Rect(_rect.x * w, _rect.y * h, _rect.width * w, _rect.height * h);
        }
        set
        {
            var w = TargetWidth;
            var h = TargetHeight;
            rect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    public int scaledPixelWidth => pixelWidth;

    public int scaledPixelHeight => pixelHeight;

    /// <summary>The layers this camera draws.</summary>
    [field: SerializeField]
    public int cullingMask { get; set; } = -1;

    /// <summary>Layers whose objects receive events; kept as data.</summary>
    public int eventMask { get; set; } = -1;

    [field: SerializeField]
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    [field: SerializeField]
    public Color backgroundColor { get; set; } = new(49f / 255f, 77f / 255f, 121f / 255f, 0f);

    /// <summary>The render texture this camera draws into; none is the screen.</summary>
    public RenderTexture? targetTexture
    {
        get => _targetTexture == null ? null : _targetTexture;
        set => _targetTexture = value;
    }

    /// <summary>The depth textures made for shaders (published as "_CameraDepthTexture").</summary>
    public DepthTextureMode depthTextureMode { get; set; }

    public bool allowHDR { get; set; } = true;

    public bool allowMSAA { get; set; } = true;

    public OpaqueSortMode opaqueSortMode { get; set; }

    public CameraType cameraType { get; set; } = CameraType.Game;

    /// <summary>Kept as data.</summary>
    public bool useOcclusionCulling { get; set; } = true;

    /// <summary>The display index; kept as data.</summary>
    public int targetDisplay { get; set; }

    /// <summary>World to camera space (camera looks down -Z); settable until <see cref="ResetWorldToCameraMatrix"/>.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            if (_worldToCamera is { } m)
            {
                return m;
            }
            var t = transform;
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(t.position, t.rotation, Vector3.one).inverse;
        }
        set => _worldToCamera = value;
    }

    /// <summary>Camera space to world.</summary>
    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>Camera space to clip space (depth in -1..1); settable until <see cref="ResetProjectionMatrix"/>.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (_projection is { } p)
            {
                return p;
            }
            if (orthographic)
            {
                var h = _orthographicSize;
                var w = h * aspect;
                return Matrix4x4.Ortho(-w, w, -h, h, _near, _far);
            }
            return Matrix4x4.Perspective(_fieldOfView, aspect, _near, _far);
        }
        set => _projection = value;
    }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 cullingMatrix => projectionMatrix * worldToCameraMatrix;

    /// <summary>Shader used in place of the materials' shaders, if any.</summary>
    internal Shader? ReplacementShader { get; private set; }

    internal string? ReplacementTag { get; private set; }

    public void ResetAspect() => _aspect = null;

    public void ResetProjectionMatrix() => _projection = null;

    public void ResetWorldToCameraMatrix() => _worldToCamera = null;

    /// <summary>Draws with <paramref name="shader"/> instead of every material's shader (the tag is kept as data).</summary>
    public void SetReplacementShader(Shader? shader, string? replacementTag)
    {
        ReplacementShader = shader;
        ReplacementTag = replacementTag;
    }

    public void ResetReplacementShader()
    {
        ReplacementShader = null;
        ReplacementTag = null;
    }

    /// <summary>Renders this camera now, outside the frame's order.</summary>
    public void Render() => RenderPipeline.RenderSingle(this, null);

    /// <summary>Renders this camera once with a replacement shader.</summary>
    public void RenderWithShader(Shader shader, string replacementTag) => RenderPipeline.RenderSingle(this, shader);

    /// <summary>Copies the settings of another camera.</summary>
    public void CopyFrom(Camera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _fieldOfView = other._fieldOfView;
        _near = other._near;
        _far = other._far;
        _orthographicSize = other._orthographicSize;
        orthographic = other.orthographic;
        _depth = other._depth;
        _aspect = other._aspect;
        _rect = other._rect;
        cullingMask = other.cullingMask;
        clearFlags = other.clearFlags;
        backgroundColor = other.backgroundColor;
        _targetTexture = other._targetTexture;
        depthTextureMode = other.depthTextureMode;
        allowHDR = other.allowHDR;
        transform.SetPositionAndRotation(other.transform.position, other.transform.rotation);
    }

    /// <summary>The post-process layer on this camera's object, while enabled.</summary>
    internal PostProcessing.PostProcessLayer? PostLayer { get; set; }

    /// <summary>Order among cameras of equal depth.</summary>
    internal int EnableSerial { get; set; }

    private float TargetWidth => _targetTexture != null ? _targetTexture.width : Screen.width;

    private float TargetHeight => _targetTexture != null ? _targetTexture.height : Screen.height;

    internal override void EngineEnable() => RenderRegistry.AddCamera(this);

    internal override void EngineDisable() => RenderRegistry.RemoveCamera(this);

    internal override void EngineDestroy() => RemoveAllCommandBuffers();

    internal static void InvokePreCull(Camera c) => onPreCull?.Invoke(c);

    internal static void InvokePreRender(Camera c) => onPreRender?.Invoke(c);

    internal static void InvokePostRender(Camera c) => onPostRender?.Invoke(c);

    internal static void ResetStatics()
    {
        onPreCull = null;
        onPreRender = null;
        onPostRender = null;
        current = null;
    }
}
