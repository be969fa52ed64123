namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The publisher's services as the game reads them.</summary>
public static partial class OlvaneSdk
{
    /// <summary>The locale of the signed-in publisher profile: language, country and variant codes as the profile gives them.</summary>
    [Serializable]
    public struct Locale
    {
        public string? language;

        public string? country;

        public string? variant;
    }
}
