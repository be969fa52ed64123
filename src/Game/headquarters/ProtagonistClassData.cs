using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>What a class is made of: its flavor, default weapon and skin, and the run-time lists of its unlockables.</summary>
[Serializable]
public partial class ProtagonistClassData
{
    public CharacterStats.Flavors type;

    public ActivablePerk? weapon;

    public PermanentPerk? skin;

    [NonSerialized]
    public Perks perks = new();
}
