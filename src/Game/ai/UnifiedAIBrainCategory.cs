/*
 * Sorts brains into exclusive groups: the values are sequential, not bits, so Movement | Aggro
 * would read as General.
 */
namespace Vorlent.Quib.AI;

public enum UnifiedAIBrainCategory
{
    None = 0,
    Movement = 1,
    Aggro = 2,
    General = 3,
}
