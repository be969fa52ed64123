/*
 * Checks that a HeadQuarters sheet keeps its credits and in-use items in one file per user, with
 * HeadQuartersProfileFile bound as its saves. Sheet and Shelved build a fresh object, bind the
 * saves and then announce the user, so a second call with the same user plays the next launch and
 * shows only what reached the disk. Tests therefore flush one sheet and read with another.
 * CountingSaves takes the place of the file where only the number of writes matters.
 */
using Engine.Content;
using Persistence;
using Vorlent.Quib.Rewards;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow.Saves;

public sealed class HeadQuartersProfileFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The order matters: the version is part of the file name, and the saves have to be bound by
    /// the time the user is announced, because that announcement reads the file. The returned sheet
    /// already holds the user's saved credits, or 0 if there are none.
    /// </summary>
    private static HeadQuarters Sheet(string? user, int version = 0)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Version = version;
        hq.BindSaves(new HeadQuartersProfileFile(hq));
        hq.OnUserChange(user);
        return hq;
    }

    /// <summary>
    /// Null and the empty string both end up as "Default", so a missing user still gets a usable
    /// name, and version 0 is written out rather than dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", 3, "HeadQuarters_abc_3")]
    [InlineData(null, 3, "HeadQuarters_Default_3")]
    [InlineData("", 0, "HeadQuarters_Default_0")]
    public void The_profile_is_named_after_the_user_and_the_version_in_the_user_profile_folder(string? user, int version, string file)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Version = version;
        hq.OnUserChange(user);

        // The handler is built only to read the names it derives from the profile file; nothing is
        // saved here.
        var binding = new PersistencyHandler<HeadQuartersProfileFile, HeadQuarters.UserProfile>(new HeadQuartersProfileFile(hq));

        Assert.Equal(file, binding.SaveFileName);
        Assert.Equal("UserProfile", binding.SaveFolderName.TrimEnd('/'));
    }

    [Fact]
    public void A_bank_saved_by_one_sheet_is_read_back_by_the_next_for_the_same_user_only()
    {
        var first = Sheet("abc");
        first.AddCredits(120);
        // A change alone is only queued until the host runs a frame, and this test steps none, so
        // the flush is what puts the 120 on disk for the next sheet.
        Assert.True(first.FlushProfile());

        Assert.Equal(120, Sheet("abc").Credits);
        Assert.Equal(0, Sheet("someone else").Credits);
    }

    [Fact]
    public void A_user_id_never_reaches_a_path_as_it_is()
    {
        // Used raw, this id would climb two folders up from the save folder.
        var hq = Sheet("../../x");
        hq.AddCredits(30);
        Assert.True(hq.FlushProfile());

        var root = Path.GetFullPath(_host.DataDirectory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.StartsWith(root, Path.GetFullPath(f), StringComparison.Ordinal));
        // Staying under the root is not enough: the readable folder and file names must not show
        // up on disk either, so the whole name is replaced for such an id.
        Assert.DoesNotContain(files, f => f.Contains("HeadQuarters", StringComparison.Ordinal) || f.Contains("UserProfile", StringComparison.Ordinal));
        // The replacement has to be repeatable, or the user's own next sheet would not find the 30
        // credits again.
        Assert.Equal(30, Sheet("../../x").Credits);
    }

    [Fact]
    public void Clearing_the_profile_deletes_the_current_users_file_and_no_other()
    {
        var a = Sheet("a");
        a.AddCredits(40);
        a.FlushProfile();
        var b = Sheet("b");
        b.AddCredits(70);
        b.FlushProfile();

        a.ClearProfile();

        // Found is asked of the sheet that was cleared, while the two credit checks use new
        // sheets, so 70 and 0 come from the disk and not from what a and b hold in memory.
        Assert.False(a.Found);
        Assert.Equal(70, Sheet("b").Credits);
        Assert.Equal(0, Sheet("a").Credits);
    }

    [Fact]
    public void A_record_never_saved_is_refused_and_a_saved_empty_one_is_taken()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank.credits = 55;

        // The two records differ only in content: left unset, the record is refused and the 55
        // credits stay; given an empty list, it is accepted and the bank drops to 0. Zero credits
        // alone therefore don't mark a record as unsaved.
        Assert.False(hq.Load(new HeadQuarters.UserProfile { credits = 0 }));
        Assert.Equal(55, hq.Credits);
        Assert.True(hq.Load(new HeadQuarters.UserProfile { credits = 0, content = new() }));
        Assert.Equal(0, hq.Credits);
    }

    [Fact]
    public void A_cleared_profile_refuses_to_save_over_the_players_file_until_it_is_read_again()
    {
        var hq = Sheet("abc");
        hq.AddCredits(120);
        Assert.True(hq.FlushProfile());

        // Only the values in memory are reset; the file still holds 120. Saving is blocked from
        // here on, since otherwise the 5 credits added next would replace the player's 120.
        hq.ClearSaveState();
        Assert.Equal(0, hq.Credits);
        hq.AddCredits(5);
        Assert.False(hq.MaySave);
        Assert.False(hq.FlushProfile());
        Assert.Equal(120, Sheet("abc").Credits);

        // Announcing the same user again reads the file and lifts the block. The 5 credits added
        // while blocked are lost, so the count goes back to 120 and the next 5 make 125.
        hq.OnUserChange("abc");
        Assert.True(hq.MaySave);
        Assert.Equal(120, hq.Credits);
        hq.AddCredits(5);
        Assert.True(hq.FlushProfile());
        Assert.Equal(125, Sheet("abc").Credits);
    }

    /// <summary>
    /// Saved items are matched by id and not by object, so fixed ids let the items of a later sheet
    /// be recognised. A and B go on the perks shelf, C on the rewards shelf.
    /// </summary>
    private const string IdA = "3f1c2b7a-9d4e-4c1b-8a2f-6e5d4c3b2a10";
    private const string IdB = "7a6b5c4d-3e2f-4a1b-9c8d-7e6f5a4b3c21";
    private const string IdC = "c1d2e3f4-a5b6-4c7d-8e9f-0a1b2c3d4e32";

    // A sheet of the same shelves as a launch would load them: new item objects under the authored ids.
    private static HeadQuarters Shelved(string? user)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        foreach (var id in new[] { IdA, IdB })
        {
            var upgrade = ScriptableObject.CreateInstance<PermanentPerk>();
            upgrade.id = id;
            hq.perks.Entries.Add(upgrade);
        }
        var reward = ScriptableObject.CreateInstance<ActivablePerk>();
        reward.id = IdC;
        hq.rewards.Entries.Add(reward);
        // The shelves are filled before this, as the read that follows needs items to match the
        // saved ids with.
        hq.BindSaves(new HeadQuartersProfileFile(hq));
        hq.OnUserChange(user);
        return hq;
    }

    /// <summary>
    /// The ids come in the order of ShelfItems, and the array comparisons depend on it: a perk's id
    /// is expected before the reward's.
    /// </summary>
    private static string[] InUse(HeadQuarters hq) => hq.ShelfItems().Where(i => i.InUse).Select(i => i.id).ToArray();

    [Fact]
    public void What_is_in_use_is_still_in_use_for_the_next_sheet_of_the_same_user_and_what_was_taken_out_is_not()
    {
        var first = Shelved("abc");
        first.AddCredits(50);
        first.SetInUse(first.perks.Entries[0], true);
        first.SetInUse(first.perks.Entries[1], true);
        first.SetInUse(first.rewards.Entries[0], true);
        // B is put in use and taken out again before the save, so only A and C may come back.
        first.SetInUse(first.perks.Entries[1], false);
        // None of them is owned yet as the perks collection has not run: the save keeps them all the same.
        Assert.True(first.FlushProfile());

        var second = Shelved("abc");
        Assert.Equal(new[] { IdA, IdC }, InUse(second));
        Assert.Equal(50, second.Credits);
        Assert.Empty(InUse(Shelved("someone else")));
    }

    /// <summary>
    /// The texts differ only in their equipped part, so one set of expected credits, skin and
    /// reward fits them all. In the last one, the id of no item and the malformed id are passed
    /// over without failing the load, and B after them is still taken.
    /// </summary>
    public static TheoryData<string, string, string[]> OlderProfiles => new()
    {
        // Case, the profile's text, the items in use after reading it.
        { "written before the field was kept", "{\"credits\":40,\"name\":\"\",\"skin\":\"NightOps\",\"operationReward\":7,\"content\":[]}", [] },
        { "an empty list", "{\"credits\":40,\"name\":\"\",\"skin\":\"NightOps\",\"operationReward\":7,\"content\":[],\"equipped\":[]}", [] },
        { "ids of no item and a bad id beside a known one", "{\"credits\":40,\"name\":\"\",\"skin\":\"NightOps\",\"operationReward\":7,\"content\":[],\"equipped\":[\"" + Guid.Empty + "\",\"not an id\",\"" + IdB + "\"]}", [IdB] },
    };

    [Theory]
    [MemberData(nameof(OlderProfiles))]
    public void A_profile_read_back_puts_in_use_only_the_items_it_names_and_keeps_everything_else(string @case, string json, string[] inUse)
    {
        var hq = Shelved(null);
        // Items in use before the read are out of use unless the profile names them.
        hq.SetInUse(hq.perks.Entries[0], true);
        hq.SetInUse(hq.rewards.Entries[0], true);

        Assert.True(hq.Load(JsonUtility.FromJsonChecked<HeadQuarters.UserProfile>(json)), @case);

        // A and C were in use before the read, so an expected list of just B shows that loading
        // replaces the set instead of adding to it.
        Assert.Equal(inUse, InUse(hq));
        Assert.Equal((40, "NightOps", 7L), (hq.Credits, hq.profile.skin, hq.profile.operationReward));
    }

    /// <summary>
    /// Counts the writes and touches no disk. Load answers false, so a sheet bound to it starts as
    /// for a user without a profile, and Save reports success so that the changes count as written.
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
    public void A_burst_of_changes_is_written_once_when_the_frame_runs_its_posted_work()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var saves = new CountingSaves();
        hq.BindSaves(saves);
        // Taken as the baseline, so that a write caused by the binding itself is not blamed on the
        // burst.
        var afterBinding = saves.Saves;

        hq.AddCredits(10);
        hq.AddCredits(5);
        // TrySpend returns a delegate that can be null; it is invoked at once, as the third change
        // of the burst.
        hq.TrySpend(3)!();
        Assert.Equal(afterBinding, saves.Saves);
        Assert.True(hq.HasUnsavedChanges);

        // No flush is called: the frames alone must run the queued save, and the three changes
        // must share a single one.
        _host.Host.StepFrames(2);

        Assert.Equal(afterBinding + 1, saves.Saves);
        Assert.False(hq.HasUnsavedChanges);
    }
}
