/*
 * Runs two engine hosts at the same time on two threads and checks that the static engine calls on
 * each thread reach that thread's host alone. Both sides run the same function with different
 * names, frame counts, time scales and seeds, so anything shared would show up as a wrong value.
 * The meet action makes the threads wait for each other, and splits the run into setup, stepping
 * and checking.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Cameras;
using Xunit;

namespace Middleware.Tests;

public sealed class HostIsolationTests
{
    [Fact]
    public void Two_hosts_alive_on_two_threads_at_once_see_nothing_of_each_other()
    {
        var hosts = new EngineHost?[2];
        HostThreads.RunTogether(meet => Side(0, meet), meet => Side(1, meet));

        void Side(int me, Action meet)
        {
            string own = me == 0 ? "left" : "right", other = me == 0 ? "right" : "left";
            var frames = me == 0 ? 3 : 7;
            var timeScale = me == 0 ? 0.5f : 1f;
            using var headless = new HeadlessHost(new HostOptions { Seed = 100 + me });
            var host = headless.Host;
            hosts[me] = host;
            Time.timeScale = timeScale;
            _ = new GameObject(own + " object");
            SceneManager.CreateScene(own + " scene");
            _ = new GameObject(own + " camera").AddComponent<VirtualCamera>();
            Debug.Log(own + " says hello");
            var randomBefore = Random.state;
            // Neither side goes on until both hosts exist and are stored in the array, which the
            // other side reads below.
            meet();

            // Both hosts are alive now, and step at the same time; only the right one draws random numbers.
            for (var frame = 0; frame < frames; frame++)
            {
                host.Step();
                for (var draw = 0; me == 1 && draw < 100; draw++)
                {
                    _ = Random.value;
                }
            }
            var theirs = hosts[1 - me];
            Assert.NotNull(theirs);
            // A host refuses to be stepped from a thread that isn't its own.
            Assert.Contains("used from thread", Assert.Throws<InvalidOperationException>(theirs.Step).Message, StringComparison.Ordinal);
            // Both sides have finished stepping and trying the other's host, so the frame count
            // below would reveal a refused step that was counted anyway.
            meet();

            Assert.Same(host, EngineHost.Current);
            Assert.Equal(frames, Time.frameCount);
            Assert.Equal(timeScale, Time.timeScale);
            Assert.NotNull(GameObject.Find(own + " object"));
            Assert.Null(GameObject.Find(other + " object"));
            Assert.True(SceneManager.GetSceneByName(own + " scene").IsValid());
            Assert.False(SceneManager.GetSceneByName(other + " scene").IsValid());
            Assert.DoesNotContain(Enumerable.Range(0, SceneManager.sceneCount), i => SceneManager.GetSceneAt(i).name == other + " scene");
            Assert.True(host.Log.Contains(own + " says hello"));
            Assert.False(host.Log.Contains(other + " says hello"));
            Assert.Equal(own + " camera", Assert.Single(VirtualCameraRegistry.Cameras).name);
            // The left side drew nothing, so its state would change only if the right side's draws
            // reached it.
            if (me == 0)
            {
                Assert.Equal(randomBefore, Random.state);
            }
            else
            {
                Assert.NotEqual(randomBefore, Random.state);
            }
            // Keeps both hosts alive until both sides have checked; leaving the function disposes
            // this side's host.
            meet();
        }
    }
}
