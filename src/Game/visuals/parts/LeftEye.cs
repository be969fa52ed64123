namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's left eye parts (skin folder "LeftEye"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum LeftEye
{
    Human = 1884167011,
    None = 1414246128,
}
#pragma warning restore CA1707
