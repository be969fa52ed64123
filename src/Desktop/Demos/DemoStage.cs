/*
 * Sets up what the demonstration scenes share: ambient light, a tagged main camera, one
 * directional sun and a floor with a collider, all as new objects. A scene calls Build first and
 * then makes its own props through Solid, which also makes the floor. Solid gets its shader
 * through Lit, so a missing shader stops Build at the floor with an exception.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Demos;

/// <summary>The shared set of the gameplay demonstration scenes: a camera looking down, a sun and a floor.</summary>
internal static class DemoStage
{
    public static Shader Lit => Shader.Find("Quib/Lit") ?? throw new InvalidOperationException("The shader Quib/Lit is missing from content/shaders.");

    public static void Build(Vector3 cameraAt, Vector3 lookAt, Vector3 floorSize)
    {
        RenderSettings.ambientLight = new Color(0.4f, 0.41f, 0.46f, 1f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.08f, 0.09f, 0.13f, 1f);
        cam.fieldOfView = 50f;
        camera.transform.position = cameraAt;
        camera.transform.LookAt(lookAt);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        // Centred at y -0.05, a floor 0.1 thick has its top at y 0; another floorSize.y would move
        // that surface.
        var floor = Solid("Floor", PrimitiveType.Cube, new Color(0.30f, 0.33f, 0.36f, 1f), new Vector3(0f, -0.05f, 0f), floorSize);
        floor.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The result has no collider; a caller that needs one adds it, as Build does for the floor.
    /// </summary>
    public static GameObject Solid(string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Lit) { name = name, color = color };
        return go;
    }
}
