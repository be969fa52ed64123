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
