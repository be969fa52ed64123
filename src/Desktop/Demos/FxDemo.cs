/*
 * Builds a scene that runs sound, animation, tweening, particles, post-processing and video side
 * by side. Build makes the camera first, since the listener, the camera shaker and the hum's
 * source sit on it, then the props, and last a driver that is handed the feedback player, the
 * moving block and the hum. From then on the tween and the animator loop by themselves, while
 * FxDemoDriver plays the feedbacks at intervals and logs the block's position on quit.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Middleware.Feedbacks;
using Middleware.Tweening;

namespace Desktop.Demos;

/// <summary>
/// The demonstration scene of sound, animation, tweens and feedbacks (<c>quib --scene fx-demo</c>): a magenta block
/// tweened back and forth, a yellow pillar pulsed by an animator, and a feedback player that beeps, bursts particles,
/// shakes the camera and the vignette every so often, over a quiet generated hum.
/// </summary>
internal static class FxDemo
{
    public const string Name = "fx-demo";

    /// <summary>Where the tweened block starts and where it heads.</summary>
    public static readonly Vector3 MoverStart = new(-4f, 0.6f, 1.5f);
    public static readonly Vector3 MoverEnd = new(4f, 0.6f, 1.5f);

    /// <summary>Seconds of one leg of the block's back-and-forth.</summary>
    public const float MoverLeg = 5f;

    public static readonly Vector3 Pillar = new(0f, 0f, -1.5f);
    /// <summary>
    /// Both the particle object and the feedback player stand here, so the position the driver
    /// passes when it plays the feedbacks is also where the sparks appear.
    /// </summary>
    public static readonly Vector3 Burst = new(2.5f, 0.5f, -1.5f);

    /// <summary>The corner camera the video stand-in covers, in viewport units, and its clear colour.</summary>
    public static readonly Rect VideoView = new(0.77f, 0.62f, 0.2f, 0.35f);
    public static readonly Color VideoBackground = new(1f, 0.55f, 0.1f, 1f);

    public static readonly Color Magenta = new(1f, 0.1f, 0.85f, 1f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.1f, 1f);

    /// <summary>Builds the scene in the active scene.</summary>
    public static void Build()
    {
        var lit = Shader.Find("Quib/Lit") ?? throw new InvalidOperationException("The shader Quib/Lit is missing from content/shaders.");
        // Without Unlit/Color the scene still builds, but the block and the pillar are then shaded
        // by the lights instead of showing their flat colours.
        var unlit = Shader.Find("Unlit/Color") ?? lit;
        RenderSettings.ambientLight = new Color(0.35f, 0.36f, 0.42f, 1f);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.08f, 0.09f, 0.13f, 1f);
        cam.fieldOfView = 50f;
        camera.transform.position = new Vector3(0f, 9f, -9f);
        camera.transform.LookAt(Vector3.zero);
        camera.AddComponent<AudioListener>();
        camera.AddComponent<CameraShaker>();
        camera.AddComponent<PostProcessLayer>();
        Volume();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Solid("Floor", cube, new Material(lit) { name = "Floor", color = new Color(0.30f, 0.33f, 0.36f, 1f) }, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 8f));

        var mover = Solid("Mover", cube, new Material(unlit) { name = "Mover", color = Magenta }, MoverStart, new Vector3(1.2f, 1.2f, 1.2f));
        // Yoyo runs every second leg backwards, so the endless loop never jumps. With linear ease
        // the 8 units take 5 seconds, or 1.6 units per second: x is 0 after 2.5 s, 4 after 5 s and
        // 0 again after 7.5 s. The position logged on quit can be checked this way.
        mover.transform.TweenMove(MoverEnd, MoverLeg).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var pillar = Solid("Pillar", PrimitiveMeshes.Get(PrimitiveType.Cylinder), new Material(unlit) { name = "Pillar", color = Yellow }, Pillar, Vector3.one);
        Pulse(pillar);

        Video();
        var particles = Particles(new Material(Shader.Find("Quib/Particles Additive") ?? unlit) { name = "Sparks" });
        var hum = Hum(camera);
        var feedbacks = Feedbacks(particles);
        var driver = new GameObject("Demo Driver").AddComponent<FxDemoDriver>();
        driver.Feedbacks = feedbacks;
        driver.Mover = mover.transform;
        driver.Hum = hum;
    }

    /// <summary>A corner camera showing a long clip without a poster: black, letterboxed inside the camera's square.</summary>
    private static void Video()
    {
        var go = new GameObject("Video Camera");
        go.transform.position = new Vector3(0f, 20f, 0f);
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.rect = VideoView;
        // Cameras draw in rising order of depth, so this one comes after the main camera, which
        // keeps the default depth, and covers its corner of the picture.
        cam.depth = 1f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = VideoBackground;
        // No layer is drawn, so the view holds only the clear colour and the video picture.
        cam.cullingMask = 0;
        var player = go.AddComponent<Engine.Video.VideoPlayer>();
        // Playback waits for the explicit Play at the end, when the clip, the camera and the
        // render mode are all set.
        player.playOnAwake = false;
        player.clip = new Engine.Video.VideoClip("Stand-in", 600.0, 30.0, 1920, 1080);
        player.targetCamera = cam;
        // The whole 16:9 picture stays visible and the clear colour fills the rest. In a 1280 by
        // 720 window the view is 256 by 252 pixels, so the picture is 256 by 144 with 54 pixels
        // free above and below.
        player.aspectRatio = Engine.Video.VideoAspectRatio.FitInside;
        player.renderMode = Engine.Video.VideoRenderMode.CameraNearPlane;
        player.Play();
    }

    /// <summary>
    /// Override both sets a value and marks it as set, which it must be for the volume to apply it.
    /// The vignette shaker goes on the same object as the volume, and the intensity of 0.25 is the
    /// resting level between shakes.
    /// </summary>
    private static void Volume()
    {
        var go = new GameObject("Post Volume");
        var volume = go.AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        var profile = new PostProcessProfile { name = "Fx Demo" };
        var vignette = profile.AddSettings<Vignette>();
        vignette.enabled.Override(true);
        vignette.intensity.Override(0.25f);
        vignette.smoothness.Override(0.4f);
        volume.sharedProfile = profile;
        go.AddComponent<VignetteShaker>();
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>An animator with one looping state that stretches the pillar up and down once a second.</summary>
    private static void Pulse(GameObject pillar)
    {
        var clip = new AnimationClip("Pulse") { isLooping = true };
        // The first and last keys are equal, so the loop closes without a jump: 0.6 at 0 s, 2.2 at
        // 0.5 s, 0.6 again at 1 s. Only the y scale has a curve; x and z keep the 1 given in
        // Build.
        clip.SetCurve("", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.5f, 2.2f), new Keyframe(1f, 0.6f)));
        var controller = new AnimatorController { name = "Pillar" };
        controller.AddLayer("Base Layer").stateMachine.AddState("Pulse", clip);
        pillar.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static ParticleSystem Particles(Material material)
    {
        var go = new GameObject("Burst");
        // Kept inactive during setup, so the system wakes with these settings and not with the
        // defaults.
        go.SetActive(false);
        go.transform.position = Burst;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.3f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.35f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(new Color(0.2f, 1f, 0.9f, 1f), new Color(0.6f, 1f, 1f, 1f));
        ps.main.gravityModifier = 0.5f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.randomSeed = 3;
        // There is no steady stream; each play gives one burst of 60 at time 0. Sparks live up to
        // 1.3 s and the driver plays every 1.2 s, so the last of one burst can overlap the next.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 60)]);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = material;
        go.SetActive(true);
        return ps;
    }

    /// <summary>A quiet looping tone made in code, so generated clips reach the device too.</summary>
    private static AudioSource Hum(GameObject camera)
    {
        const int rate = 22050;
        // The clip is one second long, and 110 Hz and 220 Hz both complete whole cycles in that
        // time, so the end meets the start without a click. A frequency that is not a whole number
        // would break this.
        var clip = AudioClip.Create("Hum", rate, 1, rate, false);
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / rate;
            // The sum cannot exceed 0.25 * 1.5 = 0.375, so the samples stay within -1 to 1.
            samples[i] = 0.25f * (MathF.Sin(2f * MathF.PI * 110f * t) + (0.5f * MathF.Sin(2f * MathF.PI * 220f * t)));
        }
        clip.SetData(samples, 0);
        var source = camera.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0.15f;
        source.Play();
        return source;
    }

    private static FeedbackPlayer Feedbacks(ParticleSystem particles)
    {
        var go = new GameObject("Impact Feedbacks");
        go.transform.position = Burst;
        var player = go.AddComponent<FeedbackPlayer>();
        var blip = AudioClipLoader.Load("fx/blip");
        player.FeedbacksList.Add(new SoundFeedback { Label = "Blip", Sfx = blip, MinVolume = 0.8f, MaxVolume = 0.8f });
        player.FeedbacksList.Add(new ParticlesFeedback { Label = "Sparks", BoundParticleSystem = particles });
        player.FeedbacksList.Add(new CameraShakeFeedback { Label = "Shake", Duration = 0.35f, Amplitude = 0.25f, Frequency = 30f });
        // This lasts 0.4 s and the camera shake 0.35 s, both shorter than the driver's 1.2 s
        // interval, so one shake ends before the next play begins.
        player.FeedbacksList.Add(new VignetteFeedback { Label = "Vignette", Duration = 0.4f, RemapZero = 0f, RemapOne = 0.6f, RelativeIntensity = true });
        return player;
    }
}
