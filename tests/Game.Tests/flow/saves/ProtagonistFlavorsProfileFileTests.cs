/*
 * Checks that a ProtagonistFlavors roster, with its classes, operators, kills and fallen recruits,
 * survives a restart through a file per user. Start plays one launch: it builds the roster, binds
 * the saves and announces the user, so calling it twice with the same user reads back what the
 * first roster flushed. PathOf finds that file for the test that inspects its text. CountingSaves
 * replaces the disk where the moment and number of writes matter.
 */
using Engine.Content;
using Persistence;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Flow.Saves;

public sealed class ProtagonistFlavorsProfileFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Each start of the game makes its roster anew from the same content and reads the user's file.
    private static (ProtagonistFlavors Roster, OperatorClass Lumo, Vorlent.Quorvels.Q7Quib.Data.CharacterSheet Grunt) Start(string? user, Vorlent.Quorvels.Q7Quib.Data.CharacterSheet? grunt = null)
    {
        var lumo = Operator("Lumo");
        // A caller may pass the grunt sheet of an earlier start, so that both rosters know the
        // same enemy; without one, a new sheet is made.
        grunt ??= Sheet("Grunt");
        var roster = Roster(Class(Flavors.Trooper), Class(Flavors.Heavy), lumo, Enemy("Grunt", grunt));
        // Binding comes first, because announcing the user is what reads the file.
        roster.BindSaves(new ProtagonistFlavorsProfileFile(roster));
        roster.OnUserChange(user);
        return (roster, lumo, grunt);
    }

    /// <summary>
    /// Asks the handler for the path instead of joining the names, since the names on disk can
    /// differ from the ones the binding gives. The result follows the roster's current user.
    /// </summary>
    private static string PathOf(ProtagonistFlavors roster)
    {
        var binding = new ProtagonistFlavorsProfileFile(roster).Binding;
        return Persistency.PersistencyHandler.SetFile(binding.SaveFileName, binding.SaveFolderName).FilePath;
    }

    [Theory]
    [InlineData("abc", "ProtagonistFlavors_abc")]
    [InlineData(null, "ProtagonistFlavors_default")]
    [InlineData("  ", "ProtagonistFlavors_default")]
    public void The_roster_is_named_after_the_user_in_the_protagonists_folder(string? user, string file)
    {
        // The lookup is static and could supply a user where the test passes none, so it is
        // emptied here and put back in the finally block, even when an assertion fails.
        var known = HeadQuarters.UserIdLookup;
        HeadQuarters.UserIdLookup = null;
        try
        {
            var (roster, _, _) = Start(user);
            var binding = new ProtagonistFlavorsProfileFile(roster).Binding;

            Assert.Equal(file, binding.SaveFileName);
            Assert.Equal("PersistentData/Protagonists", binding.SaveFolderName);

            // A user given once keeps naming the file when a later change knows none.
            roster.OnUserChange("abc");
            roster.OnUserChange(null);
            Assert.Equal("ProtagonistFlavors_abc", new ProtagonistFlavorsProfileFile(roster).Binding.SaveFileName);
        }
        finally
        {
            HeadQuarters.UserIdLookup = known;
        }
    }

    [Fact]
    public void Classes_operators_kills_and_the_fallen_are_read_back_after_a_restart_for_that_user_only()
    {
        var (first, lumo, grunt) = Start("abc");
        first.Unlock(Flavors.Heavy);
        first.OnActionPhaseFinished(false, null, [lumo.token], null);
        // Two kills of one enemy must give one record with a count of 2, not two records.
        first.OnEnemyKilled(grunt, null);
        first.OnEnemyKilled(grunt, null);
        first.RecruitDead(new ProtagonistFlavors.Profile.PastRecruit(7, 1, (int)Flavors.Heavy, 0, new(2, 3), 2.25f, 4, null), null, 0);
        Assert.True(first.profile.Flush());

        var (again, lumoAgain, gruntAgain) = Start("abc", grunt);
        Assert.True(again.profile.Loaded);
        Assert.Equal([Flavors.Trooper, Flavors.Heavy], again.profile.classes!.Select(c => c.type));
        var record = Assert.Single(again.profile.operators!);
        // The record must point to the operator class of the new roster, which shows that the link
        // is looked up again on reading.
        Assert.Same(lumoAgain, record.Class);
        var kills = Assert.Single(again.profile.enemies!);
        Assert.Equal(2, kills.kills);
        // The enemy entry and the saved list must share one record object; with two copies, later
        // kills could be counted in one and saved from the other.
        Assert.Same(kills, again.Hostiles[0].Persisted);
        var fallen = Assert.Single(again.profile.recruits!);
        Assert.Equal((7, 104), (fallen.seed, fallen.Cost()));

        var (other, _, _) = Start("someone else");
        // Trooper alone is the initial profile, so nothing of the first user's progress has leaked
        // into this one.
        Assert.Equal([Flavors.Trooper], other.profile.classes!.Select(c => c.type));
        Assert.Empty(other.profile.operators!);
    }

    [Fact]
    public void A_user_id_never_reaches_a_path_as_it_is()
    {
        var (roster, _, _) = Start("../../x");
        roster.Unlock(Flavors.Heavy);
        Assert.True(roster.profile.Flush());

        var root = Path.GetFullPath(_host.DataDirectory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.StartsWith(root, Path.GetFullPath(f), StringComparison.Ordinal));
        Assert.DoesNotContain(files, f => f.Contains("Protagonist", StringComparison.Ordinal) || f.Contains("PersistentData", StringComparison.Ordinal));
        // Two classes are available, the initial Trooper and the unlocked Heavy, so the replaced
        // file name still leads back to the same user's file.
        Assert.Equal(2, Start("../../x").Roster.Available);
    }

    [Fact]
    public void A_file_without_class_records_is_kept_aside_and_replaced_by_the_initial_profile()
    {
        var (roster, _, _) = Start("abc");
        // Emptying the list directly goes round the roster's own methods, so Save is called by
        // hand before the flush.
        roster.profile.classes!.Clear();
        roster.profile.Save();
        Assert.True(roster.profile.Flush());
        var path = PathOf(roster);
        var empty = File.ReadAllText(path);
        Assert.Contains("\"entries\":[]", empty, StringComparison.Ordinal);

        var (again, _, _) = Start("abc");
        // The file exists but is not accepted: Loaded stays false and the roster falls back to
        // Trooper alone.
        Assert.False(again.profile.Loaded);
        Assert.Equal([Flavors.Trooper], again.profile.classes!.Select(c => c.type));
        // The refused text must survive unchanged beside the original path, because the flush
        // below overwrites the file itself.
        Assert.Equal(empty, File.ReadAllText(path + ".bak"));
        Assert.True(again.profile.Flush());
        Assert.Contains("\"entries\":[{\"type\":3", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_keeps_the_fifty_latest_fallen_recruits_oldest_first()
    {
        var (roster, _, _) = Start("abc");
        // One recruit more than the file keeps: seed 1 drops out and 2 to 51 remain.
        for (var seed = 1; seed <= 51; seed++)
        {
            roster.RecruitDead(new ProtagonistFlavors.Profile.PastRecruit(seed, 0, (int)Flavors.Trooper, 0, default, 0f, 0, null), null, 0);
        }
        // The same recruit falling again leaves one record of it, the latest, at the end.
        roster.RecruitDead(new ProtagonistFlavors.Profile.PastRecruit(30, 5, (int)Flavors.Trooper, 0, default, 0f, 0, null), null, 0);
        Assert.True(roster.profile.Flush());

        var seeds = Start("abc").Roster.profile.recruits!.Select(r => r.seed).ToList();
        Assert.Equal(50, seeds.Count);
        // Range(2, 50) gives 2 to 51; taking out 30 leaves 49, and appending it makes 50 again.
        // The second fall of 30 thus replaces its old record and pushes no other recruit out.
        Assert.Equal(Enumerable.Range(2, 50).Where(s => s != 30).Append(30), seeds);
    }

    /// <summary>
    /// Only counts the writes. Load answers false, so the roster begins with its initial profile,
    /// and Save answers true so that the changes are treated as written.
    /// </summary>
    private sealed class CountingSaves : IProfileSaves
    {
        public int Saves;

        public bool Exists => Saves > 0;

        public bool Load() => false;

        public bool Save()
        {
            Saves++;
            return true;
        }

        public void Delete()
        {
        }
    }

    [Fact]
    public void A_burst_of_a_hundred_kills_is_written_once_when_the_mission_ends_and_never_in_the_fights_frames()
    {
        var grunt = Sheet("Grunt");
        var roster = Roster(Class(Flavors.Trooper), Enemy("Grunt", grunt));
        var saves = new CountingSaves();
        roster.BindSaves(saves);
        // Work queued by the binding runs before the baseline is taken, so it can't be mistaken
        // for a write caused by the kills.
        _host.Host.StepFrames(2);
        var afterBinding = saves.Saves;

        for (var i = 0; i < 100; i++)
        {
            roster.OnEnemyKilled(grunt, null);
        }
        Assert.Equal(afterBinding, saves.Saves);
        Assert.True(roster.profile.HasUnsavedChanges);

        // Kills only mark the profile as changed and queue no save, so even passing frames must
        // leave the count alone.
        _host.Host.StepFrames(2);
        Assert.Equal(afterBinding, saves.Saves);

        // The end of the mission writes at once: no frame is stepped between this call and the
        // count.
        roster.OnMissionOutcome(died: false, null);

        Assert.Equal(afterBinding + 1, saves.Saves);
        Assert.False(roster.profile.HasUnsavedChanges);
        Assert.Equal(100, Assert.Single(roster.profile.enemies!).kills);
    }
}
