namespace Vorlent.Quib.Combat;

/// <summary>Plays feedbacks as the character turns invisible and visible again.</summary>
public class QuibInvisibleHandler : QuibStatusHandler
{
    protected override void OnApplied(EStatusEffect type)
    {
        if (type == EStatusEffect.Invisible)
        {
            PlayApplied();
        }
    }

    protected override void OnRemoved(EStatusEffect type)
    {
        if (type == EStatusEffect.Invisible)
        {
            PlayRemoved();
        }
    }
}
