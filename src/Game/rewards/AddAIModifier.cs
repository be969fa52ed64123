namespace Vorlent.Quib.Rewards;

/// <summary>Scales the enemies' stats.</summary>
[Serializable]
public class AddAIModifier : ActivablePerksBase<AddAIModifier>
{
}
