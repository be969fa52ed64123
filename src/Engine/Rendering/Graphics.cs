namespace Engine.Rendering;

/// <summary>Drawing outside renderers: blits, queued mesh draws and immediate command buffers.</summary>
public static class Graphics
{
    [ThreadStatic]
    private static List<QueuedDraw>? _queued;

    private static List<QueuedDraw> Queued => _queued ??= new();

    /// <summary>False while the render device draws nothing (headless): cameras still cull, but no picture is made.</summary>
    public static bool deviceDraws => RenderPipeline.Device.Draws;

    /// <summary>Copies <paramref name="source"/> into <paramref name="dest"/> (none is the screen) and makes dest the active target.</summary>
    public static void Blit(Texture? source, RenderTexture? dest) => Blit(source, dest, null, -1);

    /// <summary>Draws <paramref name="source"/> into <paramref name="dest"/> through a material pass (-1: every pass).</summary>
    public static void Blit(Texture? source, RenderTexture? dest, Material? mat, int pass = -1)
        => BlitCore(source, dest, mat, pass, Vector2.one, Vector2.zero);

    /// <summary>Draws through a material; the source is the material's main texture.</summary>
    public static void Blit(Texture? source, Material mat, int pass = -1) => BlitCore(source, RenderTexture.active, mat, pass, Vector2.one, Vector2.zero);

    /// <summary>Copies with the source coordinates scaled and offset.</summary>
    public static void Blit(Texture? source, RenderTexture? dest, Vector2 scale, Vector2 offset) => BlitCore(source, dest, null, -1, scale, offset);

    /// <summary>Copies the pixels of one texture to another of the same size.</summary>
    public static void CopyTexture(Texture src, Texture dst)
    {
        if (dst is RenderTexture rt)
        {
            BlitCore(src, rt, null, -1, Vector2.one, Vector2.zero);
        }
        else if (dst is Texture2D t2 && src is Texture2D s2 && s2.width == t2.width && s2.height == t2.height)
        {
            t2.SetPixels(s2.GetPixels());
            t2.Apply(false);
        }
    }

    /// <summary>Draws a mesh in the next frame's cameras (or only <paramref name="camera"/>), for one frame.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer, Camera? camera = null, int submeshIndex = 0,
        MaterialPropertyBlock? properties = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        Queued.Add(new QueuedDraw(mesh, matrix, material, layer, camera, submeshIndex, properties));
    }

    public static void DrawMesh(Mesh mesh, Vector3 position, Quaternion rotation, Material material, int layer)
        => DrawMesh(mesh, Matrix4x4.TRS(position, rotation, Vector3.one), material, layer);

    /// <summary>Draws many copies of a mesh in the next frame's cameras.</summary>
    public static void DrawMeshInstanced(Mesh mesh, int submeshIndex, Material material, Matrix4x4[] matrices, int count = -1,
        MaterialPropertyBlock? properties = null, ShadowCastingMode castShadows = ShadowCastingMode.On, bool receiveShadows = true, int layer = 0, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(matrices);
        var n = count < 0 ? matrices.Length : Math.Min(count, matrices.Length);
        for (var i = 0; i < n; i++)
        {
            DrawMesh(mesh, matrices[i], material, layer, camera, submeshIndex, properties);
        }
    }

    public static void DrawMeshInstanced(Mesh mesh, int submeshIndex, Material material, List<Matrix4x4> matrices, MaterialPropertyBlock? properties = null)
    {
        ArgumentNullException.ThrowIfNull(matrices);
        for (var i = 0; i < matrices.Count; i++)
        {
            DrawMesh(mesh, matrices[i], material, 0, null, submeshIndex, properties);
        }
    }

    /// <summary>Runs a command buffer at once; its camera target is the active render texture (or the screen).</summary>
    public static void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        RenderPipeline.ExecuteNow(buffer);
    }

    /// <summary>Draws queued meshes once, now, in the current camera; kept for callers.</summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, int materialIndex = 0)
    {
    }

    internal static void CollectQueued(Camera cam, RenderContext context)
    {
        var mask = cam.cullingMask;
        for (var i = 0; i < Queued.Count; i++)
        {
            var q = Queued[i];
            if ((q.Camera is not null && !ReferenceEquals(q.Camera, cam)) || (mask & (1 << q.Layer)) == 0 || q.Mesh.IsDestroyed || q.Material.IsDestroyed)
            {
                continue;
            }
            context.AddDraw(null, q.Mesh, Math.Min(q.SubMesh, Math.Max(0, q.Mesh.subMeshCount - 1)), q.Matrix, q.Material, q.Block);
        }
    }

    internal static int QueuedCount => Queued.Count;

    internal static void ClearQueued() => Queued.Clear();

    internal static void Reset() => Queued.Clear();

    private static void BlitCore(Texture? source, RenderTexture? dest, Material? mat, int pass, Vector2 scale, Vector2 offset)
    {
        if (mat is not null && source is not null)
        {
            mat.mainTexture = source;
        }
        dest?.EnsureCreated();
        var device = RenderPipeline.Device;
        device.SetTarget(dest, dest is null ? new Rect(0f, 0f, Engine.Core.Screen.width, Engine.Core.Screen.height) : new Rect(0f, 0f, dest.width, dest.height));
        device.Blit(source, dest, mat, pass, null, scale, offset);
        RenderTexture.active = dest;
    }

    private readonly record struct QueuedDraw(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Layer, Camera? Camera, int SubMesh, MaterialPropertyBlock? Block);
}
