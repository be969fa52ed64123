using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Middleware.Cameras;
using Middleware.Skeletal;

namespace Desktop.Demos;

/// <summary>
/// The demonstration scene of skeletal characters and virtual cameras (<c>quib --scene skeletal-demo</c>): a character
/// drawn from skeleton data idles, then walks back and forth across a tiled floor, and a virtual camera follows it
/// with damping, kept inside a box by its confiner.
/// </summary>
internal static class SkeletalDemo
{
    public const string Name = "skeletal-demo";

    /// <summary>The skeleton data asset, below content/.</summary>
    public const string SkeletonAsset = "skeletal/hero/hero";

    /// <summary>Where the character starts and how far it walks each way.</summary>
    public static readonly Vector3 Start = new(-1f, 0f, 0f);
    public const float WalkExtent = 5f;

    /// <summary>Seconds the character idles before it first walks.</summary>
    public const float FirstIdle = 2f;

    /// <summary>The pitch of the camera's view, which the character's picture plane faces too.</summary>
    public const float Pitch = 28f;

    public static readonly Color FloorA = new(0.33f, 0.40f, 0.34f, 1f);
    public static readonly Color FloorB = new(0.42f, 0.50f, 0.42f, 1f);
    public static readonly Color Background = new(0.55f, 0.70f, 0.86f, 1f);

    /// <summary>Builds the scene in the active scene.</summary>
    public static void Build()
    {
        var lit = Shader.Find("Quib/Lit") ?? throw new InvalidOperationException("The shader Quib/Lit is missing from content/shaders.");
        var data = Resources.LoadFromContent(SkeletonAsset, typeof(SkeletonDataAsset)) as SkeletonDataAsset
            ?? throw new InvalidOperationException($"The skeleton data content/{SkeletonAsset}.json is missing or unreadable.");
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f, 1f);

        var output = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = output.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        var brain = output.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        Floor(lit);
        var hero = Hero(data);

        // A wide establishing view first, then the follow camera takes over with a blend.
        var wide = new GameObject("Wide Camera").AddComponent<VirtualCamera>();
        wide.Priority = 5;
        wide.transform.position = new Vector3(0f, 9f, -13f);
        wide.transform.rotation = Quaternion.Euler(32f, 0f, 0f);
        wide.Lens.FieldOfView = 50f;

        var follow = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        follow.Priority = 1;
        follow.Follow = hero.transform;
        follow.BodyMode = CameraBodyMode.Framing;
        follow.FramingPitch = Pitch;
        follow.CameraDistance = 9f;
        follow.TrackedObjectOffset = new Vector3(0f, 0.9f, 0f);
        follow.Damping = new Vector3(0.8f, 0.5f, 0.5f);
        follow.Lens.FieldOfView = 40f;
        var confiner = follow.gameObject.AddComponent<CameraConfiner>();
        confiner.SetBoundingBox(new Bounds(new Vector3(0f, 4f, -6f), new Vector3(7f, 8f, 8f)));
        var noise = follow.gameObject.AddComponent<CameraNoise>();
        noise.PositionAmplitude = new Vector3(0.03f, 0.03f, 0f);
        noise.RotationAmplitude = new Vector3(0.15f, 0.15f, 0.05f);

        var walker = hero.gameObject.AddComponent<SkeletalDemoWalker>();
        walker.FollowCamera = follow;
        walker.Label = Label(hero.transform);
    }

    private static SkeletonAnimation Hero(SkeletonDataAsset data)
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.transform.position = Start;
        // The picture plane faces the camera, so the flat character reads upright from above.
        go.transform.rotation = Quaternion.Euler(Pitch, 0f, 0f);
        go.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataAsset = data;
        skeleton.animationName = "idle";
        skeleton.loop = true;
        skeleton.zSpacing = 0.002f;
        go.SetActive(true);
        return skeleton;
    }

    // Above the character's head, on its picture plane.
    private static TextMesh Label(Transform hero)
    {
        var go = new GameObject("Label");
        go.transform.SetParent(hero, false);
        go.transform.localPosition = new Vector3(0f, 2.05f, 0f);
        var text = go.AddComponent<TextMesh>();
        text.fontSize = 40;
        text.characterSize = 0.06f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = Color.white;
        return text;
    }

    private static void Floor(Shader lit)
    {
        var a = new Material(lit) { name = "Floor A", color = FloorA };
        var b = new Material(lit) { name = "Floor B", color = FloorB };
        var stone = new Material(lit) { name = "Stone", color = new Color(0.58f, 0.52f, 0.46f, 1f) };
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        for (var x = -9; x <= 9; x++)
        {
            for (var z = -4; z <= 6; z++)
            {
                Solid("Tile", cube, (x + z) % 2 == 0 ? a : b, new Vector3(x, -0.05f, z), new Vector3(1f, 0.1f, 1f));
            }
        }
        for (var x = -8; x <= 8; x += 4)
        {
            Solid("Pillar", PrimitiveMeshes.Get(PrimitiveType.Cylinder), stone, new Vector3(x, 0.9f, 3.5f), new Vector3(0.7f, 0.9f, 0.7f));
        }
    }

    private static void Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
