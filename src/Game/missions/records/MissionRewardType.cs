namespace Vorlent.Quib.Missions;

/// <summary>What a mission reward of the timed-run flow gives.</summary>
[Flags]
public enum MissionRewardType
{
    None = 0,
    Companion = 1,
    Damage = 2,
    Health = 4,
    Next1 = 8,
    Next2 = 16,
    Next3 = 32,
    Next4 = 64,
    Next5 = 128,
}
