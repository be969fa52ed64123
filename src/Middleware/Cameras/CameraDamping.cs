namespace Middleware.Cameras;

/// <summary>Frame-rate independent damping shared by the virtual camera parts.</summary>
public static class CameraDamping
{
    // ln(100): after the damping time, 99 % of the way is covered.
    private const float Rate = 4.60517f;

    /// <summary>The share of the remaining way to cover this frame; 1 without damping or when <paramref name="deltaTime"/> is negative (a snap).</summary>
    public static float Factor(float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || deltaTime < 0f)
        {
            return 1f;
        }
        return 1f - MathF.Exp(-Rate * deltaTime / dampTime);
    }
}
