using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Missions;

/// <summary>A bomb or monolith to defuse by holding its interaction; the win outro turns towards it.</summary>
public class Defusable : MonoBehaviour
{
    /// <summary>Defusing raises an alert enemies can sense; the alerts land with the enemy senses.</summary>
    public bool triggersAlert = true;

    public float alertRange = 100f;

    public bool pauseAlertOnPause;

    public FeedbackList? beginDefusingFeedback;
    public FeedbackList? pauseDefusingFeedback;
    public FeedbackList? resumeDefusingFeedback;
    public FeedbackList? defusedFeedback;

    private InteractionTrigger? _trigger;
    private bool _looked;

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
        interaction.OnActive += () => Play(beginDefusingFeedback);
        interaction.OnPause += () => Play(pauseDefusingFeedback);
        interaction.OnResume += () => Play(resumeDefusingFeedback);
        interaction.OnComplete += () => Play(defusedFeedback);
    }

    private static void Play(FeedbackList? feedbacks)
    {
        if (feedbacks != null)
        {
            feedbacks.PlayFeedbacks();
        }
    }
}
