namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's gear worn on the torso (skin folder "BodyAttachment"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum BodyAttachment
{
    A_Fenloop = 1551357439,
    A_Low = -138401560,
    A_Offspring = -1400229134,
    A_Quellory = 1381624599,
    A_Sparks = 1227647284,
    A_UniformMotion = -521154048,
    None = 1414246128,
}
#pragma warning restore CA1707
