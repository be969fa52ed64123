namespace Vorlent.Quib.Rewards;

/// <summary>Adds a behaviour patch for good.</summary>
[Serializable]
public class PermanentCharacterPatch : PermanentPerksBase<PermanentCharacterPatch>
{
}
