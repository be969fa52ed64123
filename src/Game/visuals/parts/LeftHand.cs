namespace Vorlent.Quib.Visuals.Parts;

/// <summary>The rig's left hands (skin folder "LeftHand"); a value is the name hash of its member, so stored looks keep their meaning.</summary>
#pragma warning disable CA1707 // member names are the rig's skin names
public enum LeftHand
{
    HumanFullGlove = 697246811,
    HumanGlove = 391572416,
    HumanGloveDark = -808860080,
    HumanNoGlove = 1722869781,
}
#pragma warning restore CA1707
