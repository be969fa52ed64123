namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission loader told its place in the run before the run starts.</summary>
public interface IMissionDifficultyHandler
{
    bool HasBoss { set; }

    int Difficulty { set; }

    int Slot { set; }

    int Size { set; }

    int Index { set; }
}
