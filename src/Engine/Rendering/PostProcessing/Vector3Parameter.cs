/*
 * Holds a Vector3 and blends it by component without clamping t, so 2 to 4 at t = 2 gives 6.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A Vector3 settings value.</summary>
[Serializable]
public sealed class Vector3Parameter : ParameterOverride<Vector3>
{
    public Vector3Parameter()
    {
    }

    public Vector3Parameter(Vector3 value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    public override void Interp(Vector3 from, Vector3 to, float t) => value = Vector3.LerpUnclamped(from, to, t);
}
