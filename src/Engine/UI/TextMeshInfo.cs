namespace Engine.UI;

/// <summary>The vertex data of a text's glyph quads, which effects may edit and push back with <see cref="Text.UpdateVertexData"/>.</summary>
public sealed class TextMeshInfo
{
    public Vector3[] vertices = Array.Empty<Vector3>();

    public Vector3[] normals = Array.Empty<Vector3>();

    public Vector4[] tangents = Array.Empty<Vector4>();

    public Color32[] colors32 = Array.Empty<Color32>();

    public Vector2[] uvs0 = Array.Empty<Vector2>();

    public Vector2[] uvs2 = Array.Empty<Vector2>();

    public Vector2[] uvs3 = Array.Empty<Vector2>();

    /// <summary>The quads of this many characters fit before the arrays first grow.</summary>
    internal const int MinimumCharacters = 8;

    /// <summary>Vertices in use.</summary>
    public int vertexCount;

    /// <summary>Makes room for <paramref name="count"/> vertices, keeping those in use.</summary>
    internal void Reserve(int count)
    {
        var used = vertexCount;
        if (vertices.Length < count)
        {
            Resize(count);
        }
        vertexCount = used;
    }

    internal void Resize(int count)
    {
        if (vertices.Length < count || vertices.Length == 0)
        {
            // By doubling, and room for a short label from the start: a counter or clock that gains a digit (9:59 to
            // 10:00) must not allocate in the middle of play.
            var size = Math.Max(count, Math.Max(vertices.Length * 2, MinimumCharacters * 4));
            Array.Resize(ref vertices, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref tangents, size);
            Array.Resize(ref colors32, size);
            Array.Resize(ref uvs0, size);
            Array.Resize(ref uvs2, size);
            Array.Resize(ref uvs3, size);
        }
        vertexCount = count;
    }
}
