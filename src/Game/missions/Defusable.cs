using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.AI;

namespace Vorlent.Quib.Missions;

/// <summary>A bomb or monolith to defuse by holding its interaction; the win outro turns towards it.</summary>
public class Defusable : MonoBehaviour
{
    /// <summary>Defusing raises an alert enemies can sense, from the first hold until the defuse is done.</summary>
    public bool triggersAlert = true;

    public Alert.Type alertType;

    public float alertRange = 100f;

    public bool pauseAlertOnPause;

    public FeedbackList? beginDefusingFeedback;
    public FeedbackList? pauseDefusingFeedback;
    public FeedbackList? resumeDefusingFeedback;
    public FeedbackList? defusedFeedback;

    private InteractionTrigger? _trigger;
    private bool _looked;
    private Alert? _alert;

    /// <summary>The alert of its object, added on first use.</summary>
    public Alert Alert => _alert != null ? _alert : _alert = gameObject.GetOrAddComponent<Alert>();

    /// <summary>The hold zone, the first in its object or children, inactive ones included.</summary>
    public InteractionTrigger? Interaction
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _trigger = GetComponentInChildren<InteractionTrigger>(true);
            }
            return _trigger;
        }
    }

    private void Awake()
    {
        var interaction = Interaction;
        if (interaction == null)
        {
            return;
        }
        interaction.OnActive += Began;
        interaction.OnPause += Paused;
        interaction.OnResume += Resumed;
        interaction.OnComplete += Defused;
    }

    private void Began()
    {
        Play(beginDefusingFeedback);
        RaiseAlert();
    }

    private void Paused()
    {
        Play(pauseDefusingFeedback);
        if (triggersAlert && pauseAlertOnPause)
        {
            Alert.Shutdown();
        }
    }

    private void Resumed()
    {
        Play(resumeDefusingFeedback);
        if (pauseAlertOnPause)
        {
            RaiseAlert();
        }
    }

    // A cancelled hold keeps the alert going: only the defuse ends it.
    private void Defused()
    {
        Play(defusedFeedback);
        if (triggersAlert)
        {
            Alert.Shutdown();
        }
    }

    private void RaiseAlert()
    {
        if (triggersAlert)
        {
            Alert.Trigger(alertType, -1f, alertRange, gameObject);
        }
    }

    private static void Play(FeedbackList? feedbacks)
    {
        if (feedbacks != null)
        {
            feedbacks.PlayFeedbacks();
        }
    }
}
