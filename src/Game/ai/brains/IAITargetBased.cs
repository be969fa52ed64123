namespace Vorlent.Quib.AI;

/// <summary>An action or decision that asks its brain for targets of some kinds, and may hand its pick to the brain.</summary>
public interface IAITargetBased
{
    IReadOnlyList<TargetType> TargetTypes { get; }

    bool AssignToBrain { get; }
}
