using Vorlent.Quib.Spawners;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>What a region hands its operation graphs for their missions' game modes, in the authored member order.</summary>
[Serializable]
public class GameModeParameters
{
    /// <summary>The bosses of a boss mission.</summary>
    public List<CharacterSheet?> bosses = new();

    /// <summary>The marked targets of an assassination.</summary>
    public List<CharacterSheet?> enemies = new();

    /// <summary>The operators' skins, in companion order: a node saving companion n wears the n-th.</summary>
    public List<CharacterSkinPreset> hostages = new();

    /// <summary>The wave sequences of a defend mission.</summary>
    public List<EnemyWaveSequence> waves = new();
}
