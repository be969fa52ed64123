namespace Vorlent.Quib.UI;

/// <summary>The player's identity the menus share.</summary>
public static class Social
{
    [ThreadStatic]
    private static PlayerName _playerName;

    /// <summary>The application-wide display name record; its cache is kept in place.</summary>
    public static ref PlayerName PlayerName => ref _playerName;
}
