/*
 * Computes a weight from 0 to 1 out of the distance between two points. The call without arguments
 * finds its target through GetTarget and hands both positions to the overload that does the maths.
 * FalloffType.None skips the distance and gives 1.
 */
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>A fall-off from 1 inside an inner range to 0 beyond a range, by distance from a source to a target.</summary>
[Serializable]
public struct DistanceAttenuation
{
    public float Range;
    public float InnerRange;
    public FalloffType Type;
    public TargetSearchType SearchType;
    public Transform? Target;
    public string? Tag;
    public Vector3 SourcePosition;

    private static readonly DistanceAttenuation _default = new()
    {
        Range = 1f,
        InnerRange = 0f,
        Type = FalloffType.None,
        SearchType = TargetSearchType.Value,
        Target = null,
        Tag = null,
        SourcePosition = Vector3.zero,
    };

    public DistanceAttenuation(float range, Vector3 sourcePosition, FalloffType type)
    {
        this = _default;
        Range = range;
        SourcePosition = sourcePosition;
        InnerRange = 0f;
        Type = type;
        SearchType = TargetSearchType.Value;
        Target = null;
        Tag = string.Empty;
    }

    public enum FalloffType
    {
        None = 0,
        Step = 1,
        Linear = 2,
        Squared = 3,
    }

    public enum TargetSearchType
    {
        Value = 0,
        Tag = 1,
        Reference = 2,
    }

    public static DistanceAttenuation Default => _default;

    /// <summary>
    /// The target is looked up again on each call; Value, an empty tag or a tag no object carries
    /// gives none.
    /// </summary>
    public readonly Transform? GetTarget()
    {
        switch (SearchType)
        {
            case TargetSearchType.Reference:
                return Target;
            case TargetSearchType.Tag:
                if (string.IsNullOrEmpty(Tag))
                {
                    return null;
                }
                var found = GameObject.FindWithTag(Tag);
                return found != null ? found.transform : null;
            default:
                return null;
        }
    }

    public float GetAttenuation()
    {
        if (Type == FalloffType.None)
        {
            return 1f;
        }
        var target = GetTarget();
        return GetAttenuation(SourcePosition, target ? target.position : Vector3.zero);
    }

    public float GetAttenuation(Vector3 toTarget) => GetAttenuation(SourcePosition, toTarget);

    /// <summary>1 within the inner range, 0 beyond the range, by the falloff in between; always within 0..1.</summary>
    public float GetAttenuation(Vector3 fromSource, Vector3 toTarget)
    {
        if (Type == FalloffType.None)
        {
            return 1f;
        }
        // An inner range larger than the range is cut down to it and written back to the field, so
        // this call can change the struct.
        InnerRange = MathF.Min(Range, InnerRange);
        // Runs from 0 at Range to 1 at InnerRange: with 10 and 2, distance 4 gives (4 - 10) / (2 -
        // 10) = 0.75. Equal ranges are caught first, as they would divide by zero.
        var t = Range == InnerRange ? 0f : Mathf.Clamp01((Vector3.Distance(fromSource, toTarget) - Range) / (InnerRange - Range));
        // Kept within 0..1: the small bias would otherwise give -0.0001 beyond the range.
        var linear = Mathf.Clamp01(t - 0.0001f);
        // Step switches to 1 just inside the range; at t = 0.75 Squared gives about 0.56 where
        // Linear gives about 0.75.
        return Type switch
        {
            FalloffType.Step => t > 0.001f ? 1f : 0f,
            FalloffType.Squared => linear * linear,
            _ => linear,
        };
    }
}
