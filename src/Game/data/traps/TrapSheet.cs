namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The damage of a trap's damage zones: a flat amount and typed damages.</summary>
public partial class TrapSheet : RunSheet
{
    public IntStat damage;

    public DamageTypes typedDamages = DamageTypes.Initial;

    /// <summary>Clears the run-time damage; a reset through the base sheet leaves a trap sheet alone.</summary>
    public new void Reset()
    {
        damage.Reset();
        typedDamages.Reset();
    }
}
