/*
 * Setup builds one host whose scene holds the animated objects, all sharing a single two-state
 * controller, plus a listener and 100 looping speakers, and steps it 120 frames before measuring
 * starts. Frame then advances that same host by one step per call, so animation and audio state
 * carry over from one call to the next. The nested Driver on each animated object feeds the Speed
 * parameter that decides the transitions.
 */
using System;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;

namespace Bench;

/// <summary>One frame with many animators blending clips and firing events, and many playing spatial sources, in steady state.</summary>
[MemoryDiagnoser]
public class AnimationAudioBenchmark
{
    private EngineHost? _host;

    [Params(1_000)]
    public int Animators { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var walk = new AnimationClip("Walk") { isLooping = true };
        walk.SetCurve("", typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        walk.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // Driver declares no Step method, so the event is raised without a receiver on the object,
        // which DontRequireReceiver permits.
        walk.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Step", messageOptions = SendMessageOptions.DontRequireReceiver });
        var run = new AnimationClip("Run") { isLooping = true };
        run.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Linear(0f, 0f, 0.5f, 2f));
        var controller = new AnimatorController();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var machine = controller.AddLayer("Base Layer").stateMachine;
        var walkState = machine.AddState("Walk", walk);
        var runState = machine.AddState("Run", run);
        walkState.AddTransition(runState).AddCondition(AnimatorConditionMode.Greater, 0.5f, "Speed");
        runState.AddTransition(walkState).AddCondition(AnimatorConditionMode.Less, 0.5f, "Speed");
        for (var i = 0; i < Animators; i++)
        {
            var go = new GameObject("Walker");
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
            go.AddComponent<Driver>();
        }
        new GameObject("Ears").AddComponent<AudioListener>();
        // 48,000 samples at 48,000 Hz last one second, so the sources must loop to keep playing
        // for the whole run.
        var tone = AudioClip.Create("tone", 48000, 1, 48000, false);
        for (var i = 0; i < 100; i++)
        {
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.transform.position = new Vector3(i, 0f, 0f);
            source.spatialBlend = 1f;
            source.loop = true;
            source.clip = tone;
            source.Play();
        }
        // 120 frames span four of Driver's 30-frame phases, so transitions in both directions come
        // up before measuring.
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    /// <summary>Flips the speed now and then so transitions keep happening.</summary>
    private sealed class Driver : MonoBehaviour
    {
        private static readonly int _speed = Animator.StringToHash("Speed");
        private Animator? _animator;

        private void Start() => _animator = GetComponent<Animator>();

        /// <summary>
        /// Integer division holds the value for 30 frames: 0 to 29 give 0, 30 to 59 give 1, 60 to
        /// 89 give 0 again. Both values lie clear of the 0.5 thresholds, so each flip meets the
        /// condition for leaving the current state.
        /// </summary>
        private void Update() => _animator!.SetFloat(_speed, (Time.frameCount / 30) % 2);
    }
}
