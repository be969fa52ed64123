using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Spawners;

/// <summary>What the developer keys look for in a level: the nearest door leaf still standing, the nearest elite alive.</summary>
public static class StandingPieces
{
    /// <summary>The nearest door piece to <paramref name="from"/> whose leaf still stands: where it is and the way its face points; none when every leaf is down.</summary>
    public static (Vector3 At, Vector3 Facing)? NearestDoor(Vector3 from)
    {
        ObjectInstance? nearest = null;
        foreach (var piece in Object.FindObjectsOfType<ObjectInstance>())
        {
            var definition = piece.sourceDefinition;
            if (piece.Demolished || !piece.Health || !definition || !definition.name.StartsWith("Door", StringComparison.Ordinal))
            {
                continue;
            }
            if (nearest == null || Vector3.Distance(piece.transform.position, from) < Vector3.Distance(nearest.transform.position, from))
            {
                nearest = piece;
            }
        }
        return nearest == null ? null : (nearest.transform.position, nearest.transform.forward);
    }

    /// <summary>The nearest promoted enemy to <paramref name="from"/> still alive; none when there is none.</summary>
    public static Health? NearestElite(Vector3 from)
    {
        Health? nearest = null;
        foreach (var rank in Object.FindObjectsOfType<EliteRank>())
        {
            var health = rank.Promoted ? rank.GetComponent<Health>() : null;
            if (health == null || health.IsDead)
            {
                continue;
            }
            if (nearest == null || Vector3.Distance(health.transform.position, from) < Vector3.Distance(nearest.transform.position, from))
            {
                nearest = health;
            }
        }
        return nearest;
    }
}
