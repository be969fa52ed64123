using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>A target as the AI passes it around: its transform and the two distances its brain's sight uses.</summary>
[Serializable]
public struct Targetable
{
    public Transform? transform;

    /// <summary>Radius around the target that the sight ray leaves out, so its own body does not hide it.</summary>
    public float excludeDistance;

    /// <summary>Above 0, the target is seen only within this distance.</summary>
    public float minDistance;

    public static implicit operator Transform?(Targetable target) => target.transform;

    public static implicit operator Targetable(Transform? transform) => new() { transform = transform };
}
