namespace Vorlent.Quib.Rewards;

/// <summary>Adds and removes HUD elements.</summary>
[Serializable]
public class SetHudContent : PermanentPerksBase<SetHudContent>
{
}
