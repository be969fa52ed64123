namespace Vorlent.Quib.Rewards;

/// <summary>Completes a tutorial dialogue step from a scene event.</summary>
public class FTUETokenCompletion : TokenForAchievementCompletion<NarrativeStep>
{
}
