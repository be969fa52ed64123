using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The player's display name.</summary>
public static class PlayerName
{
    public const string PrefsKey = "PlayerName";
    public const string DefaultName = "Commander";

    /// <summary>The stored display name, else the default one.</summary>
    public static string Value
    {
        get
        {
            var stored = PlayerPrefs.GetString(PrefsKey, string.Empty);
            return string.IsNullOrWhiteSpace(stored) ? DefaultName : stored;
        }
    }
}
