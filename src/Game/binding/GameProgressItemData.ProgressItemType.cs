namespace Vorlent.Quib.UI;

public partial struct GameProgressItemData
{
    /// <summary>The categories of content whose completion the game counts; saved by value.</summary>
    public enum ProgressItemType
    {
        None = 0,
        Campaign = 1,
        Objectives = 2,
        Patches = 3,
        Books = 4,
        Operators = 5,
        OperatorsGear = 6,
        RecruitClasses = 7,
        RecruitGear = 8,
        Bounties = 9,
        Collectibles = 10,
        TotalProgress = 11,
    }
}
