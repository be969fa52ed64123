/*
 * Every builder makes a new GameObject with its layer and position set before the collider is
 * added, then sets the collider's dimensions and returns the collider. Callers reach the object
 * through the returned collider, for example to add a Rigidbody or a message listener. Floor and
 * Make only choose arguments for these builders, and no state is kept between calls.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds colliders for physics tests.</summary>
internal static class Shapes
{
    public static BoxCollider Box(Vector3 position, Vector3 size, string name = "Box", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "Sphere", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, string name = "Capsule", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        return capsule;
    }

    /// <summary>A floor slab whose top face is at height 0.</summary>
    public static BoxCollider Floor(float size = 40f, int layer = 0) => Box(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), "Floor", layer);

    /// <summary>
    /// Each kind is 1 wide, and only the capsule, with height 2, is taller than 1. The match is
    /// exact and case-sensitive; any other string, null included, throws ArgumentException.
    /// </summary>
    public static Collider Make(string kind, Vector3 position, int layer = 0) => kind switch
    {
        "box" => Box(position, Vector3.one, "Box", layer),
        "sphere" => Sphere(position, 0.5f, "Sphere", layer),
        "capsule" => Capsule(position, 0.5f, 2f, "Capsule", layer),
        "mesh" => MeshBox(position, layer),
        _ => throw new System.ArgumentException(kind),
    };

    private static MeshCollider MeshBox(Vector3 position, int layer)
    {
        var go = new GameObject("Mesh") { layer = layer };
        go.transform.position = position;
        var mesh = go.AddComponent<MeshCollider>();
        // Only bounds are given, no triangles: a unit cube around the object's own origin.
        mesh.meshBounds = new Bounds(Vector3.zero, Vector3.one);
        return mesh;
    }
}
