/*
 * Sets hp as the bonus on the target's health stat, and does nothing without a target.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Adds to the protagonist's start health.</summary>
[Serializable]
public class SetHealthBonus : PermanentPerksBase<SetHealthBonus>
{
    public int hp;

    public override void Apply()
    {
        if (PerkTargets.Target(nameof(SetHealthBonus)) is { } target)
        {
            // The present Initial is passed back as it was.
            target.SetUpgrade(UpgradeStat.HealthPoints, target.GetUpgrade(UpgradeStat.HealthPoints).Initial, hp);
        }
    }
}
