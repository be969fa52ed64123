using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.QuorvelTeam.Quib.GameModeExperiment;

/// <summary>One enemy wave: its warm-up and one enemy per sheet.</summary>
[Serializable]
public class DefendTheAreaWaveType
{
    /// <summary>Seconds from the previous wave's spawn (or the start of the gameplay phase) to this wave's.</summary>
    public float Warmup;
    public CharacterSheet[] Enemy = Array.Empty<CharacterSheet>();
    public bool SkipCountdown;
}
