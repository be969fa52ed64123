namespace Middleware.Skeletal;

/// <summary>Turns one bone, or a parent and child pair, so the chain reaches for a target bone.</summary>
public sealed class IkConstraintData : ConstraintData
{
    public IkConstraintData(string name)
        : base(name)
    {
    }

    /// <summary>One bone, or a parent and its child.</summary>
    public List<BoneData> Bones { get; } = new();

    public BoneData? Target { get; set; }

    public float Mix { get; set; } = 1f;

    /// <summary>1 bends one way, -1 the other (two-bone chains).</summary>
    public int BendDirection { get; set; } = 1;
}
