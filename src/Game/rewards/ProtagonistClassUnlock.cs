namespace Vorlent.Quib.Rewards;

/// <summary>Unlocks a protagonist class.</summary>
[Serializable]
public class ProtagonistClassUnlock : PermanentPerksBase<ProtagonistClassUnlock>
{
}
