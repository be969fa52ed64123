/*
 * Builds cameras, cubes and materials with the least a frame needs, so tests state only positions,
 * names and shaders.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Small builders for rendering tests.</summary>
internal static class Scene
{
    public static Camera Camera(Vector3 position, Vector3 lookAt, string tag = "MainCamera")
    {
        var go = new GameObject("Camera") { tag = tag };
        var cam = go.AddComponent<Camera>();
        go.transform.position = position;
        // LookAt turns the object from where it stands, so the position has to be set first.
        go.transform.LookAt(lookAt);
        return cam;
    }

    public static MeshRenderer Cube(Vector3 position, Material material, string name = "Cube")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Cubes share the one primitive mesh; a test that changes bounds must assign its own mesh
        // first.
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    public static Material Material(string name, string shader = "Quib/Lit") => new(Shader.Find(shader).Require()) { name = name };
}
