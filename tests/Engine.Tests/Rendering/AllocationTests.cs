/*
 * Checks that rendering settles into frames that leave the managed heap untouched. Each test
 * installs a SilentDevice, builds a scene, steps the host to warm it up, then reads the thread's
 * allocation counter before and after a measured run and expects no difference. Scene objects have
 * to be created before the first reading, or their own allocations would count against the frames.
 * The counter covers the calling thread, so allocations made on other threads do not show.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Xunit;

namespace Engine.Tests.Rendering;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class AllocationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steady_frames_with_every_kind_of_renderer_and_the_post_stack_allocate_nothing()
    {
        RenderPipeline.Device = new SilentDevice();
        var cam = Scene.Camera(new Vector3(0f, 10f, -10f), Vector3.zero);
        cam.gameObject.AddComponent<PostProcessLayer>();
        var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        volume.sharedProfile = new PostProcessProfile();
        var bloom = volume.sharedProfile.AddSettings<Bloom>();
        bloom.enabled.Override(true);
        bloom.intensity.Override(1f);
        var vignette = volume.sharedProfile.AddSettings<Vignette>();
        vignette.enabled.Override(true);
        vignette.intensity.Override(0.4f);
        for (var i = 0; i < 20; i++)
        {
            Scene.Cube(new Vector3(i, 0f, 0f), Scene.Material("Static")).gameObject.isStatic = true;
            Scene.Cube(new Vector3(i, 1f, 0f), Scene.Material("Dynamic"));
        }
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient();
        ps.trails.enabled = true;
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.zero, Vector3.one, new Vector3(2f, 0f, 1f) });
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        new GameObject("Text").AddComponent<TextMesh>().text = "<b>hi</b> there";
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Create(Texture2D.whiteTexture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        var cb = new CommandBuffer("Per frame");
        cam.AddCommandBuffer(CameraEvent.BeforeForwardAlpha, cb);
        var mesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        var material = Scene.Material("Buffer", "Unlit/Color");
        var block = new MaterialPropertyBlock();
        // The buffer, block, mesh and material are made once, outside the handler, and captured,
        // so a frame just refills them. Without the Clear the buffer would gain one more draw each
        // frame and keep growing.
        Camera.onPreRender += _ =>
        {
            cb.Clear();
            block.SetFloat("_Phase", Time.time);
            cb.DrawMesh(mesh, Matrix4x4.identity, material, 0, -1, block);
        };

        // Long enough for particle counts, trail lengths and pools to settle.
        for (var i = 0; i < 600; i++)
        {
            trail.transform.position = new Vector3(MathF.Sin(i * 0.05f), 0f, 0f);
            _host.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Counting goes on from 600 so the trail stays on the same sine path; starting again at 0
        // would make it jump from sin(29.95) to 0.
        for (var i = 600; i < 660; i++)
        {
            trail.transform.position = new Vector3(MathF.Sin(i * 0.05f), 0f, 0f);
            _host.Step();
        }
        // Taken before the assertions, since building the message string allocates.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against passing because nothing was drawn.
        Assert.True(RenderStats.drawCalls > 10);
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 60 frames");
    }

    // A pop-up pool makes its texts when the level loads; each is first laid out when it first shows, amid a fight.
    [Fact]
    public void A_pooled_text_laid_out_for_the_first_time_with_a_short_string_allocates_nothing()
    {
        RenderPipeline.Device = new SilentDevice();
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        // Puts a text through the warm-up frames. It shares no character with "20", so the
        // measured loop also asks for characters this text has not shown.
        var shown = new GameObject("Shown").AddComponent<TextMesh>();
        shown.text = "+5";
        var pooled = new TextMesh[3];
        for (var i = 0; i < pooled.Length; i++)
        {
            pooled[i] = new GameObject("Pooled").AddComponent<TextMesh>();
            // Switched off before the first step, so no frame sees these texts active until the
            // measured loop turns them on.
            pooled[i].gameObject.SetActive(false);
        }
        // A constant, so assigning it creates no string inside the measured loop.
        const string amount = "20";
        _host.StepFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pooled.Length; i++)
        {
            pooled[i].text = amount;
            pooled[i].gameObject.SetActive(true);
            _host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Geometry_that_grows_and_shrinks_every_frame_allocates_nothing_once_it_has_been_at_its_largest()
    {
        RenderPipeline.Device = new SilentDevice();
        Scene.Camera(new Vector3(0f, 10f, -10f), Vector3.zero);
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.Stop();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Called directly and not turned into a delegate, so the variables it captures need no
        // heap object.
        void Frame(int i)
        {
            // Counts cross several size steps and fall to nothing, as bursts of hit sparks and aim lines do.
            ps.Clear();
            // Remainders 0, 1 and 2 emit 0, 40 and 5 particles. Together with the line's 2 or 33
            // points the pattern of counts repeats every six frames.
            ps.Emit(i % 3 == 0 ? 0 : i % 3 == 1 ? 40 : 5);
            line.positionCount = i % 2 == 0 ? 2 : 33;
            for (var k = 0; k < line.positionCount; k++)
            {
                line.SetPosition(k, new Vector3(k, 0f, i % 5));
            }
            _host.Step();
        }
        // Twelve frames are two rounds of that pattern, and both maxima, 40 particles and 33
        // points, fall together at i = 1 and i = 7.
        for (var i = 0; i < 12; i++)
        {
            Frame(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 12; i < 72; i++)
        {
            Frame(i);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last frame, i = 71, emits 5 particles and sets 33 line points, so there is something
        // to draw.
        Assert.True(RenderStats.drawCalls > 0);
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 60 frames");
    }
}
