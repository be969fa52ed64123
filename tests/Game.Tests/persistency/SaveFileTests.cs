/*
 * Works on PersistencyHandler records named directly by file and folder, without an owner, so
 * failures show up as exceptions and not as false. Each test points a record at a path, saves
 * through it or plants raw bytes there, and compares the exact file content, the list of files
 * below the data directory or the exception type. Hashing of names is switched off where a test
 * needs readable paths. The static BeforeRename hook and the QUIB_DEV variable outlive a single
 * record and have to be put back.
 */
using System.Text;
using Engine.Core;
using Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>The save layer below the bindings: reading, writing, testing and deleting save files, and the errors it passes on.</summary>
// Switches developer mode through the environment, which every test in the process would see.
[Collection(nameof(ProcessWideCollection))]
public sealed class SaveFileTests : IDisposable
{
    private readonly SaveFolder _saves = new();

    public void Dispose()
    {
        // Developer mode, switched on by one test, goes off again.
        Environment.SetEnvironmentVariable("QUIB_DEV", null);
        _saves.Dispose();
    }

    /// <summary>
    /// The fields are written in the order they are declared, and the expected JSON texts below
    /// depend on it.
    /// </summary>
    [Serializable]
    private sealed class Tutorial
    {
        public bool completed;
        public bool welcomed;
        public bool survey_wasAsked;
    }

    private static string H(string name) => Persistency.SaveNameHashText(name);

    private static PersistencyHandler Record(string name, string relative) => Persistency.PersistencyHandler.SetFile(name, relative);

    [Fact]
    public void A_record_is_written_as_compact_utf8_json_without_a_byte_order_mark_and_read_back()
    {
        var record = Record("FTUEData_default", "PersistentData");
        record.Save(new Tutorial { completed = true });

        // Read as bytes because reading as text would swallow a byte order mark, which starts with
        // 0xEF in UTF-8.
        var bytes = File.ReadAllBytes(record.FilePath);
        Assert.Equal("{\"completed\":true,\"welcomed\":false,\"survey_wasAsked\":false}", Encoding.UTF8.GetString(bytes));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.True(record.Load<Tutorial>().completed);
        // The literal numbers pin the name hash itself. If the hash changed, files already saved
        // would no longer be found under their names.
        Assert.Equal(new[] { "Persistent/764794009/-138680540.json" }, SaveFolder.FilesBelow(_saves.DataDirectory));
    }

