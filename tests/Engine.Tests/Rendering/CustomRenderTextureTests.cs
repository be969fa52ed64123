/*
 * Checks when a CustomRenderTexture runs its initialise and update blits, and that a material
 * reuses its storage for vector arrays. The constructor installs a RecordingDevice, the tests step
 * the host, and Blits picks the blit entries out of the device's call log. The log keeps growing
 * until a test clears it, so a test clears it to look at one frame alone.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class CustomRenderTextureTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RecordingDevice _device = new();

    public CustomRenderTextureTests() => RenderPipeline.Device = _device;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns a new list, so a result kept by a test survives a later Calls.Clear().
    /// </summary>
    private List<string> Blits() => _device.Calls.Where(c => c.StartsWith("blit", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_realtime_texture_initialises_once_then_updates_from_a_copy_of_itself_every_frame()
    {
        var update = new Material(Shader.Find("Quib/Lit").Require()) { name = "Update" };
        var crt = new CustomRenderTexture(16, 16) { material = update, updateMode = CustomRenderTextureUpdateMode.Realtime };

        _host.Step();
        var first = Blits();
        _device.Calls.Clear();
        _host.Step();

        Assert.Equal(new[] { "blit Hidden/CustomRenderTextureInit#0", "blit copy", "blit Quib/Lit#0" }, first);
        Assert.Equal(new[] { "blit copy", "blit Quib/Lit#0" }, Blits());
        Assert.NotNull(update.GetTexture(CustomRenderTexture.SelfTextureName));
        // The update reads a copy, so the texture is not sampled while it is being written.
        Assert.NotSame(crt, update.GetTexture(CustomRenderTexture.SelfTextureName));
    }

    [Fact]
    public void An_on_demand_texture_runs_only_what_was_asked_at_the_next_frame()
    {
        var update = new Material(Shader.Find("Quib/Lit").Require());
        var crt = new CustomRenderTexture(8, 8) { material = update, updateMode = CustomRenderTextureUpdateMode.OnDemand };
        // Lets the blits of the first frame pass, then drops them from the log.
        _host.Step();
        _device.Calls.Clear();

        _host.Step();
        var idle = Blits();
        // Update is asked for before Initialize, yet the initialise blit comes first, followed by
        // two pairs of copy and update.
        crt.Update(2);
        crt.Initialize();
        _host.Step();

        Assert.Empty(idle);
        Assert.Equal(new[] { "blit Hidden/CustomRenderTextureInit#0", "blit copy", "blit Quib/Lit#0", "blit copy", "blit Quib/Lit#0" }, Blits());
    }

    [Fact]
    public void Writing_a_vector_array_of_the_same_length_again_reuses_the_stored_copy()
    {
        var material = new Material(Shader.Find("Quib/Lit").Require());
        var values = new Vector4[4];
        // The first write may allocate the stored copy, so it stays outside the measured part.
        material.SetVectorArray("_Points", values);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            values[0] = new Vector4(i, 0f, 0f, 0f);
            material.SetVectorArray("_Points", values);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last round wrote 99, which shows that the reused copy took the new values.
        Assert.Equal(99f, material.GetVectorArray("_Points")![0].x);
    }
}
