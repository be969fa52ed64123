namespace Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = new Vector2(pivot.x * rect.width, pivot.y * rect.height);
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
        SetQuad();
    }

    public Texture2D texture { get; }

    /// <summary>The rectangle on the texture in pixels.</summary>
    public Rect rect { get; }

    public Rect textureRect => rect;

    /// <summary>The pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top borders in pixels for sliced drawing.</summary>
    public Vector4 border { get; }

    /// <summary>The sprite's box in local units around its pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0.2f);
            var centre = new Vector3(((rect.width * 0.5f) - pivot.x) / pixelsPerUnit, ((rect.height * 0.5f) - pivot.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>The outline mesh in local units around the pivot: the rectangle's four corners unless overridden.</summary>
    public Vector2[] vertices { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Index triples into <see cref="vertices"/>.</summary>
    public ushort[] triangles { get; private set; } = Array.Empty<ushort>();

    /// <summary>Replaces the mesh; <paramref name="vertices"/> are in pixels from the rectangle's lower-left corner.</summary>
    /// <exception cref="ArgumentException">A point outside the rectangle, an index count not a multiple of 3, or an index out of range.</exception>
    public void OverrideGeometry(Vector2[] vertices, ushort[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Sprite.OverrideGeometry: the index count must be a multiple of 3.", nameof(triangles));
        }
        foreach (var v in vertices)
        {
            if (v.x < 0f || v.y < 0f || v.x > rect.width || v.y > rect.height)
            {
                throw new ArgumentException($"Sprite.OverrideGeometry: the point {v} lies outside the sprite's rectangle.", nameof(vertices));
            }
        }
        foreach (var i in triangles)
        {
            if (i >= vertices.Length)
            {
                throw new ArgumentException($"Sprite.OverrideGeometry: index {i} is past the {vertices.Length} points.", nameof(triangles));
            }
        }
        var local = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            local[i] = (vertices[i] - pivot) / pixelsPerUnit;
        }
        this.vertices = local;
        this.triangles = (ushort[])triangles.Clone();
    }

    private void SetQuad()
    {
        var min = -pivot / pixelsPerUnit;
        var max = (new Vector2(rect.width, rect.height) - pivot) / pixelsPerUnit;
        vertices = new[] { min, new Vector2(min.x, max.y), max, new Vector2(max.x, min.y) };
        triangles = new ushort[] { 0, 1, 2, 2, 3, 0 };
    }

    /// <summary>A sprite of a texture rectangle; the pivot is normalised (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0, SpriteMeshType meshType = SpriteMeshType.Tight, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentException($"Sprite.Create: rect {rect} lies outside the {texture.width}x{texture.height} texture.", nameof(rect));
        }
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentException("Sprite.Create: pixelsPerUnit must be above 0.", nameof(pixelsPerUnit));
        }
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }
}
