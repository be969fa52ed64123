using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Characters;

/// <summary>A weapon configuration for every weapon on its object, each given the same sheet values.</summary>
public class WeaponsConfiguration : WeaponConfiguration
{
    [NonSerialized]
    private readonly List<Weapon> m_weapons = new();

    public IReadOnlyList<Weapon> Weapons => m_weapons;

    protected override void OnEnable()
    {
        GetComponents(m_weapons);
        base.OnEnable();
    }

    public override void Apply()
    {
        foreach (var weapon in m_weapons)
        {
            component_ = weapon;
            base.Apply();
        }
    }
}
