/*
 * Runs the game from the title screen into the headquarters and reads its boards through their
 * screens. Headquarters starts a host on the data directory of the test and waits for the scene,
 * and Bestiary opens the board and copies its entries. Two hosts started one after the other on
 * that directory stand for two sessions, so what the first one flushes is what the second one
 * finds.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus.Hub;

// The headquarters' boards: the bestiary, every enemy kind of the campaign known once the profile counts a kill of it,
// and the patch board.
public sealed class HubBoardsTests : IDisposable
{
    /// <summary>
    /// The new Guid keeps test runs apart, while hosts within one test share the directory.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-bestiary-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, as it would be if a host failed
        // before writing anything.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void Kills_of_a_kind_make_it_known_in_the_bestiary_at_the_headquarters_then_and_in_the_next_session()
    {
        List<(string Title, bool Known)> sameSession;
        // The block disposes the first host before the second opens the same directory.
        using (var host = Headquarters())
        {
            var roster = ProtagonistFlavors.Current.Require();
            var grunt = Kind(roster, "enemies.Grunt");
            // The enemy death path of a mission, twice, then the mission's end writes the profile.
            CharacterConfiguration_AI.EnemyKilled!(grunt.Sheet);
            CharacterConfiguration_AI.EnemyKilled!(grunt.Sheet);
            // The kills reach the next session through this write, so it must report success.
            Assert.True(roster.profile.Flush());
            sameSession = Bestiary(host);
            Assert.Equal(2, grunt.Persisted.Require().kills);
        }
        using (var host = Headquarters())
        {
            var nextSession = Bestiary(host);

            // Guards the next check: that only Grunt is known says little unless other kinds are
            // listed too.
            Assert.True(sameSession.Count >= 5, $"only {sameSession.Count} kinds in the bestiary");
            Assert.Equal([("Grunt", true)], sameSession.Where(e => e.Known));
            Assert.Equal(sameSession, nextSession);
        }
    }

    // The board opens on the shipped patches, each in a slot, and Escape's way out closes it again.
    [Fact]
    public void The_patch_board_opens_at_the_headquarters_with_a_slot_per_patch_and_closes()
    {
        using var host = Headquarters();
        var screen = Object.FindObjectOfType<HubPatchesScreen>().Require();

        screen.Open();
        host.StepFrames(2);
        // Results are kept in locals and asserted at the end, because a failure before the
        // language is set back would leave the static setting on German for later tests.
        var (open, slots) = (screen.IsOpen, screen.Board.Require().Items.Count);
        // Its title is the hub menus' and follows the language.
        LocalizedData.Current = Language.German;
        host.StepFrames(2);
        var titled = Object.FindObjectsOfType<Engine.UI.Text>().Any(t => t.name == "Title" && t.text == "TAKTISCHE ABZEICHEN");
        LocalizedData.Current = Language.English;
        screen.Close();

        Assert.True(titled, "the board's title is not in German");

        Assert.True(open, "the board did not open");
        Assert.True(slots >= 1, "the board has no slots");
        Assert.False(screen.IsOpen);
    }

    /// <summary>
    /// The caller owns the host and must dispose it. The fixed seed and frame length keep runs
    /// repeatable. The scene counts as up only when it is active and its HubHallScreen exists, and
    /// the wait has a limit, so a failed load ends in the message and not in a hang.
    /// </summary>
    private EngineHost Headquarters()
    {
        var host = new EngineHost(new HostOptions { DataDirectory = _data, Seed = 3, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(3);
        SceneManager.LoadScene("Level0_HQ");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Level0_HQ" && Object.FindObjectOfType<HubHallScreen>(), 60 * 10), "the headquarters did not come up");
        host.StepFrames(5);
        return host;
    }

    /// <summary>
    /// Single throws when the key matches no enemy class or more than one.
    /// </summary>
    private static EnemyClass Kind(ProtagonistFlavors roster, string key)
        => roster.modules.OfType<EnemyClass>().Single(e => e.ItemKey == key);

    private static List<(string Title, bool Known)> Bestiary(EngineHost host)
    {
        var screen = Object.FindObjectOfType<HubHallScreen>().Require();
        screen.OpenBestiary();
        host.StepFrames(2);
        // IsOwned carries whether a kind is known. ToList copies the values, so they can still be
        // compared after the host is gone.
        return screen.Bestiary.Require().Items.OfType<CompleteItemDataRef>().Select(e => (e.Title, e.IsOwned)).ToList();
    }
}
