namespace Vorlent.Quib.Rewards;

/// <summary>Dresses the main character in a skin.</summary>
[Serializable]
public class CharacterSkin : PermanentPerksBase<CharacterSkin>
{
}
