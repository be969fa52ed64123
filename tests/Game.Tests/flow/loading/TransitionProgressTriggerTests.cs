using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Loading;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class TransitionProgressTriggerTests
{
    /// <summary>What the node reported in each frame's late update, after every update ran.</summary>
    private sealed class Recorder : MonoBehaviour
    {
        public LoadingProgressNode? Node;

        public List<float> Seen { get; } = new();

        private void LateUpdate() => Seen.Add(Node != null ? Node.ProgressNormalized : -1f);
    }

    [Fact]
    public void The_node_joins_when_the_transition_starts_reports_its_load_and_leaves_once_it_is_done()
    {
        using var host = new EngineHost();
        var set = ScriptableObject.CreateInstance<LoadingProgressNodeRuntimeSet>();
        var go = new GameObject("Loader");
        var node = go.AddComponent<LoadingProgressNode>();
        node.set = set;
        node.enabled = false;
        var trigger = go.AddComponent<TransitionProgressTrigger>();
        trigger.progressNode = node;
        // Additive: this scene stays, so the trigger itself ends the node.
        trigger.transition = new LoadSceneTransition { name = "Empty" };
        var recorder = go.AddComponent<Recorder>();
        recorder.Node = node;
        host.Step();
        Assert.Empty(set.Items);

        trigger.Trigger();
        trigger.Trigger();

        Assert.Single(set.Items);
        Assert.True(trigger.Running);
        Assert.True(host.RunUntil(() => !trigger.Running, 10));
        // Built and waiting to wake, the load stood at nine tenths for a frame.
        Assert.Contains(0.9f, recorder.Seen);
        // The second trigger, while the first ran, loaded nothing more.
        Assert.Single(Enumerable.Range(0, SceneManager.sceneCount), i => SceneManager.GetSceneAt(i).name == "Empty");
        Assert.Empty(set.Items);
        Assert.Equal(1f, node.ProgressNormalized);
    }
}
