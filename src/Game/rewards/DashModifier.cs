namespace Vorlent.Quib.Rewards;

/// <summary>Changes the sheet's dash.</summary>
[Serializable]
public class DashModifier : ActivablePerksBase<DashModifier>
{
}
