/*
 * Checks what a BehaviourProfiler records between Start and Stop: calls and ticks, looked up by
 * the behaviour's type. Both tests put behaviours on the host in _host, run frames while the
 * profiler is on, and read ByType after Stop.
 */
using System.Threading;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class BehaviourProfilerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_started_profiler_counts_each_update_by_its_owners_type_and_a_stopped_one_counts_no_more()
    {
        for (var i = 0; i < 3; i++)
        {
            new GameObject("Probe " + i).AddComponent<Probe>().Journal = new List<string>();
        }
        new GameObject("Other").AddComponent<OtherProbe>();
        // Runs a frame before the profiler starts; its updates must be missing from the counts.
        _host.Step();

        var profiler = BehaviourProfiler.Start();
        _host.StepFrames(2);
        profiler.Stop();
        _host.Step();

        // Three probes over two profiled frames make 6 calls; counting the frames before Start and
        // after Stop too would give 12.
        Assert.Equal(6, profiler.ByType[typeof(Probe)].Calls);
        Assert.Equal(2, profiler.ByType[typeof(OtherProbe)].Calls);
        Assert.True(profiler.ByType[typeof(OtherProbe)].Ticks > 0);
    }

    [Fact]
    public void A_profiler_times_only_its_own_threads_host()
    {
        new GameObject("Probe").AddComponent<Probe>().Journal = new List<string>();
        var profiler = BehaviourProfiler.Start();
        var other = new Thread(() =>
        {
            using var host = new EngineHost();
            new GameObject("Elsewhere").AddComponent<OtherProbe>();
            host.StepFrames(3);
        });
        other.Start();
        // The other host finishes its three frames while this profiler is still running, so counts
        // that leaked across threads would show up in ByType.
        other.Join();
        _host.Step();
        profiler.Stop();

        Assert.False(profiler.ByType.ContainsKey(typeof(OtherProbe)));
        Assert.Equal(1, profiler.ByType[typeof(Probe)].Calls);
    }

    private sealed class OtherProbe : MonoBehaviour
    {
        /// <summary>
        /// Gives the profiler some work to time, since a test requires Ticks above zero.
        /// </summary>
        private void Update() => Thread.SpinWait(10);
    }
}
