namespace Vorlent.Quib.Rewards;

/// <summary>Opens or closes a vendor.</summary>
[Serializable]
public class SetVendorState : PermanentPerksBase<SetVendorState>
{
}
