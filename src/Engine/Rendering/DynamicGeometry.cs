namespace Engine.Rendering;

/// <summary>Reused lists for geometry rebuilt every frame (ribbons, billboards, sprites), written into a mesh without garbage.</summary>
internal sealed class DynamicGeometry
{
    [ThreadStatic]
    private static DynamicGeometry? _shared;

    /// <summary>One shared set: geometry is copied into its mesh as soon as it is built.</summary>
    public static DynamicGeometry Shared => _shared ??= new();

    public List<Vector3> Positions { get; } = new();

    public List<Color> Colors { get; } = new();

    public List<Vector4> Uvs { get; } = new();

    public List<int> Indices { get; } = new();

    public void Clear()
    {
        Positions.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
    }

    public void Vertex(Vector3 position, Color colour, float u, float v)
    {
        Positions.Add(position);
        Colors.Add(colour);
        Uvs.Add(new Vector4(u, v, 0f, 0f));
    }

    /// <summary>Adds the two edge vertices of a strip point; <paramref name="joinPrevious"/> links them to the pair before.</summary>
    public void StripPair(Vector3 centre, Vector3 side, Color colour, float u, bool joinPrevious)
    {
        var b = Positions.Count;
        Vertex(centre - side, colour, u, 0f);
        Vertex(centre + side, colour, u, 1f);
        if (joinPrevious)
        {
            Quad(b - 2, b - 1, b + 1, b);
        }
    }

    /// <summary>Two triangles over four vertex indices, in order.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
        Indices.Add(a);
        Indices.Add(c);
        Indices.Add(d);
    }

    /// <summary>Writes the geometry into <paramref name="mesh"/>, made on first use.</summary>
    /// <remarks>Sizes are rounded up to a power of two with degenerate triangles and never shrink, so a count that
    /// changes every frame (particles bursting and dying out, trails) does not make new arrays every frame.</remarks>
    public Mesh Upload(ref Mesh? mesh, string name)
    {
        mesh ??= new Mesh { name = name, hideFlags = Engine.Core.HideFlags.DontSave };
        var vertices = Positions.Count;
        var last = vertices > 0 ? Positions[vertices - 1] : Vector3.zero;
        for (var i = Math.Max(Bucket(vertices), mesh.DynamicVertexCapacity); i > vertices; i--)
        {
            Vertex(last, default, 0f, 0f);
        }
        var indices = Bucket(Indices.Count);
        indices = Math.Max(indices - (indices % 3), mesh.DynamicIndexCapacity);
        while (Indices.Count < indices)
        {
            Indices.Add(0);
        }
        mesh.SetDynamic(Positions, Colors, Uvs, Indices);
        return mesh;
    }

    private static int Bucket(int n) => n <= 16 ? 16 : (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n);
}
