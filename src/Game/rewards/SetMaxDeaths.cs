/*
 * Writes the revive count and revive health as upgrades, each from this perk's own amount and the
 * sum of the others. Apply has to run first, since it binds the target that Accumulate writes to.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Lets the protagonist come back after a death, with some health.</summary>
[Serializable]
public class SetMaxDeaths : AccumulablePermanentPerkBase<SetMaxDeaths>
{
    public int times;

    public int hp;

    [NonSerialized]
    private IPerkTarget? _target;

    public override void Apply()
    {
        _target = PerkTargets.Target(nameof(SetMaxDeaths));
        if (_target is null)
        {
            return;
        }
        Accumulate();
        _target.RevivesChanged();
        _target.Changed();
    }

    public override void Accumulate()
    {
        if (_target is null)
        {
            return;
        }
        var (sumTimes, sumHp) = (0, 0);
        foreach (var other in others?.Values ?? (IEnumerable<SetMaxDeaths>)[])
        {
            sumTimes += other.times;
            sumHp += other.hp;
        }
        // Own amounts have floors, the sums do not: times 1 and hp 0 with one other of 2 and 5 set
        // 1 and 2, then 1 and 5.
        _target.SetUpgrade(UpgradeStat.Revives, Math.Max(0, times), sumTimes);
        _target.SetUpgrade(UpgradeStat.RevivesHealth, Math.Max(1, hp), sumHp);
    }

    public override bool AddModifier(SetMaxDeaths other) => hp != 0 || times != 0;
}
