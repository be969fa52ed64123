namespace Vorlent.Quib.UI;

public partial struct MissionData
{
    /// <summary>Where a mission of a map stands.</summary>
    public enum MissionState
    {
        None = 0,
        Locked = 1,
        Available = 2,
        Completed = 3,
        Missed = 4,
        Count = 5,
    }
}
