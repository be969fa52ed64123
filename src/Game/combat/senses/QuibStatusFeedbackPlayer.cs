using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Combat;

/// <summary>Plays a feedback while the character carries one chosen status, stopping it when the status goes.</summary>
public class QuibStatusFeedbackPlayer : QuibStatusHandler
{
    public EStatusEffect targetEffect;

    protected override void OnApplied(EStatusEffect type)
    {
        if (type == targetEffect)
        {
            PlayApplied();
        }
    }

    protected override void OnRemoved(EStatusEffect type)
    {
        if (type != targetEffect)
        {
            return;
        }
        FeedbackCalls.Stop(m_statusEffectAppliedFeedback);
        PlayRemoved();
    }
}
