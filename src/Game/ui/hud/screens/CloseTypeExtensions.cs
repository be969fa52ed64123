namespace Vorlent.Quib.UI.MMFeedbacksExtensions;

public static class CloseTypeExtensions
{
    /// <summary>True when the two share a group.</summary>
    public static bool HasFlagFast(this MenuTarget value, MenuTarget flag) => (value & flag) != 0;
}
