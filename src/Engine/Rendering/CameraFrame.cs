using Engine.Core;

namespace Engine.Rendering;

/// <summary>The targets of one camera's frame: where it draws, where the result goes, and command-buffer temporaries.</summary>
internal sealed class CameraFrame
{
    [ThreadStatic]
    private static Stack<CameraFrame>? _pool;

    private static Stack<CameraFrame> Pool => _pool ??= new();

    private readonly List<(MonoBehaviour Owner, Action<MonoBehaviour, RenderTexture, RenderTexture> Call)> _imageEffects = new();

    public Camera? Camera { get; private set; }

    /// <summary>Where the camera draws now (none is the screen).</summary>
    public RenderTexture? Color { get; set; }

    /// <summary>Where the finished image goes (none is the screen).</summary>
    public RenderTexture? Final { get; private set; }

    /// <summary>The viewport on <see cref="Color"/>.</summary>
    public Rect Viewport { get; set; }

    /// <summary>True when the camera draws into its own texture first (post effects, image effects, a depth texture).</summary>
    public bool Intermediate { get; private set; }

    /// <summary>Temporary targets that command buffers asked for, by property id.</summary>
    public Dictionary<int, RenderTexture> Temporaries { get; } = new();

    /// <summary>The target command buffers draw into now.</summary>
    public RenderTexture? Current { get; set; }

    public Rect CurrentViewport { get; set; }

    public Matrix4x4 View { get; set; }

    public Matrix4x4 Projection { get; set; }

    /// <summary>A frame for commands run outside any camera.</summary>
    public static CameraFrame ForCommands()
    {
        var f = Rent();
        f.Color = RenderTexture.active;
        f.Final = f.Color;
        f.Viewport = f.Color is { } rt ? new Rect(0f, 0f, rt.width, rt.height) : new Rect(0f, 0f, Engine.Core.Screen.width, Engine.Core.Screen.height);
        f.Current = f.Color;
        f.CurrentViewport = f.Viewport;
        f.View = Matrix4x4.identity;
        f.Projection = Matrix4x4.identity;
        return f;
    }

    public static CameraFrame Begin(Camera cam, IRenderDevice device)
    {
        var f = Rent();
        f.Camera = cam;
        f.Final = cam.targetTexture;
        var pixel = cam.pixelRect;
        RenderMessages.CollectImageEffects(cam.gameObject, f._imageEffects);
        // The post-process check also blends the volumes for this frame, so it always runs; the effects themselves only
        // draw on a device that draws (headless runs skip full-screen work).
        var post = PostProcessing.PostProcessRunner.IsActive(cam) && device.Draws;
        // Without post effects or image effects the camera draws straight into its target (the back buffer for the
        // screen); a texture of its own is only worth its copy when something reads the image or its depth afterwards.
        var depth = (cam.depthTextureMode & DepthTextureMode.Depth) != 0 && device.Draws;
        f.Intermediate = post || depth || f._imageEffects.Count > 0;
        if (f.Intermediate)
        {
            var w = Math.Max(1, (int)MathF.Round(pixel.width));
            var h = Math.Max(1, (int)MathF.Round(pixel.height));
            var format = cam.allowHDR ? RenderTextureFormat.DefaultHDR : RenderTextureFormat.Default;
            f.Color = RenderTexture.GetTemporary(w, h, 24, format);
            f.Color.filterMode = FilterMode.Bilinear;
            f.Viewport = new Rect(0f, 0f, w, h);
        }
        else
        {
            f.Color = f.Final;
            f.Viewport = pixel;
        }
        f.Current = f.Color;
        f.CurrentViewport = f.Viewport;
        f.View = cam.worldToCameraMatrix;
        f.Projection = cam.projectionMatrix;
        return f;
    }

    /// <summary>Runs the post-process stack and image effects on the camera's texture and copies the result to the final target.</summary>
    public void Finish(Camera cam, IRenderDevice device)
    {
        if (!Intermediate || Color is null)
        {
            return;
        }
        var source = Color;
        var processed = PostProcessing.PostProcessRunner.RenderStack(cam, source, this);
        if (!ReferenceEquals(processed, source))
        {
            source = processed;
        }
        foreach (var (owner, call) in _imageEffects)
        {
            var dst = RenderTexture.GetTemporary(source.descriptor);
            try
            {
                call(owner, source, dst);
            }
            catch (Exception e)
            {
                Debug.LogException(e, owner);
            }
            if (!ReferenceEquals(source, Color))
            {
                RenderTexture.ReleaseTemporary(source);
            }
            source = dst;
        }
        var pixel = cam.pixelRect;
        device.SetTarget(Final, pixel);
        device.Blit(source, Final, null, -1, null, Vector2.one, Vector2.zero);
        RenderStats.FrameDraws++;
        if (!ReferenceEquals(source, Color))
        {
            RenderTexture.ReleaseTemporary(source);
        }
        RenderTexture.ReleaseTemporary(Color);
        Color = Final;
        Viewport = pixel;
        Current = Final;
        CurrentViewport = pixel;
        Intermediate = false;
        device.SetTarget(Final, pixel);
        device.SetViewProjection(View, Projection);
    }

    /// <summary>Frees what the frame still holds and returns it to the pool.</summary>
    public void End()
    {
        if (Intermediate && Color is not null)
        {
            RenderTexture.ReleaseTemporary(Color);
        }
        foreach (var rt in Temporaries.Values)
        {
            RenderTexture.ReleaseTemporary(rt);
        }
        Temporaries.Clear();
        _imageEffects.Clear();
        Camera = null;
        Color = null;
        Final = null;
        Current = null;
        Intermediate = false;
        Pool.Push(this);
    }

    private static CameraFrame Rent() => Pool.Count > 0 ? Pool.Pop() : new CameraFrame();
}
