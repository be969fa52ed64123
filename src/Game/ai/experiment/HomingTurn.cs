using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>The bounded turn of the seeking projectiles: towards the target, never more than the turn rate allows, never past it.</summary>
public static class HomingTurn
{
    /// <summary>The turn in degrees for a frame: the smaller of |<paramref name="angle"/>| and the rate's share, signed like the angle.</summary>
    public static float Step(float angle, float homing, float deltaTime)
    {
        var step = Mathf.Min(Mathf.Abs(angle), homing * deltaTime);
        return angle < 0f ? -step : step;
    }

    /// <summary>
    /// Turns <paramref name="seeker"/> and <paramref name="projectile"/> towards <paramref name="target"/>; gives the signed
    /// angle to the target and the turn made.
    /// </summary>
    public static float Turn(Transform seeker, Projectile projectile, Vector3 target, float homing, out float angle)
    {
        var to = EnemyExperimentRules.Direction(target - seeker.position);
        angle = EnemyExperimentRules.SignedYawAngle(projectile.Direction, to);
        var step = Step(angle, homing, Time.deltaTime);
        seeker.Rotate(0f, step, 0f, Space.Self);
        projectile.Direction = Quaternion.AngleAxis(step, Vector3.up) * projectile.Direction;
        return step;
    }
}
