/*
 * Checks the rows of a leaderboard: how times are written, how rows are reused between updates,
 * and how the player's best time is stored. SocialOnLevelLeaderboardsChanged takes the source
 * records and refreshes Entries and Player; when a player is present it also writes the time to
 * PlayerPrefs. Those preferences are static, so they are cleared before and after each test.
 */
using System.Text;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class LeaderboardsViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public LeaderboardsViewModelTests() => Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();

    public void Dispose()
    {
        // Cleared while the host is still alive, and before the next test can read a stored time.
        Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();
        _host.Dispose();
    }

    private static ScoreLeaderBoardViewEntry Score(string name, int ms, bool player = false, int rank = 0)
        => new() { Name = name, Time = ms, IsPlayer = player, Rank = rank };

    /// <summary>
    /// Milliseconds are cut to whole seconds, so 999 still reads 00:00. For 3,725,000 that is 3725
    /// seconds: 1 hour, 2 minutes and 5 seconds. Both row types and the shared formatter must
    /// agree.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(999, "00:00")]
    [InlineData(59_999, "00:59")]
    [InlineData(125_000, "02:05")]
    [InlineData(3_599_999, "59:59")]
    [InlineData(3_600_000, "1:00:00")]
    [InlineData(3_725_000, "1:02:05")]
    [InlineData(36_000_000, "10:00:00")]
    public void Times_read_as_minutes_and_seconds_with_hours_in_front_when_there_are_any(int ms, string text)
    {
        Assert.Equal(text, new LeaderBoardViewEntry(Score("A", ms)).TimeString);
        Assert.Equal(text, new ScoreLeaderBoardViewEntryRef(Score("A", ms)).TimeString);
        Assert.Equal(text, ScoreLeaderBoardViewEntry.TimeText(ms / 1000, new StringBuilder()));
    }

    [Fact]
    public void A_new_record_of_another_second_rebuilds_the_time_and_one_of_the_same_second_keeps_it()
    {
        var row = new LeaderBoardViewEntry(Score("A", 125_000));
        var first = row.TimeString;
        row.Data = Score("A", 125_900);
        // 125,000 and 125,900 both fall in second 125, so the same string object is kept and no
        // new one is built.
        Assert.Same(first, row.TimeString);
        row.Data = Score("A", 126_000);
        Assert.Equal("02:06", row.TimeString);
    }

    [Fact]
    public void An_update_keeps_the_rows_it_has_and_drops_the_ones_beyond_the_source()
    {
        var board = new GameObject("Board").AddComponent<LeaderboardsViewModel>();
        board.SocialOnLevelLeaderboardsChanged(Enumerable.Range(1, 5).Select(i => Score("R" + i, i * 1000)).ToList(), s => s, false);
        var kept = board.Entries[0];

        // The source has the slower X first, but with the last argument true the rows come out
        // fastest first.
        board.SocialOnLevelLeaderboardsChanged(new[] { Score("X", 9000), Score("Y", 8000) }, s => s, true);

        Assert.Equal(2, board.Entries.Count);
        // The row object survives and takes a new record, so whatever is bound to it stays valid.
        Assert.Same(kept, board.Entries[0]);
        Assert.Equal(["Y", "X"], board.Entries.Select(e => e.Name));
        Assert.Null(board.Player);

        board.SocialOnLevelLeaderboardsChanged(Array.Empty<ScoreLeaderBoardViewEntry>(), s => s, false);
        Assert.Empty(board.Entries);
    }

    [Fact]
    public void The_players_time_is_kept_under_its_preference_and_a_board_without_the_player_leaves_it()
    {
        var board = new GameObject("Board").AddComponent<LeaderboardsViewModel>();
        board.SocialOnLevelLeaderboardsChanged(new[] { Score("Rival", 60_000), Score("Me", 125_000, player: true), Score("Me too", 1000, player: true) }, s => s, false);

        // Two records carry the player flag. The first one wins, although the second has the
        // shorter time.
        Assert.Equal("Me", board.Player!.Name);
        Assert.Equal(125_000, PlayerPrefs.GetInt(LeaderboardsViewModel.PlayerPrefKeyBestTime));
        Assert.Equal(125_000, LeaderboardsViewModel.StoredBestTime);

        board.SocialOnLevelLeaderboardsChanged(new[] { Score("Rival", 30_000) }, s => s, false);
        // A board without the player must not erase the stored best time.
        Assert.Equal(125_000, LeaderboardsViewModel.StoredBestTime);
    }

    [Fact]
    public void A_records_identity_mixes_its_name_rank_and_player_flag_and_times_sort_ascending()
    {
        var a = Score("Ada", 5000, rank: 1);
        // Time is not part of the identity, so a better result still belongs to the same record.
        Assert.Equal(a.Id, Score("Ada", 9000, rank: 1).Id);
        Assert.NotEqual(a.Id, Score("Ada", 5000, rank: 2).Id);
        Assert.NotEqual(a.Id, Score("Ada", 5000, player: true, rank: 1).Id);
        // Multiplication binds tighter than the exclusive or. A null name counts as 0, so this is
        // 3 * 397 = 1191, mixed with the hash of false, which is 0.
        Assert.Equal(((0 * 397) ^ 3) * 397 ^ false.GetHashCode(), Score(null!, 0, rank: 3).Id);
        var sorted = new List<ScoreLeaderBoardViewEntry> { Score("B", 9000), Score("A", 1000), Score("C", 5000) };
        sorted.Sort(ScoreLeaderBoardViewEntry.CompareShorterTimes);
        Assert.Equal(["A", "C", "B"], sorted.Select(s => s.Name));
    }
}
