/*
 * Tests AchievementManager: unlocking, counted progress, saving to disk, damaged save files and
 * calls with no list loaded. Each test gets a host whose data directory is a temporary folder and
 * calls the static manager, usually after loading a list from NewList. The class itself listens on
 * the event bus and notes unlock events in _unlocked, while other outcomes are read from the
 * manager, the files on disk and the host's log.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class AchievementTests : IDisposable, IEventListener<AchievementUnlockedEvent>
{
    private readonly TempFolder _folder = new();
    private readonly EngineHost _host;
    private readonly List<string> _unlocked = new();

    public AchievementTests()
    {
        _host = new EngineHost(new HostOptions { DataDirectory = _folder.Path });
        EventBus.Register<AchievementUnlockedEvent>(this);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Noted as id and points, for example "StartRun:5", so one string checks both.
    /// </summary>
    void IEventListener<AchievementUnlockedEvent>.OnMMEvent(AchievementUnlockedEvent e) => _unlocked.Add(e.AchievementID + ":" + e.Points.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static AchievementList NewList(string id = "Main")
    {
        var list = ScriptableObject.CreateInstance<AchievementList>();
        list.AchievementsListID = id;
        // StartRun unlocks in one call, while Kill50Enemies needs its progress to reach 50.
        list.Achievements.Add(new Achievement { AchievementID = "StartRun", Points = 5 });
        list.Achievements.Add(new Achievement { AchievementID = "Kill50Enemies", AchievementType = AchievementTypes.Progress, ProgressTarget = 50, Points = 20 });
        return list;
    }

    [Fact]
    public void Counted_achievements_unlock_at_their_target_once()
    {
        AchievementManager.LoadAchievementList(NewList());

        AchievementManager.AddProgress("Kill50Enemies", 30);
        Assert.Empty(_unlocked);
        // 30 + 30 passes the target of 50: the achievement unlocks and progress stops at 50, and
        // the extra 1 neither raises it nor repeats the event.
        AchievementManager.AddProgress("Kill50Enemies", 30);
        AchievementManager.AddProgress("Kill50Enemies", 1);
        AchievementManager.UnlockAchievement("StartRun");
        AchievementManager.UnlockAchievement("StartRun");

        Assert.Equal(new[] { "Kill50Enemies:20", "StartRun:5" }, _unlocked);
        Assert.Equal(50, AchievementManager.GetAchievement("Kill50Enemies")!.ProgressCurrent);
    }

    [Fact]
    public void The_state_is_saved_and_loaded_again_without_touching_the_list_asset()
    {
        var list = NewList();
        AchievementManager.LoadAchievementList(list);
        AchievementManager.UnlockAchievement("StartRun");
        AchievementManager.SetProgress("Kill50Enemies", 12);

        // A second host over the same folder plays the part of the next run, so the status and the
        // 12 have to come from what was saved.
        using var next = new EngineHost(new HostOptions { DataDirectory = _folder.Path });
        AchievementManager.LoadAchievementList(list);

        Assert.True(AchievementManager.GetAchievement("StartRun")!.UnlockedStatus);
        Assert.Equal(12, AchievementManager.GetAchievement("Kill50Enemies")!.ProgressCurrent);
        // The manager's entries are separate from the asset's, so unlocking leaves the list asset
        // as it was created.
        Assert.False(list.Achievements[0].UnlockedStatus);
        AchievementManager.ResetAllAchievements();
        Assert.False(AchievementManager.GetAchievement("StartRun")!.UnlockedStatus);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("")]
    public void A_list_id_never_leaves_the_save_folder(string id)
    {
        AchievementManager.LoadAchievementList(NewList(id));
        AchievementManager.UnlockAchievement("StartRun");

        // GetFiles does not look into subfolders, so a single hit means the save lies directly in
        // the Achievements folder.
        var files = Directory.GetFiles(Path.Combine(_folder.Path, "Achievements"));
        Assert.Single(files);
        Assert.DoesNotContain("..", Path.GetFileName(files[0]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_file_is_logged_and_ignored_and_unknown_ids_change_nothing()
    {
        Directory.CreateDirectory(Path.Combine(_folder.Path, "Achievements"));
        File.WriteAllText(Path.Combine(_folder.Path, "Achievements", "Main.json"), "{ not json");

        AchievementManager.LoadAchievementList(NewList());
        AchievementManager.UnlockAchievement("Nope");

        Assert.True(_host.Log.Contains("could not be read"));
        Assert.True(_host.Log.Contains("has no achievement 'Nope'"));
        Assert.False(AchievementManager.GetAchievement("StartRun")!.UnlockedStatus);
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, JSON with a string where a boolean belongs,
    /// and a file over the size limit; "huge" is a marker, not content.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Achievements\":[{\"AchievementID\":\"StartRun\",\"UnlockedStatus\":\"yes\"}]}")]
    [InlineData("huge")]
    public void A_damaged_save_file_is_kept_aside_with_a_warning_before_the_next_save_replaces_it(string text)
    {
        var path = Path.Combine(_folder.Path, "Achievements", "Main.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text == "huge")
        {
            // Setting the length makes the file one byte too long without writing its content, and
            // the using closes it at the end of this block, before the manager opens it.
            using var file = File.Create(path);
            file.SetLength(AtomicFile.MaxReadLength + 1);
        }
        else
        {
            File.WriteAllText(path, text);
        }
        var before = new FileInfo(path).Length;

        AchievementManager.LoadAchievementList(NewList());
        AchievementManager.UnlockAchievement("StartRun");

        Assert.Contains(_host.Log.OfType(LogType.Warning), w => w.Message.Contains("kept as " + path + ".bak", StringComparison.Ordinal));
        Assert.Equal(before, new FileInfo(path + ".bak").Length);
        Assert.Contains("\"StartRun\"", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_file_that_cannot_be_kept_aside_is_never_saved_over()
    {
        var path = Path.Combine(_folder.Path, "Achievements", "Main.json");
        // A non-empty folder takes the .bak name, so the damaged file cannot be put there. This
        // also creates the Achievements folder that the write below needs.
        Directory.CreateDirectory(path + ".bak/blocked");
        File.WriteAllText(path, "{ not json");

        AchievementManager.LoadAchievementList(NewList());
        AchievementManager.UnlockAchievement("StartRun");

        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.True(_host.Log.Contains("will not be saved over"));
    }

    [Fact]
    public void Rules_turn_named_game_events_into_achievements()
    {
        AchievementManager.LoadAchievementList(NewList());
        Scene.Make<AchievementRules>("Rules");

        // With the rules in place, an event named after an achievement adds 1 to a counted one and
        // unlocks a plain one; an unmatched name unlocks nothing.
        GameEvent.Trigger("Kill50Enemies");
        GameEvent.Trigger("StartRun");
        GameEvent.Trigger("SomethingElse");

        Assert.Equal(1, AchievementManager.GetAchievement("Kill50Enemies")!.ProgressCurrent);
        Assert.Equal(new[] { "StartRun:5" }, _unlocked);
    }

    /// <summary>
    /// Takes the host as an argument because one test counts in a second host's log rather than in
    /// that of _host.
    /// </summary>
    private static int Warnings(EngineHost host, string text)
        => host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    // A won mission reports several achievements; without a list that is one warning for the host, not one per call.
    [Fact]
    public void Without_a_list_only_the_first_achievement_call_of_a_host_warns()
    {
        AchievementManager.UnlockAchievement("StartRun");
        AchievementManager.AddProgress("Kill50Enemies", 3);
        AchievementManager.SetProgress("Kill50Enemies", 7);
        AchievementManager.LockAchievement("StartRun");
        AchievementManager.UnlockAchievement("WinMission");

        Assert.Equal(1, Warnings(_host, "No achievement list is loaded"));

        AchievementManager.LoadAchievementList(NewList());
        AchievementManager.UnlockAchievement("MissingOne");
        AchievementManager.UnlockAchievement("MissingTwo");
        // Warnings about unknown ids are not limited to one; the searched text stops partway
        // through the id so that both calls match.
        Assert.Equal(2, Warnings(_host, "has no achievement 'Missing"));
    }

    [Fact]
    public void Each_new_host_warns_again_once_about_a_missing_list()
    {
        AchievementManager.UnlockAchievement("StartRun");
        // Dispose of the test class disposes this host again, so a host has to accept a second
        // call.
        _host.Dispose();
        using var next = new EngineHost(new HostOptions { DataDirectory = _folder.Path });

        AchievementManager.UnlockAchievement("StartRun");
        AchievementManager.UnlockAchievement("StartRun");

        Assert.Equal(1, Warnings(next, "No achievement list is loaded"));
    }
}
