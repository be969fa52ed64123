namespace Vorlent.Quib.Missions;

/// <summary>The objective game mode of a mission.</summary>
public enum GameMode
{
    None = 0,
    Bomb = 1,
    Boss = 2,
    Hostages = 3,
    Assassination = 4,
    DefendTheArea = 5,
    SaveTheOperator = 6,
    FindTheMonolith = 7,
    Vendor = 8,
}
