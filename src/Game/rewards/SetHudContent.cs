namespace Vorlent.Quib.Rewards;

/// <summary>Adds and removes HUD elements (the HUD composition's flags).</summary>
[Serializable]
public class SetHudContent : PermanentPerksBase<SetHudContent>
{
    public int removed;

    public int added;

    public override void Apply()
    {
        var target = PerkTargets.Target(nameof(SetHudContent));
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
