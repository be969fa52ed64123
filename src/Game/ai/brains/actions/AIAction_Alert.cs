using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Raises a character alert around the enemy a delay after the state is entered, unless the enemy dies first or, when so
/// set, leaves the state first.
/// </summary>
public class AIAction_Alert : QuibAIAction
{
    public float alertDelay = 2f;

    public float alertDuration = 5f;

    public float alertRadius = 10f;

    public bool m_cancelAlertOnExit;

    public StateFeedback[] m_alertTriggerStateFeedbacks = Array.Empty<StateFeedback>();

    /// <summary>The alert raised, found below the action.</summary>
    public Alert? alert;

    private Coroutine? m_alertCoroutine;
    private Action? _stopAlert;

    /// <summary>A delayed alert is waiting.</summary>
    public bool AlertPending => m_alertCoroutine is not null;

    protected override void InitializeComponents()
    {
        base.InitializeComponents();
        if (!alert)
        {
            alert = GetComponentInChildren<Alert>(true);
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (AlertPending)
        {
            return;
        }
        var health = _quibBrain ? _quibBrain.Health : null;
        if (health)
        {
            health.OnDeath += _stopAlert ??= StopAlert;
        }
        m_alertCoroutine = StartCoroutine(AlertCoroutine(alertDelay));
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (m_cancelAlertOnExit && alert && AlertPending)
        {
            StopAlert();
        }
    }

    /// <summary>Starts the delayed alert without listening for the enemy's death.</summary>
    public void StartAlertTimer() => m_alertCoroutine = StartCoroutine(AlertCoroutine(alertDelay));

    public void StopAlert()
    {
        CancelCoroutine();
        if (alert)
        {
            alert.Shutdown();
        }
    }

    public void CancelCoroutine()
    {
        var health = _quibBrain ? _quibBrain.Health : null;
        if (health && _stopAlert is not null)
        {
            health.OnDeath -= _stopAlert;
        }
        if (m_alertCoroutine is not null)
        {
            StopCoroutine(m_alertCoroutine);
            m_alertCoroutine = null;
        }
    }

    public IEnumerator AlertCoroutine(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        PlayFeedbacks(m_alertTriggerStateFeedbacks);
        if (alert)
        {
            var owner = _quibBrain ? (_quibBrain.Owner ? _quibBrain.Owner : _quibBrain.gameObject) : gameObject;
            alert.Trigger(Alert.Type.Character, alertDuration, alertRadius, owner);
        }
        CancelCoroutine();
    }

    public override void PerformQuibAction()
    {
    }
}
