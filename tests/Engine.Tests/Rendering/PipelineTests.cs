/*
 * Checks what the render pipeline draws, in which order, and which visibility and camera messages
 * it sends. Each test builds a scene through the Scene helpers or fills a command buffer, runs it,
 * then reads the recorded device calls, RenderStats, isVisible or the events kept by the two
 * nested behaviours. The device sits in the static RenderPipeline.Device, so a headless test puts
 * a NullRenderDevice there before anything is rendered. Recorded calls pile up across steps, so a
 * test that counts the draws of a later frame has to clear them first.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class PipelineTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RecordingDevice _device = new();

    /// <summary>
    /// The host's field initializer has run by now, so the recording device is the one in place
    /// when a test starts, even if building the host sets another.
    /// </summary>
    public PipelineTests() => RenderPipeline.Device = _device;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Command_buffers_run_at_their_events_in_frame_order_and_in_attach_order_within_one()
    {
        var cam = Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        Scene.Cube(Vector3.zero, Scene.Material("Opaque"));
        Scene.Cube(new Vector3(1f, 0f, 0f), Scene.Material("Glass", "Quib/Lit Transparent"));
        // The attach order differs from the frame order, so the expected list can only come from
        // ordering by event. The two buffers on BeforeForwardAlpha must keep their attach order.
        foreach (var (evt, tag) in new[]
        {
            (CameraEvent.AfterEverything, "everything"),
            (CameraEvent.BeforeForwardAlpha, "alpha-1"),
            (CameraEvent.BeforeDepthTexture, "depth"),
            (CameraEvent.BeforeForwardAlpha, "alpha-2"),
            (CameraEvent.AfterForwardOpaque, "opaque"),
        })
        {
            var cb = new CommandBuffer(tag);
            // The device records a draw by its material's name, so the tag tells which buffer
            // drew: "opaque" is a buffer, "Opaque" the cube.
            cb.DrawMesh(PrimitiveMeshes.Get(PrimitiveType.Quad), Matrix4x4.identity, Scene.Material(tag, "Unlit/Color"));
            cam.AddCommandBuffer(evt, cb);
        }

        _host.Step();

        Assert.Equal(new[] { "draw depth", "draw Opaque", "draw opaque", "draw alpha-1", "draw alpha-2", "draw Glass", "draw everything" }, _device.Draws_);
        Assert.Equal(5, cam.commandBufferCount);
        var alpha = cam.GetCommandBuffers(CameraEvent.BeforeForwardAlpha);
        cam.RemoveCommandBuffer(CameraEvent.BeforeForwardAlpha, alpha[0]);
        Assert.Equal(new[] { alpha[1] }, cam.GetCommandBuffers(CameraEvent.BeforeForwardAlpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Renderers_hear_when_they_come_into_view_and_leave_it(bool headless)
    {
        if (headless)
        {
            RenderPipeline.Device = new NullRenderDevice();
        }
        var cam = Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var r = Scene.Cube(Vector3.zero, Scene.Material("M"));
        // Added before the first step, so it is there to hear the first change to visible.
        var watcher = r.gameObject.AddComponent<VisibilityWatcher>();

        _host.Step();
        Assert.True(r.isVisible);
        Assert.Equal(new[] { "visible" }, watcher.Events);
        Assert.True(watcher.WillRender > 0);
        // Headless, the cameras still cull for visibility but collect no draws.
        Assert.Equal(headless ? 0 : 1, RenderStats.drawCalls);

        // The camera stands at z -10 and looks towards +z, so z -20 is behind it.
        r.transform.position = new Vector3(0f, 0f, -20f);
        _host.Step();
        // A second frame out of view must not add another "invisible".
        _host.Step();
        Assert.False(r.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Events);

        r.transform.position = Vector3.zero;
        // Back in front of the camera, but on layer 5, whose bit this mask clears: position alone
        // no longer makes it visible.
        cam.cullingMask = ~(1 << 5);
        r.gameObject.layer = 5;
        _host.Step();
        Assert.False(r.isVisible);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. "many renderers removed" has no arm
    /// of its own and falls to the default one, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> StillRendererChanges => new() { "parent moves", "mesh bounds", "filter mesh", "layer", "forced off", "filter destroyed", "mesh destroyed", "mesh unloaded", "shared mesh bounds after a sharer left", "many renderers removed", "moved before many renderers removed" };

    // Cameras keep the box of a renderer that did not move: each of these must still be seen at the next frame.
    [Theory]
    [MemberData(nameof(StillRendererChanges))]
    public void A_renderer_that_stands_still_is_culled_again_when_what_its_box_depends_on_changes(string change)
    {
        RenderPipeline.Device = new NullRenderDevice();
        var cam = Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        cam.cullingMask = ~(1 << 5);
        var parent = new GameObject("Parent").transform;
        var mesh = new Mesh { name = "Own", bounds = new Bounds(Vector3.zero, Vector3.one) };
        // With the object left at the origin these bounds put the box at z -30, behind the camera,
        // so the renderer can be hidden without moving it.
        var far = new Mesh { name = "Far", bounds = new Bounds(new Vector3(0f, 0f, -30f), Vector3.one) };
        var others = new List<MeshRenderer>();
        // Made before r, which lets r take the place of one of them when they are disabled below.
        for (var i = 0; i < 3; i++)
        {
            others.Add(Scene.Cube(new Vector3(i, 0f, 0f), Scene.Material("Other")));
        }
        var r = Scene.Cube(Vector3.zero, Scene.Material("M"));
        r.transform.SetParent(parent, false);
        var filter = r.Require<MeshFilter>();
        filter.sharedMesh = mesh;
        var watcher = r.gameObject.AddComponent<VisibilityWatcher>();
        // Elsewhere the neighbours keep the cube mesh, so changing or destroying mesh concerns r
        // alone.
        if (change == "shared mesh bounds after a sharer left")
        {
            others.ForEach(o => o.Require<MeshFilter>().sharedMesh = mesh);
        }
        _host.Step();
        // Nothing changed since the first frame, so r now counts as standing still.
        _host.Step();
        Assert.True(r.isVisible);

        // Apply runs its first action at once, so evaluating the switch already hides the
        // renderer. What show holds is only the way back, called after the frame that must notice
        // the change.
        Action show = change switch
        {
            "parent moves" => Apply(() => parent.position = new Vector3(0f, 0f, -20f), () => parent.position = Vector3.zero),
            "mesh bounds" => Apply(() => mesh.bounds = far.bounds, () => mesh.bounds = new Bounds(Vector3.zero, Vector3.one)),
            "filter mesh" => Apply(() => filter.sharedMesh = far, () => filter.sharedMesh = mesh),
            "layer" => Apply(() => r.gameObject.layer = 5, () => r.gameObject.layer = 0),
            "forced off" => Apply(() => r.forceRenderingOff = true, () => r.forceRenderingOff = false),
            "filter destroyed" => Apply(() => Object.DestroyImmediate(filter), () => r.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh),
            "mesh destroyed" => Apply(() => Object.DestroyImmediate(mesh), () => r.Require<MeshFilter>().sharedMesh = new Mesh { bounds = new Bounds(Vector3.zero, Vector3.one) }),
            "mesh unloaded" => Apply(mesh.MarkDestroyed, () => r.Require<MeshFilter>().sharedMesh = new Mesh { bounds = new Bounds(Vector3.zero, Vector3.one) }),
            "shared mesh bounds after a sharer left" => Apply(() =>
            {
                // A sharer leaves before the bounds change, so r must still be reached among the
                // remaining users of the mesh.
                others[0].enabled = false;
                mesh.bounds = far.bounds;
            }, () => mesh.bounds = new Bounds(Vector3.zero, Vector3.one)),
            // The renderer takes the place of one that goes, and keeps that it moved.
            "moved before many renderers removed" => Apply(() =>
            {
                // The move comes first, so no frame has seen it yet when r changes place. The
                // default arm does the two in the other order.
                parent.position = new Vector3(0f, 0f, -20f);
                others.ForEach(o => o.enabled = false);
            }, () => parent.position = Vector3.zero),
            // The renderer takes the place of those that go, with its box.
            _ => Apply(() =>
            {
                others.ForEach(o => o.enabled = false);
                parent.position = new Vector3(0f, 0f, -20f);
            }, () => parent.position = Vector3.zero),
        };
        // One frame has to be enough, here and after show: a stale box would leave isVisible as it
        // was.
        _host.Step();
        Assert.False(r.isVisible);
        show();
        _host.Step();
        Assert.True(r.isVisible);
        Assert.Equal(new[] { "visible", "invisible", "visible" }, watcher.Events);
    }

    // Pooled copies of one mesh come on screen mid-fight: once the registry has held as many renderers, a camera keeping
    // their boxes allocates nothing, and every copy still hears when the shared mesh changes, whichever left before.
    [Fact]
    public void Copies_of_a_shared_mesh_coming_into_view_allocate_nothing_and_all_follow_its_bounds()
    {
        RenderPipeline.Device = new NullRenderDevice();
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var mesh = new Mesh { name = "Shared", bounds = new Bounds(Vector3.zero, Vector3.one) };
        var copies = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            copies.Add(Scene.Cube(new Vector3(i - 3f, 0f, 0f), Scene.Material("M")));
        }
        // The copies wake once on another mesh, as a pool does when it is made.
        _host.Step();
        // Switched off before the mesh is swapped, so the copies first appear with the shared mesh
        // inside the measured stretch.
        foreach (var copy in copies)
        {
            copy.gameObject.SetActive(false);
            copy.Require<MeshFilter>().sharedMesh = mesh;
        }
        _host.Step();

        // Counts this thread's bytes over both the activation and the frame that culls the copies.
        // The difference is taken before the assertions, which may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < copies.Count; i++)
        {
            copies[i].gameObject.SetActive(true);
        }
        _host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.All(copies, c => Assert.True(c.isVisible));
        // One from the middle, then the first, then the last, so copies 1, 3 and 4 must still be
        // found whichever neighbours have gone.
        copies[2].gameObject.SetActive(false);
        copies[0].gameObject.SetActive(false);
        copies[5].gameObject.SetActive(false);
        _host.Step();
        mesh.bounds = new Bounds(new Vector3(0f, 0f, -30f), Vector3.one);
        _host.Step();
        Assert.Equal(new[] { false, false, false }, new[] { copies[1], copies[3], copies[4] }.Select(c => c.isVisible));
        // Copy 0 returns while the mesh still has its far bounds, which are put back before the
        // next frame, so it must follow the mesh again like those that stayed.
        copies[0].gameObject.SetActive(true);
        mesh.bounds = new Bounds(Vector3.zero, Vector3.one);
        _host.Step();
        Assert.Equal(new[] { true, true, true, true }, new[] { copies[0], copies[1], copies[3], copies[4] }.Select(c => c.isVisible));
        Object.DestroyImmediate(mesh);
        _host.Step();
        Assert.All(new[] { copies[0], copies[1], copies[3], copies[4] }, c => Assert.False(c.isVisible));
    }

    /// <summary>
    /// Runs hide now and hands back show for later, so that each switch arm can hold a change and
    /// its undoing side by side.
    /// </summary>
    private static Action Apply(Action hide, Action show)
    {
        hide();
        return show;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_added_to_an_object_already_drawn_hears_its_render_messages_from_the_next_frame(bool headless)
    {
        if (headless)
        {
            RenderPipeline.Device = new NullRenderDevice();
        }
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var r = Scene.Cube(Vector3.zero, Scene.Material("M"));
        _host.Step();
        Assert.True(r.isVisible);

        var late = r.gameObject.AddComponent<VisibilityWatcher>();
        _host.Step();
        // Exactly 1, from the one camera and the one step since it was added.
        Assert.Equal(1, late.WillRender);

        // Its replacement on the same object, once it is gone, hears them too.
        Object.DestroyImmediate(late);
        var next = r.gameObject.AddComponent<VisibilityWatcher>();
        _host.Step();
        // The destroyed behaviour's counter can still be read and must not have grown.
        Assert.Equal(1, late.WillRender);
        Assert.Equal(1, next.WillRender);
        r.transform.position = new Vector3(0f, 0f, -20f);
        _host.Step();
        // There is no "visible" here, because next was added while the renderer was already in
        // view.
        Assert.Equal(new[] { "invisible" }, next.Events);
    }

    [Fact]
    public void Opaque_draws_go_front_to_back_and_transparent_back_to_front_by_sorting_layer_and_order()
    {
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        // Seen from z -10, the cubes at z -5, 5 and 8 are 5, 15 and 18 away.
        Scene.Cube(new Vector3(0f, 0f, 5f), Scene.Material("FarOpaque"));
        Scene.Cube(new Vector3(0f, 0f, -5f), Scene.Material("NearOpaque"));
        var near = Scene.Cube(new Vector3(0f, 0f, -5f), Scene.Material("NearGlass", "Quib/Lit Transparent"));
        Scene.Cube(new Vector3(0f, 0f, 5f), Scene.Material("FarGlass", "Quib/Lit Transparent"));
        var ground = Scene.Cube(new Vector3(0f, 0f, 8f), Scene.Material("GroundGlass", "Quib/Lit Transparent"));
        // By distance alone GroundGlass, at 18, would be the first transparent draw; its sorting
        // layer outranks distance and puts it last.
        ground.sortingLayerName = "Characters";
        // Order -1 draws NearGlass before FarGlass, although back to front would put it after.
        near.sortingOrder = -1;

        _host.Step();

        Assert.Equal(new[] { "draw NearOpaque", "draw FarOpaque", "draw NearGlass", "draw FarGlass", "draw GroundGlass" }, _device.Draws_);
    }

    [Fact]
    public void Static_meshes_sharing_a_material_draw_as_one_batch_and_still_report_visibility()
    {
        Scene.Camera(new Vector3(5f, 10f, -10f), new Vector3(5f, 0f, 0f));
        var floor = Scene.Material("Floor");
        var tiles = new List<MeshRenderer>();
        for (var i = 0; i < 10; i++)
        {
            var r = Scene.Cube(new Vector3(i + 1f, 0f, 0f), floor);
            r.gameObject.isStatic = true;
            tiles.Add(r);
        }
        Scene.Cube(new Vector3(5f, 1f, 0f), Scene.Material("Mover"));

        _host.Step();

        // Sorted before comparing, so the test does not depend on whether the batch or the mover
        // is drawn first.
        Assert.Equal(new[] { "draw Floor", "draw Mover" }, _device.Draws_.OrderBy(d => d, StringComparer.Ordinal));
        Assert.Equal(10, RenderStats.batchedRenderers);
        Assert.All(tiles, t => Assert.True(t.isVisible));

        // A tile that stops being static leaves the batch at the next frame, and joins it again once static again.
        foreach (var (isStatic, draws, batched) in new[] { (false, 3, 9), (true, 2, 10) })
        {
            // With tile 0 out, the batch of nine, the tile and the mover make 3 draws; with it
            // back, the batch of ten and the mover make 2.
            tiles[0].gameObject.isStatic = isStatic;
            _host.Step();
            // The frame just run takes up the change; dropping its calls leaves Draws_ with the
            // next frame alone.
            _device.Calls.Clear();
            _host.Step();
            Assert.Equal(draws, _device.Draws_.Count);
            Assert.Equal(batched, RenderStats.batchedRenderers);
        }
    }

    [Fact]
    public void Render_callbacks_reach_the_camera_object_in_order_and_image_effects_see_the_image()
    {
        var cam = Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var probe = cam.gameObject.AddComponent<CameraProbe>();
        Scene.Cube(Vector3.zero, Scene.Material("M"));

        _host.Step();

        Assert.Equal(new[] { "OnPreCull", "OnPreRender", "OnRenderImage", "OnPostRender" }, probe.Events);
        // Comes from the probe's own Graphics.Blit, which has no material and so is recorded as a
        // copy.
        Assert.Contains("blit copy", _device.Calls);
    }

    [Fact]
    public void Command_buffer_temporaries_clears_and_globals_work_without_a_window()
    {
        var rt = new RenderTexture(4, 4, 0);
        var cb = new CommandBuffer("test");
        // Names the temporary texture inside the buffer. It must be released only after the blit
        // that reads it.
        var temp = Shader.PropertyToID("_Temp");
        cb.GetTemporaryRT(temp, 2, 2);
        cb.SetRenderTarget(temp);
        cb.ClearRenderTarget(true, true, Color.red);
        cb.Blit(temp, rt);
        cb.SetGlobalFloat("_FromBuffer", 2f);
        cb.ReleaseTemporaryRT(temp);
        // The buffer is already filled at this point, and its commands run on the device set here.
        RenderPipeline.Device = new NullRenderDevice();

        Graphics.ExecuteCommandBuffer(cb);

        // ReadPixels copies from the active render texture, so rt has to be made active first.
        RenderTexture.active = rt;
        var tex = new Texture2D(4, 4, TextureFormat.RGBA32, false);
        tex.ReadPixels(new Rect(0f, 0f, 4f, 4f), 0, 0);
        // Pixel (3, 3) lies outside the temporary's 2 by 2 size, so it is red only if the blit
        // stretched the image over the whole target.
        Assert.Equal(Color.red, tex.GetPixel(3, 3));
        Assert.Equal(2f, Shader.GetGlobalFloat("_FromBuffer"));
    }

    /// <summary>
    /// Nothing here calls the private methods: the engine finds them by name, so renaming one would
    /// silence it.
    /// </summary>
    private sealed class VisibilityWatcher : MonoBehaviour
    {
        public List<string> Events { get; } = new();

        public int WillRender { get; private set; }

        private void OnBecameVisible() => Events.Add("visible");

        private void OnBecameInvisible() => Events.Add("invisible");

        private void OnWillRenderObject() => WillRender++;
    }

    private sealed class CameraProbe : MonoBehaviour
    {
        public List<string> Events { get; } = new();

        private void OnPreCull() => Events.Add("OnPreCull");

        private void OnPreRender() => Events.Add("OnPreRender");

        private void OnPostRender() => Events.Add("OnPostRender");

        private void OnRenderImage(RenderTexture source, RenderTexture destination)
        {
            Events.Add("OnRenderImage");
            // An image effect has to fill destination itself; without this copy the camera's image
            // would not be passed on.
            Graphics.Blit(source, destination);
        }
    }
}
