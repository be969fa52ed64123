/*
 * Runs the shortest full path through the engine: make a host, add a component, step three frames
 * and compare callback counts.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public class HostSmokeTests
{
    private sealed class Counter : MonoBehaviour
    {
        public int Awakes;
        public int Starts;
        public int Updates;

        private void Awake() => Awakes++;

        private void Start() => Starts++;

        private void Update() => Updates++;
    }

    [Fact]
    public void Frames_run_update_on_a_new_component()
    {
        using var host = new EngineHost();
        var counter = new GameObject("A").AddComponent<Counter>();
        // Awake has already run inside AddComponent, before any frame; Start and Update need a
        // step.
        Assert.Equal(1, counter.Awakes);
        host.StepFrames(3);
        Assert.Equal(1, counter.Starts);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
