using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The authored links of a class: its unlock perk, token, level table and unlockables tree.</summary>
[Serializable]
public class ProtagonistClassConfig
{
    public PermanentPerk? unlock;

    public CollectiblePerk? token;

    public LevelsProgression? levels;

    public Perks? unlockables;
}
