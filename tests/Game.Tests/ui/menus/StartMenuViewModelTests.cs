/*
 * Tests the player's name in the start menu: how it is generated, cleaned, stored and announced.
 * Reading Name when none is stored creates one and saves it, whereas HasName only looks. Typed
 * names go through SetPlayerName, which also passes them to the headquarters' profile. The name
 * lives in the player preferences, which outlast a single test, so they are cleared before and
 * after each one.
 */
using System.ComponentModel;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Toolbox.Values;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class StartMenuViewModelTests : IDisposable
{
    private static readonly Regex Generated = new("^Player#[0-9]{5}_[A-Y]{5}$", RegexOptions.CultureInvariant);

    private readonly EngineHost _host = new();

    public StartMenuViewModelTests() => Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();

    public void Dispose()
    {
        Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();
        _host.Dispose();
    }

    private static (StartMenuViewModel Menu, List<string?> Raised) Menu()
    {
        var menu = new GameObject("Start menu").AddComponent<StartMenuViewModel>();
        var raised = new List<string?>();
        menu.PropertyChanged += (object? _, PropertyChangedEventArgs e) => raised.Add(e.PropertyName);
        return (menu, raised);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7919)]
    [InlineData(424242)]
    public void Without_a_name_one_is_generated_from_the_interface_generator_stored_and_read_back(int seed)
    {
        UiRandom.InitState(seed);
        // Taken before the name is generated and compared at the end, to prove that the draw
        // leaves the engine's global random sequence alone.
        var global = Engine.Core.Random.state;
        var (menu, _) = Menu();
        Assert.False(menu.HasName);

        var first = menu.Name;

        // "Player#" is 7 characters, then 5 digits, an underscore and 5 letters: 7 + 5 + 1 + 5 =
        // 18.
        Assert.Equal(18, first.Length);
        Assert.Matches(Generated, first);
        Assert.Equal(first, menu.Name);
        Assert.True(menu.HasName);
        Assert.Equal(first, PlayerName.Value);
        Assert.Equal(global, Engine.Core.Random.state);
    }

    [Fact]
    public void Generated_letters_run_from_A_to_Y_and_never_reach_Z()
    {
        UiRandom.InitState(3);
        var letters = new HashSet<char>();
        for (var i = 0; i < 400; i++)
        {
            // Skips the 13 characters of "Player#", the digits and the underscore, leaving 5
            // letters; 400 names give 2000 letters to cover the 25 expected.
            foreach (var c in StartMenuViewModel.GenerateName()[13..])
            {
                letters.Add(c);
            }
        }
        Assert.Equal(Enumerable.Range('A', 25).Select(c => (char)c), letters.Order());
    }

    /// <summary>
    /// Outer spaces go, 25 letters are cut to 20, "/" becomes "-" and "+" becomes "_". Input that
    /// is blank after trimming leaves the stored name.
    /// </summary>
    [Theory]
    [InlineData("  Ada Lovelace  ", "Ada Lovelace")]
    [InlineData("Abcdefghijklmnopqrstuvwxy", "Abcdefghijklmnopqrst")]
    [InlineData("<b>Bold</b>+x", "<b>Bold<-b>_x")]
    [InlineData("   ", "Kept")]
    [InlineData("", "Kept")]
    public void A_typed_name_is_cleaned_and_stored_and_a_blank_one_changes_nothing_but_still_announces(string typed, string stored)
    {
        using var hq = new HeadQuartersFixture();
        // Written straight to the preferences, so the profile isn't touched; that is why the last
        // assertion expects null there when the name stays "Kept".
        PlayerPrefs.SetString(PlayerName.key, "Kept");
        var (menu, raised) = Menu();

        menu.SetPlayerName(typed);

        Assert.Equal(stored, menu.Name);
        Assert.Equal(stored, PlayerName.Value);
        Assert.Equal(["Name", "HasName"], raised);
        Assert.Equal(stored == "Kept" ? null : stored, hq.Sheet.profile.Name);
    }

    [Fact]
    public void A_name_equal_to_the_device_name_counts_as_none_and_is_replaced_by_a_generated_one()
    {
        var (menu, _) = Menu();
        menu.SetPlayerName(SystemInfo.deviceName);
        Assert.False(menu.HasName);

        // Reading Name is what replaces the device name, so HasName turns true only after this
        // line.
        Assert.Matches(Generated, menu.Name);
        Assert.True(menu.HasName);

        menu.ResetPlayerName();
        Assert.Null(PlayerName.Value);
    }

    private sealed class HeadQuartersFixture : IDisposable
    {
        public HeadQuarters Sheet { get; } = ScriptableObject.CreateInstance<HeadQuarters>();

        /// <summary>
        /// Destroys at once instead of at the end of a frame, since these tests step none.
        /// </summary>
        public void Dispose() => Object.DestroyImmediate(Sheet);
    }
}
