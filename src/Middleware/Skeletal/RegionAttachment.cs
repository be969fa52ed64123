namespace Middleware.Skeletal;

/// <summary>A rectangular picture placed relative to its slot's bone.</summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name)
        : base(name)
    {
        Path = name;
    }

    /// <summary>Name of the atlas region drawn.</summary>
    public string Path { get; set; }

    public AtlasRegion? Region { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float Width { get; set; } = 32f;

    public float Height { get; set; } = 32f;

    public Color Color { get; set; } = Color.white;

    /// <summary>The corners in the bone's space, counter-clockwise from bottom-left.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var hw = Width * ScaleX * 0.5f;
        var hh = Height * ScaleY * 0.5f;
        var radians = Rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        Span<Vector2> local = [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)];
        for (var i = 0; i < 4; i++)
        {
            var p = local[i];
            corners[i] = new Vector2(X + (p.x * cos) - (p.y * sin), Y + (p.x * sin) + (p.y * cos));
        }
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
}
