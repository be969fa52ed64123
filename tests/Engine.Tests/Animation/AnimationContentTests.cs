/*
 * Checks that a controller, its clip and a sound can be loaded from files and then work in a
 * running scene. The test writes the JSON constants and a small WAV into a temporary content
 * folder, starts an EngineHost on it and loads the assets through Resources. The controller pulls
 * in its clip by asset reference, and the clip's event calls back into Listener, which shows that
 * the loaded data drives the animator.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Tests.Audio;
using Xunit;

namespace Engine.Tests.Animation;

public class AnimationContentTests
{
    private const string Clip = """
        {"$type": "AnimationClip", "loop": true, "length": 1,
         "curves": [{"path": "", "type": "Transform", "propertyName": "localPosition.x",
                     "curve": {"keys": [{"time": 0, "value": 0}, {"time": 1, "value": 2}]}}],
         "events": [{"time": 0.5, "functionName": "Half"}]}
        """;

    private const string Controller = """
        {"$type": "AnimatorController",
         "parameters": [{"name": "Go", "type": 9}],
         "layers": [{"name": "Base Layer", "stateMachine": {
            "defaultStateName": "Idle",
            "states": [
              {"name": "Idle", "transitions": [{"destinationStateName": "Blink", "conditions": [{"mode": 1, "parameter": "Go"}]}]},
              {"name": "Blink", "motion": {"$asset": "resources/anim/Blink"}}]}}]}
        """;

    private sealed class Listener : MonoBehaviour
    {
        public int Halves;

        /// <summary>
        /// Found by the name in the clip's event, although it is private; renaming it would break
        /// the link to the JSON.
        /// </summary>
        private void Half() => Halves++;
    }

    [Fact]
    public void Controllers_clips_and_sounds_load_from_content_files()
    {
        var content = Directory.CreateTempSubdirectory("quib-anim");
        Directory.CreateDirectory(Path.Combine(content.FullName, "resources", "anim"));
        File.WriteAllText(Path.Combine(content.FullName, "resources", "anim", "Blink.json"), Clip);
        File.WriteAllText(Path.Combine(content.FullName, "resources", "anim", "Hero.json"), Controller);
        File.WriteAllBytes(Path.Combine(content.FullName, "resources", "beep.wav"), AudioFiles.Wav(1, 1000, 16, 1, AudioFiles.Pcm16(1, 2, 3, 4)));
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.FullName, FixedFrameDelta = 0.25f });

        var controller = Resources.Load<RuntimeAnimatorController>("anim/Hero");
        Assert.NotNull(controller);
        var go = new GameObject();
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.SetTrigger("Go");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Blink"));
        // The step before entered Blink at time 0. Two frames of 0.25 s bring it to 0.5 s, halfway
        // along the curve from 0 to 2, so x is 1 and the event at 0.5 has fired once.
        host.StepFrames(2);
        Assert.Equal(1f, go.transform.localPosition.x, 4);
        Assert.Equal(1, listener.Halves);

        var beep = Resources.Load<AudioClip>("beep");
        Assert.NotNull(beep);
        Assert.Equal(4, beep.samples);
        Assert.Equal(0, host.Log.ErrorCount);
        content.Delete(true);
    }
}
