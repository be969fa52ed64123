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
    private readonly Vector2[] _corners = new Vector2[4];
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
        // Kept until the placement changes: every skeleton asks for every part's corners every frame.
        if (!_cornersKnown)
        {
            var hw = _width * _scaleX * 0.5f;
            var hh = _height * _scaleY * 0.5f;
            var radians = _rotation * Mathf.Deg2Rad;
            var cos = MathF.Cos(radians);
            var sin = MathF.Sin(radians);
            Span<Vector2> local = [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)];
            for (var i = 0; i < 4; i++)
            {
                var p = local[i];
                _corners[i] = new Vector2(_x + (p.x * cos) - (p.y * sin), _y + (p.x * sin) + (p.y * cos));
            }
            _cornersKnown = true;
        }
        _corners.CopyTo(corners);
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

    private void Set(ref float field, float value)
    {
        field = value;
        _cornersKnown = false;
    }
}
