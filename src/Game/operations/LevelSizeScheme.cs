namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How mission loaders get their level size: not at all, from the difficulty, or from the group.</summary>
public enum LevelSizeScheme
{
    None = 0,
    Difficulty = 1,
    Order = 2,
}
