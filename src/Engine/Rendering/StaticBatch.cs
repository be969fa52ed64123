namespace Engine.Rendering;

/// <summary>Static meshes of one material, layer and area merged into one world-space mesh.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(Mesh mesh, Material material, int layer, Bounds bounds)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        Bounds = bounds;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Layer { get; }

    public Bounds Bounds { get; }
}
