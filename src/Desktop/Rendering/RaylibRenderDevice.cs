/*
 * Carries out the engine's clears, draws, blits and read-backs as low-level graphics calls,
 * holding a GPU copy of the meshes and textures it meets. SetTarget and SetViewProjection store
 * the state that later Clear, Draw and Blit calls work with, between BeginFrame and EndFrame. Draw
 * and Blit follow one route: pick the passes, get each compiled variant from _shaders, apply the
 * pass state, bind the uniforms and draw the geometry. GPU copies are made on first use, refreshed
 * when they no longer match their source, and kept until Release or Dispose.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;
using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using Mesh = Engine.Rendering.Mesh;
using Rlgl = Raylib_cs.Rlgl;
using Texture = Engine.Rendering.Texture;
using Texture2D = Engine.Rendering.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// Draws the rendering model through the graphics library's low-level layer: meshes with 32-bit indices, the GLSL passes
/// of content/shaders with property blocks merged over materials and globals, render targets with depth textures,
/// full-screen passes for blits, and read-back.
/// </summary>
/// <remarks>The view matrix the model hands over already mirrors Z, so the left-handed world's clockwise front faces are
/// clockwise on screen; culling therefore drops the counter-clockwise side.</remarks>
internal sealed unsafe partial class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private readonly ShaderCache _shaders = new();
    // Room for a level's meshes and textures, so that a mesh first drawn mid-fight does not grow the tables.
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(1024, ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keys compare by reference, so two objects that count as equal still get separate GPU copies.
    /// Render targets share this table with plain textures.
    /// </summary>
    private readonly Dictionary<Texture, GpuTexture> _textures = new(256, ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Release returns wrappers here and MeshOf takes them again, so meshes that come and go do not
    /// allocate a new wrapper each time.
    /// </summary>
    private readonly SpareObjects<GpuMesh> _spareMeshes = new(static () => new GpuMesh(), 64, 16);
    private readonly GpuMesh _fullscreen = new();
    private readonly Mesh _fullscreenMesh;
    /// <summary>
    /// Made by the first Blit that brings no material, then reused.
    /// </summary>
    private Material? _copyMaterial;
    /// <summary>
    /// Null stands for the window's back buffer.
    /// </summary>
    private RenderTexture? _target;
    private Rect _viewport;
    private Matrix4x4 _view = Matrix4x4.identity;
    private Matrix4x4 _projection = Matrix4x4.identity;
    /// <summary>
    /// Multiplied once in SetViewProjection, so that Bind need not repeat it for each draw.
    /// </summary>
    private Matrix4x4 _viewProjection = Matrix4x4.identity;
    /// <summary>
    /// The program Bind enabled last, or 0 when none is known to be enabled.
    /// </summary>
    private uint _boundProgram;
    private int _textureUnit;
    /// <summary>
    /// True once this frame's window clear is done or has been replaced by a camera's full-screen
    /// colour clear.
    /// </summary>
    private bool _screenCleared;

    public RaylibRenderDevice()
    {
        _fullscreenMesh = new Mesh { name = "Full-screen triangle" };
        // One oversized triangle covers the whole -1 to 1 square: its long edge runs from (3, -1)
        // to (-1, 3) and passes exactly through the corner (1, 1). There is no inner diagonal, as
        // two triangles would have.
        _fullscreenMesh.vertices = [new Vector3(-1f, -1f, 0f), new Vector3(3f, -1f, 0f), new Vector3(-1f, 3f, 0f)];
        _fullscreenMesh.triangles = [0, 1, 2];
        _fullscreen.Upload(_fullscreenMesh);
    }

    public bool Draws => true;

    /// <summary>Programs compiled so far (keyword variants included).</summary>
    public int CompiledPrograms => _shaders.Count;

    /// <summary>The colour of the window where no camera draws.</summary>
    public static Raylib_cs.Color WindowColour { get; } = new(24, 28, 36, 255);

    public void BeginFrame()
    {
        // Flushes what the library has batched so far; left pending, it would be drawn later,
        // under state set by this device.
        Rlgl.DrawRenderBatchActive();
        _screenCleared = false;
    }

    /// <summary>Clears the back buffer unless a camera already cleared or drew on it this frame.</summary>
    /// <remarks>A camera whose own colour clear covers the screen makes the window's clear redundant, so the screen is
    /// cleared lazily: before the first draw or partial clear on it, or here after the cameras when none touched it.</remarks>
    public void EnsureScreenCleared()
    {
        if (_screenCleared)
        {
            return;
        }
        _screenCleared = true;
        // The clear must reach the whole window, so the current target and viewport are set aside.
        // The write masks are opened because a clear obeys them, and an earlier pass may have
        // switched depth writes off.
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.ClearBackground(WindowColour);
        // This can run between SetTarget and a draw, so the chosen target and viewport are put
        // back.
        if (_target is not null)
        {
            Rlgl.EnableFramebuffer(Target(_target).Framebuffer);
        }
        Rlgl.Viewport((int)_viewport.x, (int)_viewport.y, Math.Max(1, (int)_viewport.width), Math.Max(1, (int)_viewport.height));
    }

    public void EndFrame()
    {
        // Hand the graphics library back the state its 2D drawing expects.
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableShader();
        // Must go with DisableShader; with a stale id, the next Bind of the same program would
        // skip enabling it.
        _boundProgram = 0;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        // Lets go of the render texture, so the device does not keep it alive and later calls
        // address the window.
        _target = null;
        _spareMeshes.EndFrame();
        _sparePlacedTexts.EndFrame();
    }

    /// <summary>
    /// Makes the target's framebuffer current, building or resizing it first through Target. The
    /// viewport is kept because Clear and EnsureScreenCleared need it again.
    /// </summary>
    public void SetTarget(RenderTexture? target, Rect viewport)
    {
        _target = target;
        _viewport = viewport;
        if (target is null)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(Target(target).Framebuffer);
        }
        // Fractions are cut off and the size is held to at least one pixel, so a width of 0.5
        // becomes 1 rather than 0.
        Rlgl.Viewport((int)viewport.x, (int)viewport.y, Math.Max(1, (int)viewport.width), Math.Max(1, (int)viewport.height));
    }

    public void Clear(bool depth, bool color, Color background)
    {
        var mask = (depth ? Gl.DepthBufferBit : 0u) | (color ? Gl.ColorBufferBit : 0u);
        if (mask == 0)
        {
            return;
        }
        // A colour clear over the whole screen takes the place of the window's clear. A depth-only
        // or partial one does not: with a 640x720 viewport in a 1280x720 window, the other half
        // would keep old pixels, so the window is cleared first.
        if (_target is null && !_screenCleared)
        {
            if (color && CoversScreen(_viewport))
            {
                _screenCleared = true;
            }
            else
            {
                EnsureScreenCleared();
            }
        }
        // A clear ignores the viewport, so the scissor rectangle confines it. It is switched off
        // again below, or later draws would be cut to it.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)_viewport.x, (int)_viewport.y, Math.Max(1, (int)_viewport.width), Math.Max(1, (int)_viewport.height));
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        Color32 c = background;
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Gl.Clear(mask);
        Rlgl.DisableScissorTest();
    }

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
        _view = view;
        _projection = projection;
        // The view applies first and the projection second, taking a world position to view space
        // and then to clip space.
        _viewProjection = projection * view;
    }

    public void Draw(in DrawItem item)
    {
        // The pending window clear must come before the first draw, since running it afterwards
        // would erase that draw.
        if (_target is null)
        {
            EnsureScreenCleared();
        }
        if (item.Text is not null)
        {
            DrawText(item);
            return;
        }
        var mesh = item.Mesh;
        if (mesh is null || mesh.vertexCount == 0)
        {
            return;
        }
        // Uploads the mesh if it is new or has changed since its last draw.
        var gpu = MeshOf(mesh);
        var shader = item.Material.shader;
        var variant = item.Material.VariantMask;
        // A negative pass means the whole shader: with three passes, -1 gives 0 to 2 and 1 gives
        // only 1. An index past the end draws nothing, because the loop also checks passCount.
        var first = item.Pass >= 0 ? item.Pass : 0;
        var last = item.Pass >= 0 ? item.Pass : shader.passCount - 1;
        for (var p = first; p <= last && p < shader.passCount; p++)
        {
            var pass = shader.Definition.Passes[p];
            if (!pass.IsDrawnWith(item.Material, item.Block))
            {
                continue;
            }
            var program = _shaders.Get(shader, p, variant);
            // A pass without a program is left out, while the remaining passes still draw.
            if (program is null)
            {
                continue;
            }
            ApplyState(pass);
            Bind(program, item.Material, item.Block, item.Matrix, null, default);
            gpu.Draw(item.SubMesh);
        }
    }

    /// <summary>
    /// Draws the full-screen triangle with each selected pass into the framebuffer and viewport
    /// already current. The destination is only tested for null here, so SetTarget must have
    /// selected it beforehand.
    /// </summary>
    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
    {
        if (destination is null)
        {
            EnsureScreenCleared();
        }
        // A given material wins, then the cached copy material; only the first call lacking both
        // creates one, and it throws if the shader cannot be found.
        material ??= _copyMaterial ??= new Material(Shader.Find("Hidden/BlitCopy") ?? throw new InvalidOperationException("The shader Hidden/BlitCopy is missing from content/shaders."));
        var shader = material.shader;
        var first = pass >= 0 ? pass : 0;
        var last = pass >= 0 ? pass : shader.passCount - 1;
        // Scale goes in xy and offset in zw: scale (1, -1) with offset (0, 1) becomes (1, -1, 0,
        // 1).
        var st = new Vector4(scale.x, scale.y, offset.x, offset.y);
        for (var p = first; p <= last && p < shader.passCount; p++)
        {
            var state = shader.Definition.Passes[p];
            if (!state.IsDrawnWith(material, block))
            {
                continue;
            }
            var program = _shaders.Get(shader, p, material.VariantMask);
            if (program is null)
            {
                continue;
            }
            ApplyState(state);
            Bind(program, material, block, Matrix4x4.identity, source, st);
            _fullscreen.Draw(0);
        }
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination)
    {
        if (source is null)
        {
            // Drawing still waiting in the library's batch would be absent from the pixels, so it
            // is flushed before the read.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(Target(source).Framebuffer);
        }
        // The driver writes through a bare pointer and knows no array length, so destination must
        // hold at least width * height colours: 2048 for a 64x32 area.
        fixed (Color* p = destination)
        {
            Gl.ReadPixels(x, y, width, height, Gl.Rgba, Gl.Float, p);
        }
        // Reading moved the framebuffer binding, so the current target is bound again for the
        // draws that follow.
        if (_target is null)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(Target(_target).Framebuffer);
        }
    }

    public void Release(object resource)
    {
        // The guards look up and remove in one step, so a resource that never reached the GPU is
        // ignored. A mesh wrapper goes back to the spares after disposal and may soon serve
        // another mesh, so nothing may hold on to it.
        switch (resource)
        {
            case Mesh m when _meshes.Remove(m, out var gm):
                gm.Dispose();
                _spareMeshes.Return(gm);
                break;
            case Texture t when _textures.Remove(t, out var gt):
                gt.Dispose();
                break;
        }
    }

    /// <summary>
    /// Frees GPU objects, so it has to run while the window's graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            m.Dispose();
        }
        _meshes.Clear();
        foreach (var t in _textures.Values)
        {
            t.Dispose();
        }
        _textures.Clear();
        _fullscreen.Dispose();
        _shaders.Dispose();
    }

    /// <summary>
    /// Edges may overshoot but not fall short: in a 1280x720 window, a viewport 1279.5 wide from x
    /// = 0 does not count.
    /// </summary>
    private static bool CoversScreen(Rect viewport) =>
        viewport.x <= 0f && viewport.y <= 0f && viewport.xMax >= Raylib.GetRenderWidth() && viewport.yMax >= Raylib.GetRenderHeight();

    private GpuMesh MeshOf(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = _spareMeshes.Take();
            _meshes[mesh] = gpu;
        }
        // An edit to the mesh shows up as a different Version and is uploaded at its next draw; an
        // unchanged mesh costs only this comparison.
        if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh);
        }
        return gpu;
    }

    /// <summary>
    /// Finds or builds the framebuffer for a render texture, rebuilding when its size has changed.
    /// A failed build is logged and the entry is still returned, so callers carry on with it.
    /// </summary>
    private GpuTexture Target(RenderTexture rt)
    {
        rt.EnsureCreated();
        if (!_textures.TryGetValue(rt, out var gpu))
        {
            gpu = new GpuTexture();
            _textures[rt] = gpu;
        }
        if (gpu.Framebuffer == 0 || gpu.Width != rt.width || gpu.Height != rt.height)
        {
            if (!gpu.CreateTarget(rt))
            {
                Debug.LogError($"Render texture '{rt.name}' ({rt.width}x{rt.height}, {rt.format}) could not be made complete.");
            }
        }
        return gpu;
    }

    /// <summary>The GPU id of a texture to sample, uploading or creating it as needed.</summary>
    internal uint TextureId(Texture texture)
    {
        switch (texture)
        {
            case Texture2D t2:
                if (!_textures.TryGetValue(t2, out var gpu))
                {
                    gpu = new GpuTexture();
                    _textures[t2] = gpu;
                }
                if (gpu.Version != t2.ContentVersion || gpu.Id == 0)
                {
                    gpu.Upload(t2);
                }
                // Runs on every request, not only after an upload, so sampler settings can change
                // without the pixels being sent again.
                gpu.Sampler(t2, gpu.Id);
                return gpu.Id;
            case RenderTexture rt:
                var target = Target(rt);
                target.Sampler(rt, target.Id);
                return target.Id;
            // A depth view owns no GPU texture; it yields the depth texture of its owner's target,
            // which is created here if needed.
            case DepthView depth:
                return Target(depth.Owner).DepthId;
            default:
                return Rlgl.GetTextureIdDefault();
        }
    }

    /// <summary>The blend, depth and cull state a pass asks for, as plain library calls (the render benchmark draws with it too).</summary>
    internal static void ApplyState(ShaderPass pass)
    {
        if (pass.Blends)
        {
            Rlgl.EnableColorBlend();
            // The factors must be set before the custom mode is chosen, because that mode applies
            // the factors stored at that moment.
            Rlgl.SetBlendFactors(Factor(pass.SrcBlend), Factor(pass.DstBlend), 0x8006);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        if (pass.ZTest is CompareFunction.Always or CompareFunction.Disabled)
        {
            Rlgl.DisableDepthTest();
        }
        else
        {
            Rlgl.EnableDepthTest();
            // LessEqual and any value not listed share the last arm.
            Gl.DepthFunc(pass.ZTest switch
            {
                CompareFunction.Never => Gl.Never,
                CompareFunction.Less => Gl.Less,
                CompareFunction.Equal => Gl.Equal,
                CompareFunction.Greater => Gl.Greater,
                CompareFunction.NotEqual => Gl.NotEqual,
                CompareFunction.GreaterEqual => Gl.GreaterEqual,
                _ => Gl.LessEqual,
            });
        }
        if (pass.ZWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        // The library's 0 drops front faces and 1 drops back faces, counting counter-clockwise as
        // front. The engine's front faces are clockwise, so the two look swapped here:
        // CullMode.Front uses 1 and the default uses 0.
        switch (pass.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                break;
        }
    }

    /// <summary>
    /// Gives the numeric factor the graphics library expects; a mode not listed becomes 0x0308.
    /// </summary>
    private static int Factor(Engine.Rendering.BlendMode mode) => mode switch
    {
        Engine.Rendering.BlendMode.Zero => 0,
        Engine.Rendering.BlendMode.One => 1,
        Engine.Rendering.BlendMode.SrcColor => 0x0300,
        Engine.Rendering.BlendMode.OneMinusSrcColor => 0x0301,
        Engine.Rendering.BlendMode.SrcAlpha => 0x0302,
        Engine.Rendering.BlendMode.OneMinusSrcAlpha => 0x0303,
        Engine.Rendering.BlendMode.DstAlpha => 0x0304,
        Engine.Rendering.BlendMode.OneMinusDstAlpha => 0x0305,
        Engine.Rendering.BlendMode.DstColor => 0x0306,
        Engine.Rendering.BlendMode.OneMinusDstColor => 0x0307,
        _ => 0x0308,
    };
}