    [Fact]
    public void A_byte_order_mark_on_a_file_is_honoured()
    {
        var record = Record("F", "A");
        Directory.CreateDirectory(record.SavePath);
        File.WriteAllBytes(record.FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"welcomed\":true}")]);
        Assert.True(record.Load<Tutorial>().welcomed);
    }

    [Fact]
    public void Saving_creates_every_missing_level_and_replaces_the_whole_old_content()
    {
        var record = Record("F", "One/Two/Three");
        record.Save(new Tutorial { completed = true, welcomed = true, survey_wasAsked = true });
        record.Save(new Tutorial());
        Assert.Equal("{\"completed\":false,\"welcomed\":false,\"survey_wasAsked\":false}", File.ReadAllText(record.FilePath));
        // The list holds just one file, so two saves leave neither a second copy nor a temporary
        // file behind.
        Assert.Equal(new[] { $"Persistent/{H("One")}/{H("Two")}/{H("Three")}/{H("F")}.json" }, SaveFolder.FilesBelow(_saves.DataDirectory));
    }

    [Fact]
    public void A_missing_folder_and_a_missing_file_are_told_apart()
    {
        var record = Record("F", "A/B");
        var folder = Assert.Throws<DirectoryNotFoundException>(() => record.Load<Tutorial>());
        Assert.Equal("Could not find : " + record.SavePath + " relative=A/B", folder.Message);

        // With the folder in place the same load gets one step further and reports the file
        // instead. Both messages carry the full path and the plain name, since the hashed path
        // alone says little.
        Directory.CreateDirectory(record.SavePath);
        var file = Assert.Throws<FileNotFoundException>(() => record.Load<Tutorial>());
        Assert.Equal("Could not find : " + record.FilePath + " name=F", file.Message);
        Assert.Equal(record.FilePath, file.FileName);
    }

    /// <summary>
    /// Nothing at all, only blanks, a value cut off halfway, and valid JSON of the wrong shape. The
    /// exception type is left open because these need not fail in the same place.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"completed\":tr")]
    [InlineData("[1, 2]")]
    public void An_empty_or_damaged_file_fails_its_load(string text)
    {
        var record = Record("F", "A");
        Directory.CreateDirectory(record.SavePath);
        File.WriteAllText(record.FilePath, text);
        Assert.ThrowsAny<Exception>(() => record.Load<Tutorial>());
    }

    [Fact]
    public void Invalid_utf8_fails_the_load_rather_than_turning_into_replacement_characters()
    {
        var record = Record("F", "A");
        Directory.CreateDirectory(record.SavePath);
        // 0xC3 opens a two-byte sequence whose second byte must lie between 0x80 and 0xBF, and
        // 0x28 does not. The JSON around it is complete, so the bad byte is the only thing wrong.
        File.WriteAllBytes(record.FilePath, [.. Encoding.UTF8.GetBytes("{\"label\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}")]);
        Assert.ThrowsAny<Exception>(() => record.Load<Tutorial>());
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_intact()
    {
        var record = Record("F", "A");
        record.Save(new Tutorial { completed = true });
        var before = File.ReadAllBytes(record.FilePath);

        // Stops the save after the old file exists and before the new one replaces it. The hook
        // must be cleared before the last save of the test, which shows that an interrupted write
        // does not hinder the next one.
        SaveFileWriter.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => record.Save(new Tutorial { welcomed = true }));
        SaveFileWriter.BeforeRename = null;

        Assert.Equal(before, File.ReadAllBytes(record.FilePath));
        Assert.True(record.Load<Tutorial>().completed);
        record.Save(new Tutorial { welcomed = true });
        Assert.True(record.Load<Tutorial>().welcomed);
    }

    [Fact]
    public void Raw_bytes_are_written_by_the_same_writer_and_survive_an_interruption_whole()
    {
        var path = Path.Combine(_saves.DataDirectory, "local.save");
        SaveFileWriter.WriteAllBytes(path, [1, 2, 3]);
        SaveFileWriter.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => SaveFileWriter.WriteAllBytes(path, [4, 5]));
        SaveFileWriter.BeforeRename = null;
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // Also shows that the interrupted write left no temporary file beside the real one.
        Assert.Equal(new[] { "local.save" }, SaveFolder.FilesBelow(_saves.DataDirectory));
    }

    [Fact]
    public void A_missing_record_is_refused_rather_than_written_as_an_empty_file()
    {
        var record = Record("F", "A");
        record.Save(new Tutorial { completed = true });
        // The refusal has to come before the file is touched, since the earlier record must still
        // load afterwards.
        Assert.Throws<ArgumentNullException>(() => record.Save<Tutorial?>(null));
        Assert.True(record.Load<Tutorial>().completed);
    }

    [Fact]
    public void The_binary_format_neither_writes_nor_reads()
    {
        var record = Persistency.BinaryFileHandler;
        Assert.Throws<NotSupportedException>(() => record.Save(new Tutorial()));
        // A file is planted so that the load gets past the checks for a missing folder or file and
        // fails on the format itself.
        Directory.CreateDirectory(record.SavePath);
        File.WriteAllBytes(record.FilePath, [1, 2, 3]);
        Assert.Throws<NotSupportedException>(() => record.Load<Tutorial>());
    }

    /// <summary>
    /// Four ways out of the save root: an absolute folder, file names that climb by two levels or
    /// one, and "../elsewhere" handed straight to the constructor. Three rows switch hashing off at
    /// least in part, because a hashed name would no longer contain the dots or slashes.
    /// </summary>
    public static TheoryData<PersistencyHandler> Escaping => new()
    {
        Persistency.PersistencyHandler.SetFile("x", "/tmp").SetHash(false, false),
        Persistency.PersistencyHandler.SetFile("../../x", "A").SetHash(false, true),
        Persistency.PersistencyHandler.SetFile("../x", string.Empty).SetHash(false, false),
        new PersistencyHandler(new JsonFileHandler(), "A", "../elsewhere"),
    };

    [Theory]
    [MemberData(nameof(Escaping))]
    public void Paths_that_leave_the_save_root_fail_and_touch_nothing(PersistencyHandler record)
    {
        // All four operations must refuse, including the mere question whether data exists, so the
        // path check cannot sit in the writer alone.
        Assert.Throws<UnauthorizedAccessException>(() => record.Save(new Tutorial()));
        Assert.Throws<UnauthorizedAccessException>(() => record.Load<Tutorial>());
        Assert.Throws<UnauthorizedAccessException>(() => record.HasData(null, null));
        Assert.Throws<UnauthorizedAccessException>(() => record.DeleteSave(null, null));
        Assert.Empty(_saves.FilesOutsideData());
    }

    [Fact]
    public void A_dotted_relative_folder_is_renamed_rather_than_climbing_out()
    {
        // A relative folder is treated more gently than the rows above: each ".." part becomes
        // "__", so "../.." turns into "__/__" and the save succeeds inside the root.
        var record = Persistency.PersistencyHandler.SetFile("x", "../..").SetHash(false, false);
        record.Save(new Tutorial());
        Assert.Equal(new[] { "Persistent/__/__/x.json" }, SaveFolder.FilesBelow(_saves.DataDirectory));
    }

    [Fact]
    public void Asking_for_and_deleting_what_is_not_there_does_nothing()
    {
        var record = Record("F", "A");
        Assert.False(record.HasData(null, null));
        Assert.False(record.HasData("A"));
        // Deleting something that is absent counts as done and throws nothing, so callers need not
        // ask first.
        record.DeleteSave(null, null);
        record.DeleteSaveFolder(null);
        Assert.False(Persistency.HasPersistentData("A"));
        Persistency.DeleteSaveFolder("A");
    }

    [Fact]
    public void Deleting_a_folder_takes_everything_in_it_but_never_the_save_root()
    {
        Record("F", "A/B").Save(new Tutorial());
        Record("G", "A").Save(new Tutorial());
        Record("H", "C").Save(new Tutorial());
        Assert.True(Persistency.HasPersistentData("A/B"));

        // Takes the file directly in A as well as the one in A/B, and leaves C alone.
        Persistency.DeleteSaveFolder("A");
        Assert.False(Persistency.HasPersistentData("A"));
        Assert.True(Persistency.HasPersistentData("C"));

        // An empty name and one made only of slashes both come down to the root itself, so the
        // call refuses them instead of removing every save.
        Assert.Throws<UnauthorizedAccessException>(() => Persistency.DeleteSaveFolder(string.Empty));
        Assert.Throws<UnauthorizedAccessException>(() => Persistency.DeleteSaveFolder("//"));
        Assert.True(Persistency.HasPersistentData("C"));
    }

    [Fact]
    public void Clearing_every_save_needs_developer_mode_and_keeps_the_root()
    {
        Record("F", "A").Save(new Tutorial());

        // Without QUIB_DEV the call logs a message and returns normally, so a caller cannot tell
        // from an exception that nothing was deleted.
        Persistency.ClearData();
        Assert.True(Persistency.HasPersistentData("A"));
        Assert.True(_saves.Host.Log.Contains("needs developer mode"));

        Environment.SetEnvironmentVariable("QUIB_DEV", "1");
        Persistency.ClearData();
        Assert.False(Persistency.HasPersistentData("A"));
        // Only the content goes; the root folder stays in place.
        Assert.True(Directory.Exists(_saves.SaveRoot));
    }

    [Fact]
    public void Find_reads_an_unhashed_file_by_the_format_its_name_gives()
    {
        var record = Persistency.PersistencyHandler.SetFile("Save", "Plain").SetHash(false, false);
        // Find throws for a missing folder, while FindMatch answers the same situation with null.
        Assert.Throws<DirectoryNotFoundException>(() => record.Find<Tutorial>());
        Assert.Null(record.FindMatch());

        record.Save(new Tutorial { welcomed = true });
        Assert.IsType<JsonFileHandler>(record.FindMatch());
        Assert.True(record.Find<Tutorial>().welcomed);

        // The content is unchanged and only the extension differs, so the format is chosen by name
        // and not by looking inside. The folder still exists, hence FileNotFoundException this
        // time.
        File.Move(record.FilePath, Path.ChangeExtension(record.FilePath, ".bin"));
        Assert.Null(record.FindMatch());
        Assert.Throws<FileNotFoundException>(() => record.Find<Tutorial>());
    }
}
