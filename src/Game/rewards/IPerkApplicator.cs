namespace Vorlent.Quib.Rewards;

/// <summary>A run reward's effect: in force or not, and undone only by resetting what it wrote into.</summary>
public interface IPerkApplicator : IChangeApplicator
{
    bool Active { get; }

    void Reset();
}
