/*
 * Exercises PersistencyProxy and PersistencyHandler against real files and checks four things
 * together: the bool result, the owner's state, the disk and the host log. A typical test wraps an
 * owner in a binding, saves or plants a file at the path PathOf computes, then loads through a
 * second owner, so leftover memory cannot pass for a round trip. Failures are provoked from
 * outside, by damaged text, by odd things standing at the save path, by the owner's switches or by
 * the static SaveFileWriter.BeforeRename hook. The hook and the QUIB_DEV variable reach beyond one
 * binding, so a test that sets either has to see it put back.
 */
using Engine.Core;
using Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>The two save bindings: names, round trips, and every failure turned into false without losing the player's file.</summary>
// Switches developer mode through the environment, which every test in the process would see.
[Collection(nameof(ProcessWideCollection))]
public sealed class SaveBindingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this field gives every case
    /// its own SaveFolder. Assertions such as "exactly one warning" rely on a log that holds
    /// nothing from earlier cases.
    /// </summary>
    private readonly SaveFolder _saves = new();

    public void Dispose()
    {
        // Developer mode, switched on by one test, goes off again.
        Environment.SetEnvironmentVariable("QUIB_DEV", null);
        _saves.Dispose();
    }

    [Serializable]
    public sealed class Inner
    {
        public string note = string.Empty;
    }

    /// <summary>
    /// The field names double as the JSON keys, so renaming one breaks the tests that plant or
    /// search raw text such as "credits" or "buff". The SaveName is also the folder a proxy reports
    /// when it is given none.
    /// </summary>
    [Serializable]
    [SaveName("PersistentData")]
    public sealed class Progress
    {
        public int credits;
        public string name = string.Empty;
        public List<int> indexes = new();
        public Vector2Int buff;
        public Inner inner = new();
    }

    /// <summary>An owner of the proxy kind that records what it was handed.</summary>
    [SaveName("QuibRuns")]
    public sealed class RunsOwner : IPersistentData<Progress>
    {
        /// <summary>
        /// Initializers such as State = { credits = 5 } write into this existing instance instead
        /// of assigning a new one, so it must never start as null.
        /// </summary>
        public Progress State = new();
        /// <summary>
        /// Counted on entry, before Throw and Refuse are looked at. Zero therefore proves that the
        /// binding rejected the file by itself, and one together with a failed load proves that the
        /// owner was asked.
        /// </summary>
        public int Loads;
        public bool Refuse;
        /// <summary>
        /// Works in both directions: Load throws when handed a record, and Data throws when a save
        /// asks for one. It is tested before Refuse, so it wins if both are set.
        /// </summary>
        public bool Throw;

        public Progress Data => Throw ? throw new InvalidOperationException("no data") : State;

        public bool Load(Progress data)
        {
            Loads++;
            if (Throw)
            {
                throw new InvalidOperationException("bad record");
            }
            if (Refuse)
            {
                return false;
            }
            State = data;
            return true;
        }
    }

    [Serializable]
    [SaveName("UserProfile")]
    public sealed class Profile
    {
        public int credits;
        public string skin = string.Empty;
    }

    /// <summary>An owner of the handler kind that names its own folder and file.</summary>
    [SaveName("HeadQuarters")]
    public sealed class HeadQuartersOwner : IPersistentDataSave<Profile>
    {
        public Profile State = new();
        /// <summary>
        /// Nullable on purpose: the properties below pass a null on unchanged through the !
        /// operator, which lets a test see how the binding copes with an owner that gives no name.
        /// </summary>
        public string? Folder = string.Empty;
        public string? File = "Default_3";

        public string SaveFolderName => Folder!;

        public string SaveFileName => File!;

        public Profile Data => State;

        public bool Load(Profile data)
        {
            State = data;
            return true;
        }
    }

    private static string H(string name) => Persistency.SaveNameHashText(name);

    /// <summary>
    /// Builds the path from the binding's plain names without asking the binding for it, so a test
    /// can plant a file before anything was saved. SetFile takes the file name first and the folder
    /// second.
    /// </summary>
    private string PathOf(IPersistentDataSave binding) => Persistency.PersistencyHandler.SetFile(binding.SaveFileName, binding.SaveFolderName).FilePath;

    [Fact]
    public void Records_round_trip_through_the_proxy()
    {
        // The values are picked to catch lossy writing: a letter outside ASCII, quotes that need
        // escaping, a list that is not in sorted order, a negative coordinate and a nested object.
        var owner = new RunsOwner { State = { credits = 12, name = "Zoë \"Q\"", indexes = { 3, 1, 2 }, buff = new Vector2Int(-4, 9), inner = { note = "n" } } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        // Nothing has been saved yet, so the load is false. The error count at the end of the test
        // shows that a missing file is not logged as an error.
        Assert.False(binding.Load());
        Assert.True(binding.Save());

        var again = new RunsOwner();
        Assert.True(new PersistencyProxy<RunsOwner, Progress>(again).Load());
        Assert.Equal(12, again.State.credits);
        Assert.Equal("Zoë \"Q\"", again.State.name);
        Assert.Equal(new[] { 3, 1, 2 }, again.State.indexes);
        Assert.Equal(new Vector2Int(-4, 9), again.State.buff);
        Assert.Equal("n", again.State.inner.note);
        Assert.Contains("\"buff\":{\"x\":-4,\"y\":9}", File.ReadAllText(PathOf(binding)), StringComparison.Ordinal);
        Assert.Equal(0, _saves.Host.Log.ErrorCount);
    }

    [Fact]
    public void Records_round_trip_through_the_handler()
    {
        var owner = new HeadQuartersOwner { State = { credits = 40, skin = "red" }, File = "abc_3" };
        var binding = new PersistencyHandler<HeadQuartersOwner, Profile>(owner);
        // The owner's Folder is empty here, so only the record's SaveName remains as the folder.
        // The file name is the owner's SaveName, an underscore and File: "HeadQuarters" and
        // "abc_3" give "HeadQuarters_abc_3".
        Assert.Equal("UserProfile", binding.SaveFolderName);
        Assert.Equal("HeadQuarters_abc_3", binding.SaveFileName);
        Assert.False(binding.HasData);
        Assert.True(binding.Save());
        Assert.True(binding.HasData);

        var again = new HeadQuartersOwner { File = "abc_3" };
        Assert.True(new PersistencyHandler<HeadQuartersOwner, Profile>(again).Load());
        Assert.Equal(40, again.State.credits);
        Assert.Equal("red", again.State.skin);
        // The double slash is expected. Every folder part is followed by its own slash and one
        // more precedes the file name, and this comparison is on text, so a tidied path would fail
        // it.
        Assert.Equal($"{_saves.DataDirectory}/Persistent/{H("UserProfile")}//{H("HeadQuarters_abc_3")}.json", PathOf(binding));
    }

    // owner, record, folder given to the proxy (or the owner's own folder for a handler), file name set, folder, file
    public static TheoryData<string, string, string?, string?, string, string> Owners => new()
    {
        { "FTUEData", "PersistentData", null, null, "PersistentData", "FTUEData_default" },
        { "QuibRuns", "PersistentData", null, null, "PersistentData", "QuibRuns_default" },
        { "Notifications", "PersistentData", "PersistentData/KeepItLocal", null, "PersistentData/KeepItLocal", "Notifications_default" },
        { "OptionsMenuViewModel", "PersistentData", "PersistentData/KeepItLocal", "default", "PersistentData/KeepItLocal", "OptionsMenuViewModel_default" },
        { "ProtagonistFlavors", "PersistantData", "PersistentData/Protagonists", "u1", "PersistentData/Protagonists", "ProtagonistFlavors_u1" },
        { "QuibCampaigns", "PersistantData", "PersistentData/Campaigns", "  ", "PersistentData/Campaigns", "QuibCampaigns_default" },
        { "QuibCampaign", "PersistantData", "PersistentData/Campaigns", "u1_9007199254740993", "PersistentData/Campaigns", "QuibCampaign_u1_9007199254740993" },
        { "QuibCampaignOperation", "PersistantData", "PersistentData/Operations", "-17", "PersistentData/Operations", "QuibCampaignOperation_-17" },
        { "QuibOperations", "LoreItemsPersistentData", "PersistentData/LoreNewsItems", "LoreNewsItemsData_s1", "PersistentData/LoreNewsItems", "QuibOperations_LoreNewsItemsData_s1" },
        { "AchievementsProgress", "Persisted", "Achievements", "u1_2", "Persisted/Achievements", "AchievementsProgress_u1_2" },
        { "PerksCollection", "Persisted", "Perks", "u1_2", "Persisted/Perks", "PerksCollection_u1_2" },
        { "HeadQuarters", "UserProfile", "", "abc_3", "UserProfile", "HeadQuarters_abc_3" },
        { "PerformanceProfiles", "FrameRateSamples", "", "Desktop_1", "FrameRateSamples", "PerformanceProfiles_Desktop_1" },
    };

    /// <summary>
    /// Two folder rules meet in the table. A folder given to a proxy replaces the record name, so
    /// PersistantData with "PersistentData/Campaigns" gives just "PersistentData/Campaigns". A
    /// handler owner's folder goes below the record name, so Persisted with "Perks" gives
    /// "Persisted/Perks". A proxy's null or blank file name becomes "default".
    /// </summary>
    [Theory]
    [MemberData(nameof(Owners))]
    public void Every_saved_owner_gets_the_folder_and_file_names_of_the_table(string owner, string record, string? folder, string? file, string plainFolder, string plainFile)
    {
        // Only the owners listed here are built as handlers; any other name falls through to the
        // proxy. A new handler row in the table needs its owner added to this list, or it is
        // checked against the proxy's folder rule.
        IPersistentDataSave binding = owner switch
        {
            "AchievementsProgress" or "PerksCollection" or "HeadQuarters" or "PerformanceProfiles" => Named.Handler(owner, record, folder!, file!),
            _ => Named.Proxy(owner, record, folder, file),
        };
        Assert.Equal(plainFolder, binding.SaveFolderName);
        Assert.Equal(plainFile, binding.SaveFileName);
        // Each part is hashed separately, so nesting survives on disk: "Persisted/Perks" becomes
        // two hashed levels, not one hash of the whole text.
        var hashedFolder = string.Concat(plainFolder.Split('/').Select(p => H(p) + "/"));
        Assert.Equal($"{_saves.DataDirectory}/Persistent/{hashedFolder}/{H(plainFile)}.json", PathOf(binding));
    }

    [Fact]
    public void The_options_file_name_with_a_user_carries_the_owner_name_twice_and_is_found_again()
    {
        var owner = new RunsOwner { State = { credits = 5 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner, "PersistentData/KeepItLocal") { SaveFileName = "default" };
        // The getter returns the name with its owner prefix and the setter adds the prefix again.
        // "default" reads back as "QuibRuns_default", and assigning "QuibRuns_default_s1" yields
        // "QuibRuns_QuibRuns_default_s1". Files are stored under that doubled name, so a reader
        // has to repeat the same two assignments to find them.
        binding.SaveFileName = binding.SaveFileName + "_" + "s1";
        Assert.Equal("QuibRuns_QuibRuns_default_s1", binding.SaveFileName);
        Assert.True(binding.Save());

        var again = new RunsOwner();
        var reread = new PersistencyProxy<RunsOwner, Progress>(again, "PersistentData/KeepItLocal") { SaveFileName = "default" };
        reread.SaveFileName = reread.SaveFileName + "_" + "s1";
        Assert.True(reread.Load());
        Assert.Equal(5, again.State.credits);
    }

    [Fact]
    public void Setting_the_proxy_folder_puts_it_below_the_record_folder_and_blank_file_names_become_default()
    {
        // The property behaves differently from the constructor's folder argument: "Extra" set
        // here lands below "PersistentData", while a folder passed to the constructor stands
        // alone.
        var binding = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner()) { SaveFolderName = "Extra" };
        Assert.Equal("PersistentData/Extra", binding.SaveFolderName);
        foreach (var blank in new[] { null, "", " \t" })
        {
            binding.SaveFileName = blank!;
            Assert.Equal("QuibRuns_default", binding.SaveFileName);
        }
        // A default value has run no constructor, so both names must be worked out when they are
        // read and cannot depend on anything stored at creation.
        Assert.Equal("QuibRuns_default", default(PersistencyProxy<RunsOwner, Progress>).SaveFileName);
        Assert.Equal("PersistentData", default(PersistencyProxy<RunsOwner, Progress>).SaveFolderName);
    }

    [Fact]
    public void A_handler_whose_owner_gives_no_names_uses_the_record_folder_and_the_owner_name()
    {
        var binding = new PersistencyHandler<HeadQuartersOwner, Profile>(new HeadQuartersOwner { Folder = null, File = null });
        Assert.Equal("UserProfile", binding.SaveFolderName);
        // A handler keeps the bare prefix with its trailing underscore when the owner gives no
        // file name; it does not fall back to "default" as the proxy does.
        Assert.Equal("HeadQuarters_", binding.SaveFileName);
        // PersistsData is false when the owner names neither folder nor file. The next owner names
        // a folder and keeps its preset file name, and that makes it true.
        Assert.False(binding.PersistsData);
        Assert.True(new PersistencyHandler<HeadQuartersOwner, Profile>(new HeadQuartersOwner { Folder = "X" }).PersistsData);
    }

    [Fact]
    public void A_binding_without_an_owner_saves_and_loads_nothing_yet_still_tests_and_deletes_its_file()
    {
        // An ordinary owner writes the file first. The orphan below has the same type arguments
        // and therefore the same names, so it points at this very file.
        new PersistencyProxy<RunsOwner, Progress>(new RunsOwner()).Save();
        var orphan = new PersistencyProxy<RunsOwner, Progress>(null);
        // HasData asks for an owner as well as a file, while DataExists looks at the file alone.
        // ClearData and DeleteData split the same way below: without an owner the first leaves the
        // file and the second removes it.
        Assert.False(orphan.HasData);
        Assert.True(orphan.DataExists);
        Assert.False(orphan.Load());
        Assert.False(orphan.Save());
        orphan.ClearData();
        Assert.True(orphan.DataExists);
        orphan.DeleteData();
        Assert.False(orphan.DataExists);

        var handler = new PersistencyHandler<HeadQuartersOwner, Profile>(null);
        Assert.False(handler.HasData);
        Assert.False(handler.Load());
        Assert.False(handler.Save());
        Assert.False(handler.PersistsData);
        handler.ClearData();
        Assert.Empty(SaveFolder.FilesBelow(_saves.SaveRoot));
    }

    [Fact]
    public void A_destroyed_engine_object_counts_as_no_owner()
    {
        var owner = Engine.Content.ScriptableObject.CreateInstance<SheetOwner>();
        var binding = new PersistencyProxy<SheetOwner, Progress>(owner);
        // Saving while the owner is alive puts a file in place, so the three false results below
        // can only come from the destroyed owner and not from missing data.
        Assert.True(binding.Save());
        // The C# reference in the binding stays non-null after this call, so a plain reference
        // check would still find an owner. The binding has to recognise the destroyed state
        // itself.
        Object.DestroyImmediate(owner);
        Assert.False(binding.HasData);
        Assert.False(binding.Load());
        Assert.False(binding.Save());
    }

    [Fact]
    public void A_damaged_file_fails_the_load_leaves_the_owner_alone_and_is_kept_aside()
    {
        var owner = new RunsOwner { State = { credits = 7 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"credits\": 99, \"name\": \"trunc");

        Assert.False(binding.Load());
        // The text breaks off inside a string, so parsing fails before there is a record to hand
        // over. The owner is never called and keeps its 7 instead of picking up the readable 99.
        Assert.Equal(0, owner.Loads);
        Assert.Equal(7, owner.State.credits);
        Assert.True(_saves.Host.Log.Contains("could not be read"));
        Assert.Equal("{\"credits\": 99, \"name\": \"trunc", File.ReadAllText(path + ".bak"));
        // The damaged file was moved to the .bak name, not copied there, so nothing is left under
        // the save's own name.
        Assert.False(binding.HasData);

        // The owner starts from its own data and saves; the damaged copy is still there.
        Assert.True(binding.Save());
        Assert.True(File.Exists(path + ".bak"));
        Assert.True(new PersistencyProxy<RunsOwner, Progress>(new RunsOwner()).Load());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_the_owner_refuses_or_chokes_on_is_kept_aside_before_the_owner_saves_over_it(bool choke)
    {
        // A sound file is written by a willing owner first, so the load can fail only because of
        // the second owner.
        new PersistencyProxy<RunsOwner, Progress>(new RunsOwner { State = { credits = 3 } }).Save();
        var owner = new RunsOwner { Refuse = !choke, Throw = choke };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        var saved = File.ReadAllText(path);

        Assert.False(binding.Load());
        // Both cases reach the owner once: one returns false, the other throws. They must end
        // alike, with the file kept and a message that does not count as an error.
        Assert.Equal(1, owner.Loads);
        Assert.Equal(saved, File.ReadAllText(path + ".bak"));
        Assert.True(_saves.Host.Log.Contains("was refused by its owner"));
        Assert.Equal(0, _saves.Host.Log.ErrorCount);
    }

    /// <summary>
    /// The second value is the path the warning has to name, counted from the root, as in
    /// "$.inner.note". The first row has two wrong fields, yet only one warning is allowed and it
    /// must name credits.
    /// </summary>
    [Theory]
    [InlineData("{\"credits\":\"yes\",\"name\":5}", "credits")]
    [InlineData("{\"credits\":1.5}", "credits")]
    [InlineData("{\"credits\":3,\"indexes\":{\"a\":1}}", "indexes")]
    [InlineData("{\"credits\":3,\"inner\":{\"note\":false}}", "inner.note")]
    [InlineData("{\"credits\":3,\"buff\":\"north\"}", "buff")]
    public void A_file_with_values_of_the_wrong_type_is_refused_and_kept_aside_before_the_owner_saves_over_it(string text, string where)
    {
        var owner = new RunsOwner { State = { credits = 7 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        Assert.False(binding.Load());
        // Some rows also carry a valid credits of 3. It must not reach the owner either, because a
        // record is handed over whole or not at all.
        Assert.Equal(0, owner.Loads);
        Assert.Equal(text, File.ReadAllText(path + ".bak"));
        var warning = Assert.Single(_saves.Host.Log.OfType(LogType.Warning));
        Assert.Contains("$." + where, warning.Message, StringComparison.Ordinal);
        Assert.True(binding.Save());
        Assert.Equal(text, File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void A_file_above_64_MiB_is_refused_unread_and_kept_aside()
    {
        var owner = new RunsOwner();
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The braces close the file before Load runs, so the test's own handle cannot get in the
        // way of reading or moving it.
        using (var file = File.Create(path))
        {
            // Sparse, so the test costs neither disk nor the 3 GB a whole read would.
            file.SetLength(3L * 1024 * 1024 * 1024);
        }

        Assert.False(binding.Load());
        Assert.Equal(0, owner.Loads);
        Assert.True(_saves.Host.Log.Contains("was not read"));
        Assert.Equal(3L * 1024 * 1024 * 1024, new FileInfo(path + ".bak").Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_in_place_of_a_save_is_told_once_at_the_first_read_naming_its_place(bool handler)
    {
        IPersistentDataSave binding = handler
            ? new PersistencyHandler<HeadQuartersOwner, Profile>(new HeadQuartersOwner())
            : new PersistencyProxy<RunsOwner, Progress>(new RunsOwner());
        var path = PathOf(binding);
        Directory.CreateDirectory(path);
        // Load is called on the concrete type, so the shared interface variable is cast back to
        // whichever binding this case created.
        bool Load() => binding is PersistencyHandler<HeadQuartersOwner, Profile> h ? h.Load() : ((PersistencyProxy<RunsOwner, Progress>)binding).Load();

        Assert.False(Load());
        // Fails like the first load but must stay silent: the single warning asserted below covers
        // both calls.
        Assert.False(Load());

        var warning = Assert.Single(_saves.Host.Log.OfType(LogType.Warning));
        Assert.Contains(Path.GetFileName(path) + " is a folder, not a save file", warning.Message, StringComparison.Ordinal);
        // Unlike a damaged file, a folder is left where it stands and is not moved aside.
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_named_pipe_in_place_of_a_save_is_refused_without_being_opened_and_the_owner_saves_again()
    {
        var owner = new RunsOwner { State = { credits = 7 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pipe = new NamedPipe(path);

        // Opening a pipe for reading normally blocks until something writes to it, so a binding
        // that tried would hang here instead of failing. It has to recognise the kind of file
        // before opening it.
        Assert.False(binding.Load());
        Assert.True(binding.Save());

        Assert.False(pipe.WasOpened);
        Assert.Equal(0, owner.Loads);
        Assert.Contains(_saves.Host.Log.OfType(LogType.Warning), e => e.Message.Contains(path + " is a named pipe", StringComparison.Ordinal));
        // Shows that the save put a regular, readable file where the pipe had been.
        Assert.True(new PersistencyProxy<RunsOwner, Progress>(new RunsOwner()).Load());
    }

    [Fact]
    public void A_save_that_is_a_link_is_read_through_it_then_replaced_by_a_file_with_a_warning_and_its_target_kept()
    {
        new PersistencyProxy<RunsOwner, Progress>(new RunsOwner { State = { credits = 3 } }).Save();
        var binding = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner());
        var path = PathOf(binding);
        var target = Path.Combine(_saves.Outside, "elsewhere.json");
        // A real save is moved outside the save folder and a link is left at its old place, so the
        // content behind the link is known to be valid.
        File.Move(path, target);
        File.CreateSymbolicLink(path, target);
        var before = File.ReadAllText(target);
        var owner = new RunsOwner();

        Assert.True(new PersistencyProxy<RunsOwner, Progress>(owner).Load());
        Assert.Equal(3, owner.State.credits);
        owner.State.credits = 4;
        Assert.True(new PersistencyProxy<RunsOwner, Progress>(owner).Save());

        // LinkTarget is null for anything that is not a link. The path now holds a file of its own
        // with credits 4, while the former target still has its old text with credits 3.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("\"credits\":4", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(target));
        var warning = Assert.Single(_saves.Host.Log.OfType(LogType.Warning));
        Assert.Contains(path + " was a link to " + target, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_fails_to_load_and_cannot_be_kept_aside_is_never_saved_over()
    {
        var owner = new RunsOwner { State = { credits = 7 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        var path = PathOf(binding);
        // Puts a folder with something in it at the .bak name, so the bad file cannot be moved
        // there. The call also creates the save folder itself, which the next line needs.
        Directory.CreateDirectory(path + ".bak/blocked");
        File.WriteAllText(path, "{\"credits\": \"many\"}");

        Assert.False(binding.Load());
        // The unreadable file is still the only copy, so the save has to give way although the
        // owner's data is fine.
        Assert.False(binding.Save());

        Assert.Equal("{\"credits\": \"many\"}", File.ReadAllText(path));
        Assert.True(_saves.Host.Log.Contains("will not be saved over"));
        Assert.True(_saves.Host.Log.Contains("was not saved"));
    }

    [Fact]
    public void A_failed_save_is_false_with_a_warning_and_leaves_the_previous_file_intact()
    {
        var owner = new RunsOwner { State = { credits = 1 } };
        var binding = new PersistencyProxy<RunsOwner, Progress>(owner);
        Assert.True(binding.Save());
        var before = File.ReadAllText(PathOf(binding));

        owner.State.credits = 2;
        // Makes the save fail just before the new content would take the old file's place. The
        // hook is static and acts on every later save until it is set back to null.
        SaveFileWriter.BeforeRename = _ => throw new IOException("power cut");
        Assert.False(binding.Save());
        SaveFileWriter.BeforeRename = null;
        Assert.Equal(before, File.ReadAllText(PathOf(binding)));
        Assert.True(_saves.Host.Log.Contains("could not be saved: power cut"));

        // A second way to fail: the owner's Data getter throws, so there is no record to write at
        // all. The outcome must be the same, false with the old file untouched.
        owner.Throw = true;
        Assert.False(binding.Save());
        Assert.Equal(before, File.ReadAllText(PathOf(binding)));
    }

    [Fact]
    public void Deleting_through_a_binding_takes_only_its_own_file()
    {
        // The two proxies share folder and owner type and differ only in the file name, so
        // deleting by folder or by owner name would take the other one's file too.
        var mine = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner(), "PersistentData/Campaigns") { SaveFileName = "u1_1" };
        var other = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner(), "PersistentData/Campaigns") { SaveFileName = "u2_1" };
        Assert.True(mine.Save());
        Assert.True(other.Save());

        mine.DeleteData();
        Assert.False(mine.DataExists);
        Assert.True(other.DataExists);

        var handler = new PersistencyHandler<HeadQuartersOwner, Profile>(new HeadQuartersOwner());
        var sibling = new PersistencyHandler<HeadQuartersOwner, Profile>(new HeadQuartersOwner { File = "u9_3" });
        Assert.True(handler.Save());
        Assert.True(sibling.Save());
        handler.ClearData();
        Assert.False(handler.HasData);
        Assert.True(sibling.HasData);
    }

    [Fact]
    public void Clearing_the_folder_of_every_user_needs_developer_mode()
    {
        var binding = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner());
        Assert.True(binding.Save());
        // A static call that works on the record's folder, not on one binding. Without QUIB_DEV it
        // only logs and returns, so the file is still there on the next line.
        PersistencyProxy<RunsOwner, Progress>.ClearPersistentData();
        Assert.True(binding.DataExists);
        Assert.True(_saves.Host.Log.Contains("needs developer mode"));

        Environment.SetEnvironmentVariable("QUIB_DEV", "1");
        PersistencyProxy<RunsOwner, Progress>.ClearPersistentData();
        Assert.False(binding.DataExists);
    }

    [Theory]
    [InlineData("../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\x")]
    public void A_user_id_in_a_file_name_stays_below_the_save_root(string id)
    {
        var binding = new PersistencyProxy<RunsOwner, Progress>(new RunsOwner(), "PersistentData/" + id) { SaveFileName = id };
        // Both calls must succeed: a hostile-looking id is contained, not rejected. It is used as
        // folder and as file name at once, and the backslash row covers the other path separator.
        Assert.True(binding.Save());
        Assert.True(binding.Load());
        Assert.Empty(_saves.FilesOutsideData());
        Assert.All(SaveFolder.FilesBelow(_saves.DataDirectory), f => Assert.StartsWith("Persistent/", f, StringComparison.Ordinal));
    }

    [Fact]
    public void The_extension_helpers_log_a_missing_file_and_carry_on()
    {
        // Only a missing file is logged and survived; a missing folder passes on (see the last line).
        new HeadQuartersOwner { Folder = "Own", File = "other" }.SaveToFile();
        // The save above has created the folder "Own" with a different file in it. This owner
        // keeps the preset "Default_3", so its file is missing while its folder exists, which is
        // the case the helpers survive.
        var owner = new HeadQuartersOwner { Folder = "Own" };
        Assert.False(owner.LoadSaveFile());
        Assert.Null(owner.DataFromSaveFile<Profile>());
        // One logged exception for each of the two calls above.
        Assert.Equal(2, _saves.Host.Log.OfType(LogType.Exception).Count);

        owner.State.credits = 8;
        owner.SaveToFile();
        Assert.True(Persistency.HasPersistentData(owner));
        var reader = new HeadQuartersOwner { Folder = "Own" };
        Assert.True(reader.LoadSaveFile());
        Assert.Equal(8, reader.State.credits);

        var plain = new RunsOwner { State = { credits = 4 } };
        plain.SaveToFile();
        Assert.True(plain.LoadSaveFile());
        // An owner of the proxy kind has no folder or file property, so the helper uses its
        // SaveName as the file and its namespace as the folder.
        Assert.True(File.Exists(Persistency.PersistencyHandler.SetFile("QuibRuns", "Game.Tests.Persistence").FilePath));

        owner.DeleteSaveFile();
        Assert.False(Persistency.HasPersistentData(owner));
        Assert.Throws<DirectoryNotFoundException>(() => new HeadQuartersOwner { Folder = "Nowhere" }.LoadSaveFile());
    }
}
