namespace Middleware.Skeletal;

/// <summary>A rectangular picture placed relative to its slot's bone.</summary>
public sealed class RegionAttachment : Attachment
{
    private float _x;
    private float _y;
    private float _rotation;
    private float _scaleX = 1f;
    private float _scaleY = 1f;
    private float _width = 32f;
    private float _height = 32f;
    // Kept beside the placement rather than in an array of their own: every skeleton reads every part's corners every frame.
    private Vector2 _corner0;
    private Vector2 _corner1;
    private Vector2 _corner2;
    private Vector2 _corner3;
    private bool _cornersKnown;

    public RegionAttachment(string name)
        : base(name)
    {
        Path = name;
    }

    /// <summary>Name of the atlas region drawn.</summary>
    public string Path { get; set; }

    public AtlasRegion? Region { get; set; }

    public float X
    {
        get => _x;
        set => Set(ref _x, value);
    }

    public float Y
    {
        get => _y;
        set => Set(ref _y, value);
    }

    public float Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    public float ScaleX
    {
        get => _scaleX;
        set => Set(ref _scaleX, value);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => Set(ref _scaleY, value);
    }

    public float Width
    {
        get => _width;
        set => Set(ref _width, value);
    }

    public float Height
    {
        get => _height;
        set => Set(ref _height, value);
    }

    public Color Color { get; set; } = Color.white;

    /// <summary>The corners in the bone's space, counter-clockwise from bottom-left.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        KnowCorners();
        corners[0] = _corner0;
        corners[1] = _corner1;
        corners[2] = _corner2;
        corners[3] = _corner3;
    }

    /// <summary>The corners in skeleton space, placed by <paramref name="bone"/>'s world transform.</summary>
    public void ComputeWorldCorners(Bone bone, Span<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(bone);
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = bone.LocalToWorld(corners[i]);
        }
    }

    /// <summary>The skeleton-space box of the corners <see cref="ComputeWorldCorners"/> gives.</summary>
    internal void WorldCornerBox(Bone bone, out float minX, out float minY, out float maxX, out float maxY)
    {
        KnowCorners();
        var p0 = bone.LocalToWorld(_corner0);
        var p1 = bone.LocalToWorld(_corner1);
        var p2 = bone.LocalToWorld(_corner2);
        var p3 = bone.LocalToWorld(_corner3);
        minX = MathF.Min(MathF.Min(MathF.Min(p0.x, p1.x), p2.x), p3.x);
        minY = MathF.Min(MathF.Min(MathF.Min(p0.y, p1.y), p2.y), p3.y);
        maxX = MathF.Max(MathF.Max(MathF.Max(p0.x, p1.x), p2.x), p3.x);
        maxY = MathF.Max(MathF.Max(MathF.Max(p0.y, p1.y), p2.y), p3.y);
    }

    // Kept until the placement changes.
    private void KnowCorners()
    {
        if (_cornersKnown)
        {
            return;
        }
        var hw = _width * _scaleX * 0.5f;
        var hh = _height * _scaleY * 0.5f;
        var radians = _rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        _corner0 = Place(-hw, -hh, cos, sin);
        _corner1 = Place(hw, -hh, cos, sin);
        _corner2 = Place(hw, hh, cos, sin);
        _corner3 = Place(-hw, hh, cos, sin);
        _cornersKnown = true;
    }

    private Vector2 Place(float x, float y, float cos, float sin) => new(_x + (x * cos) - (y * sin), _y + (x * sin) + (y * cos));

    public override Attachment Copy() => new RegionAttachment(Name)
    {
        Path = Path,
        Region = Region,
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = ScaleX,
        ScaleY = ScaleY,
        Width = Width,
        Height = Height,
        Color = Color,
    };

    /// <summary>Changes whenever any part is placed anew (parts are shared between skeletons wearing the same skin).</summary>
    [field: ThreadStatic]
    internal static int PlacementStamp { get; private set; }

    private void Set(ref float field, float value)
    {
        field = value;
        _cornersKnown = false;
        PlacementStamp++;
    }
}
