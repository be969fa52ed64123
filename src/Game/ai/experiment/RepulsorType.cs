using Engine.Rendering;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A projectile caught by a repulsor, with the line drawn to it (none when the pool ran out).</summary>
public class RepulsorType
{
    public Projectile? Projectile;

    public LineRenderer? LineRenderer;
}
