/*
 * Turns a sprite into a textured quad mesh and queues it for drawing. Setters of the values baked
 * into the mesh only raise a dirty flag; CollectDraws later calls Rebuild, which takes the corners
 * from localBounds and writes them through the shared geometry builder. The texture is not baked
 * in but travels in a property block refilled on each draw.
 */
namespace Engine.Rendering;

/// <summary>Draws a sprite as a quad on the object's XY plane, tinted, flipped and sized.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly int _mainTexId = Shader.PropertyToID("_MainTex");
    [ThreadStatic]
    private static Material? _defaultMaterial;

    private readonly MaterialPropertyBlock _drawBlock = new();
    private Sprite? _sprite;
    private Vector2? _size;
    private Mesh? _mesh;
    private bool _dirty = true;
    private Color _color = Color.white;
    private bool _flipX;
    private bool _flipY;

    public Sprite? sprite
    {
        // Returns a true null whenever == reports null, so the "is" patterns below, which ignore
        // overloaded operators, can rely on it.
        get => _sprite == null ? null : _sprite;
        set
        {
            _sprite = value;
            _dirty = true;
        }
    }

    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            _dirty = true;
        }
    }

    public bool flipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            _dirty = true;
        }
    }

    public bool flipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            _dirty = true;
        }
    }

    public SpriteDrawMode drawMode { get; set; }

    /// <summary>The drawn size in units for sliced and tiled modes; the sprite's own size until set.</summary>
    public Vector2 size
    {
        // While unset this follows the current sprite: 100x50 pixels at 100 per unit gives (1,
        // 0.5).
        get => _size ?? (sprite is { } s ? new Vector2(s.rect.width / s.pixelsPerUnit, s.rect.height / s.pixelsPerUnit) : Vector2.zero);
        set
        {
            _size = value;
            _dirty = true;
        }
    }

    public override Bounds localBounds
    {
        get
        {
            if (sprite is not { } s)
            {
                return default;
            }
            var b = s.bounds;
            if (drawMode != SpriteDrawMode.Simple)
            {
                var sz = size;
                // Scaling the centre along with the size keeps the pivot at the origin: centre 0.5
                // of width 1 becomes centre 1 at width 2, so the box runs from 0 to 2.
                b = new Bounds(new Vector3(b.center.x * sz.x / b.size.x, b.center.y * sz.y / b.size.y, 0f), new Vector3(sz.x, sz.y, 0.2f));
            }
            return b;
        }
    }

    internal override bool CanDraw => base.CanDraw && sprite is not null;

    internal override void CollectDraws(RenderContext context)
    {
        if (sprite is not { } s)
        {
            return;
        }
        var material = sharedMaterial ?? (_defaultMaterial ??= DefaultMaterials.Get("Sprites/Default"));
        if (material is null)
        {
            return;
        }
        if (_dirty || _mesh is null)
        {
            Rebuild(s);
        }
        if (Block is { } user)
        {
            _drawBlock.CopyFrom(user);
        }
        else
        {
            // Without this, values copied from a user block that has since been removed would
            // still apply.
            _drawBlock.Clear();
        }
        // Set after the copy, so the sprite's texture wins over a _MainTex in the user's block.
        _drawBlock.SetTexture(_mainTexId, s.texture);
        context.AddDraw(this, _mesh!, 0, transform.localToWorldMatrix, material, _drawBlock);
    }

    internal override void EngineDestroy()
    {
        // The mesh belongs to this renderer alone, so it goes with it.
        if (_mesh is not null)
        {
            DestroyImmediate(_mesh);
        }
        base.EngineDestroy();
    }

    private void Rebuild(Sprite s)
    {
        _dirty = false;
        var b = localBounds;
        var min = b.min;
        var max = b.max;
        var r = s.rect;
        var tw = s.texture.width;
        var th = s.texture.height;
        // Pixels become texture fractions: 32 to 64 on a 128-wide texture gives 0.25 to 0.5.
        // Flipping swaps these ends and leaves the corners in place, so the image mirrors within
        // its box.
        float u0 = r.xMin / tw, u1 = r.xMax / tw, v0 = r.yMin / th, v1 = r.yMax / th;
        if (_flipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (_flipY)
        {
            (v0, v1) = (v1, v0);
        }
        var g = DynamicGeometry.Shared;
        // The builder is shared, so earlier geometry must go before the indices 0 to 3 can mean
        // these corners.
        g.Clear();
        g.Vertex(new Vector3(min.x, min.y, 0f), _color, u0, v0);
        g.Vertex(new Vector3(min.x, max.y, 0f), _color, u0, v1);
        g.Vertex(new Vector3(max.x, max.y, 0f), _color, u1, v1);
        g.Vertex(new Vector3(max.x, min.y, 0f), _color, u1, v0);
        g.Quad(0, 1, 2, 3);
        g.Upload(ref _mesh, "Sprite");
    }
}
