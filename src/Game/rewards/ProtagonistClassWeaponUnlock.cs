namespace Vorlent.Quib.Rewards;

/// <summary>Unlocks a protagonist class's weapon.</summary>
[Serializable]
public class ProtagonistClassWeaponUnlock : PermanentPerksBase<ProtagonistClassWeaponUnlock>
{
}
