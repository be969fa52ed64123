/*
 * Builds one picture that exercises the renderer: fog, directional and point lights, static
 * geometry, colours set per object, emission, particles, a line, text, post-processing and a
 * camera that draws into a texture. Build runs once from top to bottom, and its helpers each add
 * one kind of object. After that, DemoBob moves the characters and ReadBackProbe reads the minimap
 * texture once. The public positions feed the layout itself, so moving a character also moves the
 * line, and moving the fountain moves its glowing core.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace Desktop.Demos;

/// <summary>
/// The demonstration scene of the renderer (<c>quib --scene render-demo</c>): a tiled floor, walls, three lit capsule
/// characters, a fountain of particles, a line, world text, bloom and vignette, seen from a top-down camera.
/// </summary>
internal static class RenderDemo
{
    public const string Name = "render-demo";

    /// <summary>Where the parts of the scene stand, for checks of the picture.</summary>
    public static readonly Vector3 BlueCharacter = new(-2.5f, 0.65f, 0.5f);
    public static readonly Vector3 RedCharacter = new(0f, 0.65f, -1.5f);
    public static readonly Vector3 YellowCharacter = new(2.5f, 0.65f, 0.5f);
    public static readonly Vector3 Fountain = new(0f, 0.2f, 3f);
    public static readonly Vector3 Label = new(0f, 2.5f, 5.5f);
    public static readonly Vector3 FloorSpot = new(-4.5f, 0f, -4.5f);
    /// <summary>
    /// Lies 0.02 above the floor's top at y 0, so the flat quad does not flicker against the tiles.
    /// </summary>
    public static readonly Vector3 Minimap = new(4f, 0.02f, -4f);

    /// <summary>The clear colour of the minimap camera, which the read-back check looks for.</summary>
    public static readonly Color MinimapBackground = new(0.6f, 0.2f, 0.7f, 1f);

    public static readonly Color FloorA = new(0.36f, 0.42f, 0.36f, 1f);
    public static readonly Color FloorB = new(0.46f, 0.52f, 0.44f, 1f);
    public static readonly Color Wall = new(0.55f, 0.30f, 0.22f, 1f);
    public static readonly Color Blue = new(0.15f, 0.35f, 0.95f, 1f);
    public static readonly Color Red = new(0.95f, 0.18f, 0.15f, 1f);
    public static readonly Color Yellow = new(0.95f, 0.82f, 0.15f, 1f);

    /// <summary>Builds the scene in the active scene.</summary>
    public static void Build()
    {
        var lit = Shader.Find("Quib/Lit") ?? throw new InvalidOperationException("The shader Quib/Lit is missing from content/shaders.");
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.40f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Linear fog is absent up to 18 units, half strength at 29 and complete from 40. Its
        // colour equals the camera's clear colour, so distant things fade into the background;
        // change the two together.
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 40f;
        RenderSettings.fogColor = new Color(0.10f, 0.12f, 0.18f, 1f);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.10f, 0.12f, 0.18f, 1f);
        cam.fieldOfView = 50f;
        camera.transform.position = new Vector3(0f, 11f, -11f);
        camera.transform.LookAt(new Vector3(0f, 0f, 0.5f));
        camera.AddComponent<PostProcessLayer>();
        Volume();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f, 1f);
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(55f, -35f, 0f);
        // Stands over the fountain, but its x and z are written out here, so it does not follow a
        // change to the Fountain field.
        PointLight(new Vector3(0f, 1.5f, 3f), new Color(1f, 0.6f, 0.2f, 1f), 6f, 2.5f);
        PointLight(new Vector3(-4f, 2f, -3f), new Color(0.4f, 0.6f, 1f, 1f), 7f, 1.2f);

        var floorA = new Material(lit) { name = "Floor A", color = FloorA };
        var floorB = new Material(lit) { name = "Floor B", color = FloorB };
        var wall = new Material(lit) { name = "Wall", color = Wall };
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        for (var x = -5; x <= 5; x++)
        {
            for (var z = -5; z <= 5; z++)
            {
                // An even sum takes the first colour. The remainder of a negative odd sum is -1 in
                // C#, so the test compares with 0 and not with 1: x -5 and z -4 give -9, remainder
                // -1, the second colour. The scale of 0.98 leaves a gap of 0.02 between tiles, and
                // the tops lie at y 0.
                var tile = Static("Tile", cube, (x + z) % 2 == 0 ? floorA : floorB, new Vector3(x, -0.05f, z), new Vector3(0.98f, 0.1f, 0.98f));
                // The minimap camera masks out this layer number, so the two must change together.
                tile.layer = 15;
            }
        }
        // Walls stand at the back, left and right only; the side towards the camera stays open.
        // Blocks 1.2 high and centred at y 0.6 rest on the floor's level.
        for (var i = -6; i <= 6; i++)
        {
            Static("Wall", cube, wall, new Vector3(i, 0.6f, 6f), new Vector3(1f, 1.2f, 1f));
            Static("Wall", cube, wall, new Vector3(-6f, 0.6f, i), new Vector3(1f, 1.2f, 1f));
            Static("Wall", cube, wall, new Vector3(6f, 0.6f, i), new Vector3(1f, 1.2f, 1f));
        }

        // One material serves all three characters, so its gloss is common to them; the colour
        // comes per renderer in Character.
        var body = new Material(lit) { name = "Character" };
        body.SetFloat("_Glossiness", 0.6f);
        Character("Blue", BlueCharacter, Blue, body);
        Character("Red", RedCharacter, Red, body);
        Character("Yellow", YellowCharacter, Yellow, body);

        var glow = new Material(lit) { name = "Glow", color = new Color(1f, 0.9f, 0.6f, 1f) };
        glow.EnableKeyword("_EMISSION_ON");
        // Red and green are far above the bloom threshold of 0.9 set in Volume, which makes the
        // core glow.
        glow.SetColor("_EmissionColor", new Color(2.5f, 1.8f, 0.8f, 1f));
        var core = Static("Fountain Core", PrimitiveMeshes.Get(PrimitiveType.Cylinder), glow, Fountain + new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 0.15f, 0.6f));
        // Static marks what it builds as static, and the core has that mark taken off again.
        core.isStatic = false;
        Particles();
        Line();
        Text();
        MinimapView(lit);
    }

    /// <summary>A second camera drawing into a render texture, shown on a quad and read back once.</summary>
    private static void MinimapView(Shader lit)
    {
        var target = new RenderTexture(128, 128, 16) { name = "Minimap" };
        var go = new GameObject("Minimap Camera");
        go.transform.position = new Vector3(0f, 20f, 0f);
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        // This is half the height, so the square texture shows 16 by 16 units, 0.125 per pixel.
        // The walls end at 6.5 while the view reaches 8, which leaves its corners to the clear
        // colour that the probe reads.
        cam.orthographicSize = 8f;
        // Draws before the main camera, so the quad shows the texture of the same frame.
        cam.depth = -1f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = MinimapBackground;
        cam.targetTexture = target;
        // Clears bit 15 alone: every layer is drawn but that of the floor tiles, so the clear
        // colour shows in their place.
        cam.cullingMask = ~(1 << 15);
        // The probe takes the camera from its own object and reads that camera's target texture,
        // so it has to sit here. It acts on its 20th update.
        go.AddComponent<ReadBackProbe>();

        var quad = new GameObject("Minimap Quad");
        quad.transform.position = Minimap;
        // Lays the quad flat with its visible side up, towards the main camera.
        quad.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        quad.transform.localScale = new Vector3(2.5f, 2.5f, 1f);
        quad.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        var unlit = Shader.Find("Unlit/Texture") ?? lit;
        quad.AddComponent<MeshRenderer>().sharedMaterial = new Material(unlit) { name = "Minimap", mainTexture = target };
    }

    /// <summary>
    /// The volume is global, so the effects apply wherever the camera stands. Each value goes
    /// through Override, because a value that is not marked as overridden is ignored.
    /// </summary>
    private static void Volume()
    {
        var go = new GameObject("Post Volume");
        var volume = go.AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        var profile = new PostProcessProfile { name = "Demo" };
        var bloom = profile.AddSettings<Bloom>();
        bloom.enabled.Override(true);
        bloom.intensity.Override(1.1f);
        bloom.threshold.Override(0.9f);
        var vignette = profile.AddSettings<Vignette>();
        vignette.enabled.Override(true);
        vignette.intensity.Override(0.65f);
        vignette.smoothness.Override(0.45f);
        var grading = profile.AddSettings<ColorGrading>();
        grading.enabled.Override(true);
        grading.saturation.Override(10f);
        grading.contrast.Override(8f);
        volume.sharedProfile = profile;
    }

    private static GameObject Static(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static void Character(string name, Vector3 position, Color colour, Material body)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(0.8f, 0.6f, 0.8f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Capsule);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = body;
        // The block tints this renderer alone; setting the colour on the shared material would
        // tint all three characters.
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", colour);
        renderer.SetPropertyBlock(block);
        // DemoBob takes the position it finds at its start as the centre of the motion, and adds
        // that x to the phase, so characters at x -2.5, 0 and 2.5 bob out of step.
        go.AddComponent<DemoBob>();
    }

    private static void PointLight(Vector3 position, Color colour, float range, float intensity)
    {
        var light = new GameObject("Point Light").AddComponent<Light>();
        light.type = LightType.Point;
        light.transform.position = position;
        light.color = colour;
        light.range = range;
        light.intensity = intensity;
    }

    private static void Particles()
    {
        var go = new GameObject("Fountain");
        // Stays inactive until everything is set, so that the system starts with prewarm and the
        // fixed seed already in place.
        go.SetActive(false);
        go.transform.position = Fountain;
        // The cone emits along the object's forward axis, which this turns straight up.
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(3f, 4.5f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.55f, 0.1f, 1f), new Color(1f, 0.9f, 0.3f, 1f));
        ps.main.gravityModifier = 0.6f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Starts as if a full cycle had already run, so the fountain is there in the first frame.
        ps.main.prewarm = true;
        ps.randomSeed = 7;
        // With lifetimes of 0.8 to 1.4 s, 1.1 on average, about 88 particles are alive at a time.
        ps.emission.rateOverTime = 80f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 18f;
        ps.shape.radius = 0.2f;
        var fade = new Gradient();
        // Colour stays white, so the start colour is kept. Alpha holds at 1 for 70 percent of the
        // life and then falls to 0; at 85 percent it is 0.5.
        fade.SetKeys(
            [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = fade;
        var renderer = go.GetComponent<ParticleSystemRenderer>()!;
        renderer.sharedMaterial = new Material(Shader.Find("Quib/Particles Additive")!) { name = "Sparks" };
        go.SetActive(true);
    }

    private static void Line()
    {
        var line = new GameObject("Path").AddComponent<LineRenderer>();
        // Each with expression changes a copy, so the fields keep their height of 0.65 while the
        // line runs just above the floor.
        line.SetPositions([BlueCharacter with { y = 0.1f }, RedCharacter with { y = 0.1f }, YellowCharacter with { y = 0.1f }]);
        line.startWidth = 0.18f;
        line.endWidth = 0.18f;
        line.startColor = new Color(0.2f, 1f, 0.9f, 1f);
        line.endColor = new Color(0.2f, 1f, 0.9f, 1f);
    }

    private static void Text()
    {
        var go = new GameObject("Title");
        go.transform.position = Label;
        // Leans the text back towards the camera, which looks down at about 44 degrees.
        go.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        var text = go.AddComponent<TextMesh>();
        text.text = "<b>QUIB</b> <color=#66E0FF>render</color> demo";
        text.fontSize = 40;
        text.characterSize = 0.3f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = Color.white;
    }
}
