namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's left brow variants (skin folder "LeftEyebrow"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum LeftEyebrow
{
    A_AngryLarge = 1605029134,
    A_AngryThick = 183465696,
    A_AngryThin = -670890684,
    A_Base = 1952790571,
    A_Brace = -279197959,
    A_BulkyAngry = 1860958838,
    A_Burly = 137641948,
    A_Curvy = 231757705,
    A_Fluffy = -723286754,
    A_LargeBase = -1710692260,
    A_Nike = 823490671,
    A_PointyStraight = -60630883,
    A_SadLong = 1927444056,
    A_SadThin = 751089907,
    A_SquareLong = 1200811637,
    A_SquareShort = 1610173857,
    A_SuperThin = -1241844058,
    A_Swirly = -64051280,
    None = 1414246128,
}
#pragma warning restore CA1707
