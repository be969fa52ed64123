/*
 * Holds a Vector2 and blends it by component without clamping t, so 0 to 10 at t = 1.5 gives 15.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A Vector2 settings value.</summary>
[Serializable]
public sealed class Vector2Parameter : ParameterOverride<Vector2>
{
    public Vector2Parameter()
    {
    }

    public Vector2Parameter(Vector2 value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    public override void Interp(Vector2 from, Vector2 to, float t) => value = Vector2.LerpUnclamped(from, to, t);
}
