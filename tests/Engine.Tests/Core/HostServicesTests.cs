/*
 * Drives an EngineHost by hand and checks the services around its frame loop: fixed steps, clocks,
 * posted work, start-up hooks, the log file and the collection pools. Tests make a host first,
 * because Time, Debug and GameObject are static and work against the host of the current thread.
 * They then step a known number of frames and compare exact counts or times. The using
 * declarations dispose the host when the test ends, so its state does not reach the next one.
 */
using System.Reflection;
using System.Threading;
using System.Threading.Tasks;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class HostServicesTests
{
    private sealed class FixedCounter : MonoBehaviour
    {
        public int Fixed;
        public List<float> Deltas = new();

        private void FixedUpdate()
        {
            Fixed++;
            Deltas.Add(Time.deltaTime);
        }
    }

    /// <summary>
    /// Expected steps are frames times frame length over the fixed step: 5 frames of 0.1 s make 0.5
    /// s, which holds 25 steps of 0.02 s. In the second row a frame is shorter than a step, so 10
    /// frames of 0.01 s give only 5 steps and some frames run none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.02f, 5, 25)]
    [InlineData(0.01f, 0.02f, 10, 5)]
    [InlineData(1f / 60f, 0.02f, 60, 50)]
    public void Fixed_steps_keep_pace_with_game_time(float frame, float fixedStep, int frames, int expectedSteps)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = frame });
        Time.fixedDeltaTime = fixedStep;
        var counter = new GameObject("F").AddComponent<FixedCounter>();

        host.StepFrames(frames);

        Assert.Equal(expectedSteps, counter.Fixed);
        // While FixedUpdate runs, Time.deltaTime must read the fixed step and not the frame's own
        // length.
        Assert.All(counter.Deltas, d => Assert.Equal(fixedStep, d));
    }

    [Fact]
    public void Clocks_follow_scale_and_clamp()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.5f });
        // Each 0.5 s frame is clamped to 0.25 s of game time, so two frames give a time of 0.5,
        // while the unscaled and real clocks ignore the clamp and reach 1.
        Time.maximumDeltaTime = 0.25f;
        host.StepFrames(2);
        Assert.Equal(0.25f, Time.deltaTime);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1f, Time.unscaledTime, 4);
        Assert.Equal(1.0, Time.realtimeSinceStartupAsDouble, 4);

        // A zero scale stops game time at 0.5, yet the frame is still counted and rendered.
        Time.timeScale = 0f;
        host.Step();
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(3, Time.renderedFrameCount);
    }

    [Fact]
    public void Awaited_work_continues_on_the_main_thread_in_the_routine_phase()
    {
        using var host = new EngineHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var resumedInFrame = -1;
        async Task Work()
        {
            // Task.Yield captures the synchronization context current at this point, so Work must
            // start after the host exists; with no context the rest would resume on a pool thread.
            await Task.Yield();
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = Time.frameCount;
        }

        var task = Work();
        Assert.True(host.RunUntil(() => task.IsCompleted, 500), "the continuation never ran");

        Assert.Equal(mainThread, resumedOn);
        // The continuation runs inside the very first frame, not between frames or one frame late.
        Assert.Equal(1, resumedInFrame);
    }

    [Fact]
    public void A_failing_async_void_callback_is_logged_and_the_loop_goes_on()
    {
        using var host = new EngineHost();
        // An exception that escapes an async void method is rethrown through a post to its
        // context, so a throwing post reproduces that case directly.
        host.Context.Post(_ => throw new InvalidOperationException("posted failure"), null);

        host.StepFrames(2);

        Assert.Single(host.Log.OfType(LogType.Exception));
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void Start_up_hooks_run_in_phase_order_and_a_bad_hook_is_reported()
    {
        HookFixture.Calls.Clear();
        // The host's own hook run is switched off, so the journal holds only what the loop below
        // triggers.
        using var host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var hooks = new StartupHooks(new[] { typeof(HookFixture).Assembly });

        // Enum.GetValues returns the values in ascending numeric order, so the phases' numbers
        // decide the order expected here.
        foreach (var phase in Enum.GetValues<StartupPhase>())
        {
            hooks.Run(phase);
        }

        // The exact match also proves that the hook with a parameter and the instance method never
        // ran.
        Assert.Equal(new[] { "registration", "assemblies", "splash", "before-scene", "after-scene", "nested" }, HookFixture.Calls);
        Assert.True(host.Log.Contains("HookFixture.WithParameter"));
    }

    [Theory]
    [InlineData(typeof(EngineHost))]
    [InlineData(typeof(HookFixture))]
    public void The_metadata_scan_finds_the_hooks_reflection_finds(Type inAssembly)
    {
        var fromMetadata = new List<System.Reflection.MethodInfo>();
        var fromReflection = new List<System.Reflection.MethodInfo>();

        Assert.True(StartupHooks.TryFindInMetadata(inAssembly.Assembly, fromMetadata));
        StartupHooks.FindByReflection(inAssembly.Assembly, fromReflection);

        // Without this check two empty lists would compare equal and the test would pass on
        // nothing.
        Assert.NotEmpty(fromReflection);
        // The metadata scan also sees instance methods; the hooks drop them later.
        Assert.Equal(fromReflection.OrderBy(m => m.MetadataToken), fromMetadata.Where(m => m.IsStatic).OrderBy(m => m.MetadataToken));
    }

    [Fact]
    public void The_log_file_gets_every_line_and_repeats_fold()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quib-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the host's life before the file is read, so the text is examined only
            // after the log has been closed down.
            using (var host = new EngineHost(new HostOptions { DataDirectory = dir, LogToFile = true }))
            {
                Debug.Log("hello <b>bold</b>");
                for (var i = 0; i < 500; i++)
                {
                    Debug.LogWarning("same again");
                }
                Debug.LogException(new InvalidOperationException("broken"));
            }
            var text = File.ReadAllText(Path.Combine(dir, "quib.log"));

            Assert.Contains("hello", text, StringComparison.Ordinal);
            Assert.Contains("broken", text, StringComparison.Ordinal);
            var repeats = text.Split('\n').Count(l => l.Contains("same again", StringComparison.Ordinal));
            // 500 equal warnings may leave at most 20 lines that mention them, but at least one
            // must remain.
            Assert.InRange(repeats, 1, 20);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Pools_hand_back_cleared_collections()
    {
        using var host = new EngineHost();
        var list = ListPool<int>.Get();
        list.Add(3);
        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();

        // Getting the same instance back shows that it was reused, so its emptiness comes from
        // clearing and not from a new list.
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);
        using (HashSetPool<string>.Get(out var set))
        {
            set.Add("a");
        }
        using (DictionaryPool<string, int>.Get(out var map))
        {
            Assert.Empty(map);
        }
    }
}
