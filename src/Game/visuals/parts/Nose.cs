namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's nose variants (skin folder "Nose"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum Nose
{
    A_Alexander = -239048976,
    A_Birdie = 881140823,
    A_Bobby = -1455293680,
    A_Brask = -991658669,
    A_Butch = 1347495350,
    A_Drevan = -824885164,
    A_Elijah = -595419987,
    A_Ethan = 325854962,
    A_Gabriel = -150816704,
    A_Helmut = 1914602355,
    A_Henry = 1589682908,
    A_Jack = 1502452125,
    A_Jackson = -399198261,
    A_James = -446944986,
    A_Jerry = 1589681606,
    A_Jimmy = -1932475344,
    A_Liam = 467260383,
    A_Lily = -789647370,
    A_Logan = -1858571611,
    A_Mia = 1024397799,
    A_Michael = -792399075,
    A_Noah = 1751019260,
    A_Oliver = 1810488673,
    A_Olivia = 956865456,
    A_Owen = -1797987683,
    A_Rectangle = 897982979,
    A_Samuel = 461036041,
    A_William = 2098362289,
    A_Wyatt = 1313757721,
    A_Zemmet = 1914617684,
    None = 1414246128,
}
#pragma warning restore CA1707
