using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Offers its object to the AI as a target while it is enabled.</summary>
public class QuibAITargetableGameObject : MonoBehaviour, ITargetPriority
{
    [ThreadStatic]
    private static List<QuibAITargetableGameObject>? t_activeTargetables;
    /// <summary>Every enabled targetable object, in order of enabling.</summary>
    public static List<QuibAITargetableGameObject> ActiveTargetables => t_activeTargetables ??= new List<QuibAITargetableGameObject>();

    public float m_priority = 1f;

    public float m_excludeRadius;

    public float m_minimumRadius;

    public float Priority => m_priority;

    public float ExcludeRadius => m_excludeRadius;

    public float MinRadius => m_minimumRadius;

    protected virtual void OnEnable() => ActiveTargetables.Add(this);

    protected virtual void OnDisable() => ActiveTargetables.Remove(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ActiveTargetables.Clear();

    internal static void ResetForTests() => ActiveTargetables.Clear();
}
