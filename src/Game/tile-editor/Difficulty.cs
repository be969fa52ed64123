namespace Vorlent.Quib.Missions;

/// <summary>The generation difficulty of a mission.</summary>
public enum Difficulty
{
    Random = 0,
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
    FiveStar = 5,
}
