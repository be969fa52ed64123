using Engine.Core;

namespace Engine.Rendering;

/// <summary>Positions where baked light would be sampled; kept as data.</summary>
public sealed class LightProbeGroup : Behaviour
{
    public Vector3[] probePositions { get; set; } = Array.Empty<Vector3>();
}
