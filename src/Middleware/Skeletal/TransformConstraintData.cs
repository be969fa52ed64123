namespace Middleware.Skeletal;

/// <summary>Pulls bones towards a target bone's world rotation, position and scale, each by its own mix.</summary>
public sealed class TransformConstraintData : ConstraintData
{
    public TransformConstraintData(string name)
        : base(name)
    {
    }

    public List<BoneData> Bones { get; } = new();

    public BoneData? Target { get; set; }

    public float MixRotate { get; set; } = 1f;

    public float MixX { get; set; } = 1f;

    public float MixY { get; set; } = 1f;

    public float MixScaleX { get; set; }

    public float MixScaleY { get; set; }

    public float OffsetRotation { get; set; }

    public float OffsetX { get; set; }

    public float OffsetY { get; set; }

    public float OffsetScaleX { get; set; }

    public float OffsetScaleY { get; set; }
}
