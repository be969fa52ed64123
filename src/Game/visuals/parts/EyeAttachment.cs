namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's visors, masks, headphones and the like worn over the eyes (skin folder "EyeAttachment"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum EyeAttachment
{
    A_AssassinMask = 341363533,
    A_DemolisherHelmet = 344811537,
    A_ElectricitySkull = 1970450576,
    A_HeadphonesA = 1194166812,
    A_HeadphonesB = 1194166811,
    A_HeadphonesC = 1194166810,
    A_HeadphonesD = 1194166809,
    A_HeadphonesE = 1194166808,
    A_LargeFaceShield = -1009001475,
    A_OspreyMask = 26567144,
    A_ProtagonistMask = 369135450,
    A_RecruitVisorJ = -1111318665,
    A_RecruitVisorK = -1111318664,
    A_RedBandana = -173571016,
    A_ScubaVisor = 1461325985,
    B_EnemyVisorA = -358171521,
    B_EnemyVisorB = -358171520,
    B_EnemyVisorC = -358171519,
    B_EnemyVisorD = -358171518,
    B_EnemyVisorE = -358171517,
    B_HeadphonesF = 621589912,
    B_RecruitVisorA = -2104936945,
    B_RecruitVisorB = -2104936942,
    B_RecruitVisorC = -2104936943,
    B_RecruitVisorD = -2104936940,
    B_RecruitVisorE = -2104936941,
    B_RecruitVisorF = -2104936938,
    B_RecruitVisorG = -2104936939,
    B_RecruitVisorH = -2104936936,
    B_RecruitVisorI = -2104936937,
    None = 1414246128,
}
#pragma warning restore CA1707
