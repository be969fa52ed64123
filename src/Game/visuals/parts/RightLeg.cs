namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's right leg wear (skin folder "RightLeg"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum RightLeg
{
    A_Female_Austin = 914980595,
    A_Female_BasicBlack = 175084282,
    A_Female_OneStripe = -2131324400,
    A_Female_Straps = -724043412,
    A_Female_Underwear = 1587800972,
    A_Male_BasicBlack = 587785833,
    A_Male_CargoLong = 56813862,
    A_Male_Dustmen = -2081234896,
    A_Male_ElectricitySkeleton = -379543982,
    A_Male_LowGuard = -501489983,
    A_Male_SquareKnee = -955390472,
    A_Male_Straps = -623140857,
    A_Male_StripedBoot = -1184493665,
    A_Male_TBoot = -1921992564,
    A_Male_Underwear = -1795182599,
    B_Male_EnemyBlue = 326007411,
    B_Male_EnemyBrown = 1879511043,
    B_Male_EnemyBrownAccent = 586977585,
    B_Male_EnemyGrey = 1529213140,
    B_Male_EnemyGreyAccent = 1853452490,
}
#pragma warning restore CA1707
