namespace Vorlent.Quib.Rewards;

/// <summary>Opens or closes a vendor of the hub; the bounties vendor also shows or hides its HUD element.</summary>
[Serializable]
public class SetVendorState : PermanentPerksBase<SetVendorState>
{
    /// <summary>The vendor kind of the bounties, and the HUD element that goes with it.</summary>
    public const int Bounties = 7;

    public const int BountiesHud = 67108864;

    /// <summary>The vendor kind (the hub vendors' numbering).</summary>
    public int type;

    public bool opened = true;

    public override void Apply()
    {
        var hq = PerkTargets.HeadquartersOf(nameof(SetVendorState));
        if (hq is null)
        {
            return;
        }
        if (!hq.SetVendorOpened(type, opened))
        {
            Engine.Core.Debug.LogWarning("[PERKS] " + nameof(SetVendorState) + " found no vendor states in the headquarters; it does nothing.");
            return;
        }
        if (type != Bounties)
        {
            return;
        }
        var target = PerkTargets.Target(nameof(SetVendorState));
        if (target is null || target.HudFlags < 0)
        {
            return;
        }
        target.HudFlags = opened ? target.HudFlags | BountiesHud : target.HudFlags & ~BountiesHud;
        target.Changed();
    }
}
