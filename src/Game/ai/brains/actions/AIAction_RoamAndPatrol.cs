/*
 * Delegates its state to one of two other actions, roaming or patrolling. OnEnterState decides and
 * stores the result in m_isPatrol, and performing and exiting read that flag through Chosen, so
 * the action entered is also the one performed and left.
 */
namespace Vorlent.Quib.AI;

/// <summary>Patrols when the character has a patrol path with points, else roams.</summary>
public class AIAction_RoamAndPatrol : QuibAIAction
{
    public bool m_isPatrol;

    public AIAction_Roam? m_roam;

    public AIAction_Patrol? m_patrol;

    protected override void InitializeComponents()
    {
        base.InitializeComponents();
        if (!m_roam)
        {
            m_roam = GetComponent<AIAction_Roam>();
        }
        if (!m_patrol)
        {
            m_patrol = GetComponent<AIAction_Patrol>();
        }
    }

    /// <summary>
    /// Null when the chosen action is missing; the other one does not step in.
    /// </summary>
    private QuibAIAction? Chosen => m_isPatrol ? (m_patrol ? m_patrol : null) : (m_roam ? m_roam : null);

    public override void OnEnterState()
    {
        base.OnEnterState();
        var character = _quibBrain ? _quibBrain.QuibCharacter : null;
        var path = character ? character.patrolPath : null;
        // Decided only on entry: a path that gains or loses its points later has no effect until
        // the state is entered again.
        m_isPatrol = path && path.PathElements.Count > 0;
        var chosen = Chosen;
        if (chosen)
        {
            chosen.OnEnterState();
        }
    }

    public override void PerformQuibAction()
    {
        var chosen = Chosen;
        if (chosen)
        {
            chosen.PerformAction();
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        var chosen = Chosen;
        if (chosen)
        {
            chosen.OnExitState();
        }
    }
}
