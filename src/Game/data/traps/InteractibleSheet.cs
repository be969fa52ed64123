namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The pick-up settings of interactive props: credit magnetism, loot chance and credit pick-up.</summary>
public class InteractibleSheet : RunSheet
{
    public FloatStat magneticDistanceThreshold = 3f;

    /// <summary>Read as a fraction, clamped to [0, 1].</summary>
    public FloatStat lootChancePercent;

    public bool canPickupCredits = true;

    public float MagneticDistance => magneticDistanceThreshold.Value;

    public bool CanPickupCredits
    {
        get => canPickupCredits;
        set => canPickupCredits = value;
    }

    public override void Reset()
    {
        magneticDistanceThreshold.Reset();
        lootChancePercent.Reset();
    }

    public override void Refresh()
    {
    }
}
