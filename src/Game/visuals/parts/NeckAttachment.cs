namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's collars and scarves worn in front (skin folder "NeckAttachment"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum NeckAttachment
{
    A_ArmoredLargeCollar = 738999006,
    A_ArmoredLowCollar = 670732263,
    A_Bandana1 = -239239384,
    A_Bandana2 = 164045143,
    A_Bulky = 1703725447,
    A_Corner = -773170819,
    A_HurtLocker = -953911307,
    A_LinkedCollar = -722783762,
    A_Polar = -1858558706,
    A_ScarfArmor = -1400588842,
    A_StraightA = 1320253073,
    A_TwoSmallRectangles = 290335275,
    A_WembrySide = 1958063523,
    A_Wing = 1986290593,
    A_Ziplock = -1033649930,
    B_ArmoredLargeCollar_Alt = 877518839,
    B_ArmoredLowCollar_Alt = -248750112,
    B_Bandana1_Alt = 567064449,
    B_Bandana2_Alt = -2031111194,
    B_Bulky_Alt = 861033112,
    B_Corner_Alt = 1480944524,
    B_HurtLocker_Alt = 2049446172,
    B_LinkedCollar_Alt = -1219747435,
    B_Polar_Alt = -853419873,
    B_ScarfArmor_Alt = -1495390275,
    B_StraightA_Alt = 790977950,
    B_TwoSmallRectangles_Alt = -338786758,
    B_WembrySide_Alt = 117297788,
    B_Wing_Alt = -279878510,
    B_Ziplock_Alt = 1123492839,
    None = 1414246128,
}
#pragma warning restore CA1707
