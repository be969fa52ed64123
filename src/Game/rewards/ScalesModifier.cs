namespace Vorlent.Quib.Rewards;

/// <summary>Scales the sheet's projectiles, body and collider.</summary>
[Serializable]
public class ScalesModifier : ActivablePerksBase<ScalesModifier>
{
}
