/*
 * Checks the mode configurations without loading a mission: where bosses stand, how many hostages
 * and skins a config draws, and that each call for a game mode builds a new object. The test class
 * is created anew for each case, so the constructor and Dispose give each one its own started
 * host.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class ModeConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ModeConfigTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Three bosses stand 120 degrees apart. Index 1 gives x = 2 * cos(120°) = -1 and z = -2 *
    /// sin(120°) = -1.732, so the circle runs towards negative z first.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2f, 0f, 0f)]
    [InlineData(1, 3, -1f, 0f, -1.732f)]
    [InlineData(2, 3, -1f, 0f, 1.732f)]
    [InlineData(0, 1, 2f, 0f, 0f)]
    public void Bosses_stand_on_a_circle_of_two_around_the_objective_the_first_at_plus_x(int index, int count, float x, float y, float z)
    {
        var offset = GameMode_Boss.Offset(index, count);

        Assert.Equal(x, offset.x, 3);
        Assert.Equal(y, offset.y, 3);
        Assert.Equal(z, offset.z, 3);
    }

    private static List<CharacterSkinPreset> Skins(int n)
    {
        var skins = new List<CharacterSkinPreset>();
        for (var i = 0; i < n; i++)
        {
            var skin = ScriptableObject.CreateInstance<CharacterSkinPreset>();
            skin.name = "Skin" + i;
            skins.Add(skin);
        }
        return skins;
    }

    /// <summary>
    /// Asking for 0 hostages still gives 1 when there are skins, and asking for 3 gives 0 when
    /// there are none.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(0, 4, 1)]
    [InlineData(3, 0, 0)]
    public void A_hostage_config_holds_at_least_one_hostage_per_skin_draw_and_none_without_skins(int count, int skins, int expected)
    {
        var list = Skins(skins);
        var before = list.ToArray();

        var config = new GameMode_Hostages.Config(count, list);

        Assert.Equal(GameMode.Hostages, config.Category);
        Assert.Equal(expected, config.hostageCount);
        Assert.Equal(expected, config.skinOverrides?.Length ?? 0);
        // With at least as many draws as skins, no skin may be left out: 3 draws from 2 skins use
        // both.
        if (skins > 0 && expected >= skins)
        {
            Assert.All(list, s => Assert.Contains(s, config.skinOverrides!));
        }
        // The draws work on a copy: the database's own list keeps its order.
        Assert.Equal(before, list);
    }

    [Fact]
    public void A_save_the_operator_config_without_a_skin_holds_no_hostage()
    {
        // The cast gives the null a type and so picks the constructor that takes a single skin.
        var config = new GameMode_Hostages.Config((CharacterSkinPreset?)null);

        Assert.Equal(GameMode.SaveTheOperator, config.Category);
        Assert.Equal(0, config.hostageCount);
        Assert.Null(config.skinOverrides);
    }

    [Fact]
    public void Each_config_hands_out_a_new_mode_of_its_own_class()
    {
        var config = new GameMode_Bomb.Config();

        var first = config.GetGameMode();
        var second = config.GetGameMode();

        Assert.IsType<GameMode_Bomb>(first);
        Assert.NotSame(first, second);
        // Last follows the newest mode handed out, not the first.
        Assert.Same(second, config.Last);
    }
}
