/// <summary>
/// The outcome of a mission, and of its operation when the mission ends it, as the end-of-mission screens step through
/// it. Not the state of a map node (<see cref="Vorlent.Quib.UI.MissionData.MissionState"/>).
/// </summary>
[Flags]
public enum MissionState
{
    None = 0,
    MissionWin = 1,
    EndOfOperationWin = 2,
    MissionDefeat = 4,
    EndOfOperationDefeat = 8,
    MissionRetreat = 16,
    EndOfOperationDefeatUnequip = 32,
}
