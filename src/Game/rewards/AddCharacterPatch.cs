namespace Vorlent.Quib.Rewards;

/// <summary>Adds a behaviour patch to the sheet.</summary>
[Serializable]
public class AddCharacterPatch : ActivablePerksBase<AddCharacterPatch>
{
}
