using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>One candidate brain of the unified brain: the type bits that keep it, its category and the brain.</summary>
[Serializable]
public class BrainGroup
{
    public UnifiedAIBrainType Type;

    public UnifiedAIBrainCategory Category;

    public AIBrain? Brain;

    /// <summary>Whether every bit of <see cref="Type"/> is in <paramref name="mask"/>; a group of no type always is.</summary>
    public bool Survives(UnifiedAIBrainType mask) => (Type & ~mask) == 0;
}
