namespace Vorlent.Quib.AI;

/// <summary>Finds a hurt ally like its base and, with a jump left, targets the walkable point at the ally's feet.</summary>
public class AIDecision_JetpackInterceptCharacterByType : AiDecision_FindHurtCharacterByType
{
    public float NavMeshSnap = 1.5f;

    public int NavMeshMask = 1;

    public JetpackData? m_jetpackData;

    public override bool QuibDecide()
    {
        var brain = _quibBrain;
        if (!brain || !m_jetpackData || !m_jetpackData.CanJump || !base.QuibDecide())
        {
            return false;
        }
        return brain.SetTargetAsNavMeshPoint(m_localTarget!.transform.position, NavMeshSnap, NavMeshMask);
    }
}
