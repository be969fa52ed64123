/*
 * Holds a Vector4 and blends it by component without clamping t, so 0 to 8 at t = -0.5 gives -4.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A Vector4 settings value.</summary>
[Serializable]
public sealed class Vector4Parameter : ParameterOverride<Vector4>
{
    public Vector4Parameter()
    {
    }

    public Vector4Parameter(Vector4 value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    public override void Interp(Vector4 from, Vector4 to, float t) => value = Vector4.LerpUnclamped(from, to, t);
}
