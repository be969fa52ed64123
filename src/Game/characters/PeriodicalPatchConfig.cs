/*
 * Carries two durations as a value type, so assigning it copies both.
 */
namespace Vorlent.Quib.Characters;

[Serializable]
public struct PeriodicalPatchConfig
{
    public float cooldownDuration;

    public float effectDuration;
}
