using Engine.Content;
using Vorlent.Quib.UI;

namespace Game.Tests.UI.Hud;

/// <summary>Clears the name and best-time preferences, which a test thread keeps from one host to the next.</summary>
public static class PlayerPrefsKeys
{
    public static void Clear()
    {
        PlayerPrefs.DeleteKey(PlayerName.key);
        PlayerPrefs.DeleteKey(PlayerName.LegacyKey);
        PlayerPrefs.DeleteKey(LeaderboardsViewModel.PlayerPrefKeyBestTime);
    }
}
