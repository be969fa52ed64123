/*
 * Checks the records screen, which lists best times and passes the whole run's time on as the
 * player's own leaderboard time. Record creates a run asset and saves its best time, Screen wires
 * these assets, the labels and a walker into a HubRecordsScreen, and the tests open it and read
 * the result. Times live in PlayerPrefs, so Record notes each key for Dispose to delete.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus.Hub;

public sealed class HubRecordsScreenTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _keys = new();

    public HubRecordsScreenTests() => Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();

    public void Dispose()
    {
        foreach (var key in _keys)
        {
            PlayerPrefs.DeleteKey(key);
        }
        Game.Tests.UI.Hud.PlayerPrefsKeys.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// A null best leaves the run without a time. The key is deleted first, so a value left by an
    /// earlier run cannot pass for one.
    /// </summary>
    private LevelRunData Record(string name, string label, float? best)
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        record.name = name;
        record.label = label;
        _keys.Add(record.SaveKey);
        PlayerPrefs.DeleteKey(record.SaveKey);
        if (best is { } seconds)
        {
            record.ForceSaveBest(seconds);
        }
        return record;
    }

    private static Text Label(string name) => new GameObject(name, typeof(RectTransform)).AddComponent<Text>();

    private HubRecordsScreen Screen(float? wholeRun)
    {
        var go = new GameObject("Records");
        var screen = go.AddComponent<HubRecordsScreen>();
        screen.panel = new GameObject("Panel");
        screen.achievements = go.AddComponent<AchievementsViewModel>();
        screen.leaderboard = go.AddComponent<LeaderboardsViewModel>();
        screen.wholeRun = Record("TestAllRuns", "Whole", wholeRun);
        // Deliberately out of order, with one mode lacking a time, so the test sees both the
        // sorting and the gap.
        screen.modes = [Record("TestBomb", "Bomb", 125f), Record("TestHostages", "Hostages", null), Record("TestBoss", "Boss", 3725f), Record("TestMonolith", "Monolith", 61f)];
        screen.timesText = Label("Times");
        screen.playerText = Label("Player");
        screen.walker = new GameObject("Walker").AddComponent<HubWalker>();
        return screen;
    }

    [Fact]
    public void The_best_times_list_shortest_first_and_the_whole_runs_becomes_the_players_own_time()
    {
        PlayerPrefs.SetString(PlayerName.key, "<b>Vera</b>");
        var screen = Screen(wholeRun: 4000f);

        screen.Open();

        // Hours appear only when needed: 61 s is 01:01, 3725 s is 1:02:05 and 4000 s is 1:06:40.
        // Hostages has no time and takes no line or number. The whole run is also the longest
        // here, so its last place fits sorting as well as appending.
        Assert.Equal("1.  Monolith   01:01\n2.  Bomb   02:05\n3.  Boss   1:02:05\n4.  Whole run   1:06:40\n", screen.timesText!.text);
        // Records hold seconds and the leaderboard milliseconds, so 4000 becomes 4,000,000.
        Assert.Equal(4_000_000, LeaderboardsViewModel.StoredBestTime);
        Assert.Equal("<b>Vera</b>", screen.playerText!.text);
        Assert.False(screen.playerText.supportRichText || screen.timesText.supportRichText);
    }

    [Fact]
    public void Without_a_whole_run_the_players_time_is_left_alone_and_the_screen_gives_the_walker_back_when_it_closes()
    {
        PlayerPrefs.SetInt(LeaderboardsViewModel.PlayerPrefKeyBestTime, 99_000);
        var screen = Screen(wholeRun: null);

        screen.Open();
        Assert.True(screen.IsOpen);
        // The walker stays disabled while the screen is open, and Close must enable it again.
        Assert.False(screen.walker!.enabled);
        Assert.Equal(99_000, LeaderboardsViewModel.StoredBestTime);
        Assert.Equal("Protagonist", screen.playerText!.text);

        screen.Close();
        Assert.False(screen.IsOpen);
        Assert.True(screen.walker.enabled);
    }
}
