namespace Vorlent.Helpers.Extensions;

/// <summary>The plain bit test on callback masks, for per-frame code.</summary>
public static class ComponentCallbackExtensions
{
    /// <summary>True when <paramref name="value"/> and <paramref name="flag"/> share a set bit.</summary>
    public static bool HasFlagFast(this ComponentCallback value, ComponentCallback flag) => ((int)value & (int)flag) != 0;
}
