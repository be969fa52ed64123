/*
 * Checks how the player name is cleaned, stored, cleared and moved from an older preference key.
 * The names live in PlayerPrefs, which outlast a host, so the keys are cleared both before and
 * after each test. The instance members and the static Value work on the same stored entry, which
 * is why a name set through one shows in the other.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class PlayerNameTests : IDisposable
{
    private readonly EngineHost _host = new();

    public PlayerNameTests() => Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();

    public void Dispose()
    {
        Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// The three signs are replaced, not removed: plus becomes an underscore, slash a hyphen and
    /// equals a dot. Spaces inside a name stay, and 25 letters are cut to the first 20.
    /// </summary>
    [Theory]
    [InlineData("  a+b/c=d  ", "a_b-c.d")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXY", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("   Ada   Lovelace   ", "Ada   Lovelace")]
    [InlineData("\t\n", "")]
    [InlineData(null, "")]
    public void A_typed_name_is_trimmed_cut_to_twenty_and_loses_its_plus_slash_and_equals(string? typed, string kept)
        => Assert.Equal(kept, PlayerName.ValidateInputName(typed));

    [Fact]
    public void Without_a_stored_name_the_device_name_stands_in_and_no_value_exists()
    {
        var name = default(PlayerName);

        Assert.Equal("Desktop", name.Load());
        Assert.Equal("Desktop", name.Name);
        Assert.Null(PlayerName.Value);
        Assert.False(PlayerName.Exists);

        name.Set("Ada");
        Assert.Equal(("Ada", "Ada", true), (name.Name, PlayerName.Value, PlayerName.Exists));
        Assert.Equal("Ada", PlayerPrefs.GetString(PlayerName.key));

        name.Clear();
        Assert.Equal(("Desktop", (string?)null), (name.Name, PlayerName.Value));
    }

    [Theory]
    [InlineData("Old Hand", null, "Old Hand")]
    [InlineData("Old Hand", "New Hand", "New Hand")]
    [InlineData("   ", null, null)]
    public void A_name_kept_under_the_old_key_moves_once_and_never_over_a_newer_one(string old, string? current, string? kept)
    {
        PlayerPrefs.SetString(PlayerName.LegacyKey, old);
        if (current is not null)
        {
            PlayerPrefs.SetString(PlayerName.key, current);
        }

        // Reading Value is what performs the move. A blank old name is deleted without being taken
        // over.
        Assert.Equal(kept, PlayerName.Value);
        Assert.False(PlayerPrefs.HasKey(PlayerName.LegacyKey));
        PlayerPrefs.SetString(PlayerName.LegacyKey, "Later");
        // A second old name is taken only when no name was kept the first time, as in the blank
        // row, which then gives Later.
        Assert.Equal(kept ?? "Later", PlayerName.Value);
    }
}
