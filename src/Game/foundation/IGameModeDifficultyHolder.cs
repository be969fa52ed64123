namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission node's difficulty and level size, read by the mission loader.</summary>
public interface IGameModeDifficultyHolder
{
    int Difficulty { get; set; }

    int Size { get; set; }
}
