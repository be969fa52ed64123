using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// A badly hurt jetpack character next to a wall picks the walkable point <see cref="m_wallOffset"/> beyond the wall,
/// seen from itself, as its brain's target.
/// </summary>
public class AIDecision_JetpackFleeOverWall : AIDecision_CloseToWall
{
    public float NavMeshSnap = 1.5f;

    public int NavMeshMask = 1;

    public JetpackData? m_jetpackData;

    /// <summary>Flees only at or below this health; 0 means only once its health is gone.</summary>
    public float m_minFleeHp;

    public float m_wallOffset = 3f;

    public override bool QuibDecide()
    {
        var brain = _quibBrain;
        if (!brain || !m_jetpackData || !m_jetpackData.CanJump || !brain.Health || brain.Health.CurrentHealth > m_minFleeHp)
        {
            return false;
        }
        if (!FindWall() || !brain.Target)
        {
            return false;
        }
        var wall = brain.Target.position;
        var away = (wall - brain.CharacterPosition).normalized;
        return brain.SetTargetAsNavMeshPoint(wall + (away * m_wallOffset), NavMeshSnap, NavMeshMask);
    }
}
