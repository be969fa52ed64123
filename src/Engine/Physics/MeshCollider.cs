namespace Engine.Physics;

/// <summary>A collider standing for a mesh by the oriented box of the mesh's local bounds.</summary>
/// <remarks>Fragments, props and level pieces only need their hull roughly; concave meshes are treated as their box too.</remarks>
public class MeshCollider : Collider
{
    private Bounds _meshBounds = new(Vector3.zero, Vector3.one);

    /// <summary>Treat the mesh as convex; kept as data, the collider is always convex.</summary>
    public bool convex { get; set; }

    /// <summary>The local box of the mesh the collider stands for; the mesh side sets it when a mesh is assigned.</summary>
    public Bounds meshBounds
    {
        get => _meshBounds;
        set
        {
            _meshBounds = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
        => WorldShape.Box(position + (rotation * Vector3.Scale(_meshBounds.center, scale)), rotation, Vector3.Scale(_meshBounds.extents, scale));
}
