using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>A target as the AI passes it around: its transform and the two distances its brain's sight tests use.</summary>
[Serializable]
public struct Targetable
{
    public Transform? transform;

    /// <summary>Radius around the target that the sight ray leaves out, so the target's own body does not hide it.</summary>
    public float excludeDistance;

    /// <summary>When above 0, the target is only seen within this distance.</summary>
    public float minDistance;

    public Targetable(Transform? transform, float excludeDistance = 0f, float minDistance = 0f)
    {
        this.transform = transform;
        this.excludeDistance = excludeDistance;
        this.minDistance = minDistance;
    }

    public static implicit operator Transform?(Targetable targetable) => targetable.transform;

    public static implicit operator Targetable(Transform? transform) => new(transform);
}
