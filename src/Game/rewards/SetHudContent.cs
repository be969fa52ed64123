namespace Vorlent.Quib.Rewards;

/// <summary>Adds and removes HUD elements (the HUD composition's flags).</summary>
[Serializable]
public class SetHudContent : PermanentPerksBase<SetHudContent>
{
    /// <summary>The dash HUD element; showing it opens the dash gym vendor of the hub.</summary>
    public const int Dash = 128;

    public const int DashGym = 11;

    public int removed;

    public int added;

    public override void Apply()
    {
        var target = PerkTargets.Target(nameof(SetHudContent));
        if ((added & Dash) != 0)
        {
            // Without vendor states there is no hub to open the gym in; the HUD still changes.
            PerkTargets.HeadquartersOf(nameof(SetHudContent))?.SetVendorOpened(DashGym, true);
        }
        if (target is null || target.HudFlags < 0)
        {
            return;
        }
        var elements = target.HudFlags;
        if (removed != 0)
        {
            elements &= ~removed;
        }
        if (added != 0)
        {
            elements |= added;
        }
        target.HudFlags = elements;
        target.Changed();
    }
}
