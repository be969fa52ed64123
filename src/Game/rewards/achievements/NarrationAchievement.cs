namespace Vorlent.Quib.Rewards;

/// <summary>A yes/no objective of the narration: a dialogue step or a content step.</summary>
[Serializable]
public abstract class NarrationAchievement : SimpleAchievement
{
}
