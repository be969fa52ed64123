using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>The rules every experimental enemy behaviour shares: angles, directions, rounding, random yaws and layer tests.</summary>
public static class EnemyExperimentRules
{
    /// <summary>
    /// The angle in degrees from <paramref name="a"/> to <paramref name="b"/>, signed by the vertical part of their
    /// cross product (zero counts as positive). Measured in 3D: the vertical parts are kept.
    /// </summary>
    public static float SignedYawAngle(Vector3 a, Vector3 b)
    {
        var lengths = Mathf.Sqrt(a.sqrMagnitude * b.sqrMagnitude);
        var angle = lengths < 1e-15f ? 0f : Mathf.Acos(Mathf.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        return Vector3.Cross(a, b).y < 0f ? -angle : angle;
    }

    /// <summary>The direction of <paramref name="v"/>; the zero vector for one shorter than 1e-5.</summary>
    public static Vector3 Direction(Vector3 v) => v.magnitude < 1e-5f ? Vector3.zero : v / v.magnitude;

    /// <summary>Rounds to the nearest integer, halves to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>A whole-degree yaw drawn from [0, 360).</summary>
    public static float RandomYaw() => Random.Range(0, 360);

    /// <summary>True when the bit of <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool InLayerMask(int layer, int mask) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>True when <paramref name="gameObject"/>'s layer is in <paramref name="mask"/>.</summary>
    public static bool InLayerMask(GameObject gameObject, int mask) => gameObject && InLayerMask(gameObject.layer, mask);

    /// <summary>The level's main player character, or none.</summary>
    public static Character? MainPlayer => MainPlayerLookup.MainPlayer;
}
