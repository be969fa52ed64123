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

    /// <summary>Vertices in use.</summary>
    public int vertexCount;

    internal void Resize(int count)
    {
        if (vertices.Length < count)
        {
            Array.Resize(ref vertices, count);
            Array.Resize(ref normals, count);
            Array.Resize(ref tangents, count);
            Array.Resize(ref colors32, count);
            Array.Resize(ref uvs0, count);
            Array.Resize(ref uvs2, count);
            Array.Resize(ref uvs3, count);
        }
        vertexCount = count;
    }
}
