namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's backpacks (skin folder "Backpack"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum Backpack
{
    AntiTheft = 668056497,
    BackpackBrown = 1186666292,
    Element = -961118970,
    Flamer = -1243033195,
    Grunt = 1588532704,
    Heavy = -1846408221,
    HeavyGreen = 314437828,
    Medic = -730674404,
    None = 1414246128,
    Osprey = 1016679024,
    Square = -504663871,
}
#pragma warning restore CA1707
