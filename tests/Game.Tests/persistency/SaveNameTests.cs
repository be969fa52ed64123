/*
 * Pins the rules that turn a save's name and relative folder into a path: the text hash, the
 * joining of paths, the records that combine both, and the choice of a format by file ending. The
 * expected values are written out as literals, because a changed hash or separator would make
 * existing saves impossible to find. Records are built by SetFile and then optionally SetHash, and
 * their SavePath and FilePath are compared below the data folder of _saves. The last test covers
 * the identities that are parsed from text or newly made.
 */
using Engine.Core;
using Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>The string hash and the path rules that name every save file; saves already on devices depend on each value.</summary>
public sealed class SaveNameTests : IDisposable
{
    private readonly SaveFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    private string P => _saves.DataDirectory;

    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("Save", -1966746939)]
    [InlineData("PersistentData", 764794009)]
    [InlineData("KeepItLocal", 1798717523)]
    [InlineData("FrameRateSamples", 1646291464)]
    [InlineData("FTUEData_default", -138680540)]
    [InlineData("Notifications_default", 367699192)]
    public void Names_hash_to_the_values_saves_on_devices_carry(string name, int hash)
    {
        Assert.Equal(hash, Persistency.SaveNameHash(name));
        Assert.Equal(hash.ToString(System.Globalization.CultureInfo.InvariantCulture), Persistency.SaveNameHashText(name));
    }

    /// <summary>
    /// Hashing stops at the first zero character, so "ab\0cd" gives the hash of "ab" and the rest
    /// has no influence.
    /// </summary>
    [Theory]
    [InlineData("ab\0cd", "ab")]
    [InlineData("abc\0", "abc")]
    [InlineData("\0abc", "")]
    public void A_unit_of_value_zero_ends_the_text(string text, string before)
        => Assert.Equal(Persistency.SaveNameHash(before), Persistency.SaveNameHash(text));

    [Fact]
    public void The_hashed_text_of_a_negative_hash_uses_a_plain_minus_whatever_the_culture()
    {
        // The current culture belongs to the thread, which other tests may use later, so it is put
        // back in the finally block even when the assertion fails.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture writes negative numbers with U+2212, which must not reach a file name.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            Assert.Equal("-1966746939", Persistency.SaveNameHashText("Save"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// A slash is added only where the first part lacks one, and an empty part yields the other
    /// part unchanged. A second part that starts with a slash replaces the first, so "a/" and "/b"
    /// give "/b".
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a/b")]
    [InlineData("a/", "b", "a/b")]
    [InlineData("a", "", "a")]
    [InlineData("", "b", "b")]
    [InlineData("a", "/b", "/b")]
    [InlineData("a/", "/b", "/b")]
    public void Paths_join_by_the_one_rule(string a, string b, string joined)
        => Assert.Equal(joined, Persistency.CombinePath(a, b));

    [Fact]
    public void The_save_root_is_the_engines_persistent_data_folder()
    {
        Assert.Equal(Application.persistentDataPath, Persistency.SavePath);
        Assert.Equal(Path.GetFullPath(P), Persistency.SavePath);
    }

    /// <summary>
    /// With hashing on, each folder part is hashed by itself: PersistentData becomes 764794009 and
    /// KeepItLocal 1798717523. Doubled or trailing slashes in the relative folder add no parts
    /// here, and a non-empty hashed folder ends in two slashes, which belong to the expected text.
    /// Without hashing, the dot in Some.Folder becomes an underscore.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string, string> Records => new()
    {
        // relative, name, hash_relative, hash_name, SavePath below P, FilePath below P
        { "PersistentData/KeepItLocal", "Notifications_default", true, true, "/Persistent/764794009/1798717523//", "/Persistent/764794009/1798717523//367699192.json" },
        { "PersistentData//KeepItLocal/", "Notifications_default", true, true, "/Persistent/764794009/1798717523//", "/Persistent/764794009/1798717523//367699192.json" },
        { "PersistentData", "FTUEData_default", true, true, "/Persistent/764794009//", "/Persistent/764794009//-138680540.json" },
        { "", "Save", true, true, "/Persistent/", "/Persistent/-1966746939.json" },
        { "Some.Folder", "Save", false, false, "/Persistent/Some_Folder/", "/Persistent/Some_Folder/Save.json" },
        { "Data", "Save", false, true, "/Persistent/Data/", "/Persistent/Data/-1966746939.json" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_give_the_folder_and_file_paths_of_the_rule(string relative, string name, bool hashRelative, bool hashName, string savePath, string filePath)
    {
        // SetHash takes the flag for the name first, the reverse of the table's column order. Only
        // the row with false and true would reveal a swap, since the flags of the other rows are
        // equal.
        var record = Persistency.PersistencyHandler.SetFile(name, relative).SetHash(hashName, hashRelative);
        Assert.Equal(P + savePath, record.SavePath);
        Assert.Equal(P + filePath, record.FilePath);
    }

    [Fact]
    public void A_relative_folder_that_starts_with_a_slash_is_taken_from_the_file_system_root()
    {
        var record = Persistency.PersistencyHandler.SetFile("Save", "/etc").SetHash(false, false);
        Assert.Equal("/etc/", record.SavePath);
    }

    [Fact]
    public void The_default_records_hash_both_names_and_keep_their_names_when_set_file_gets_none()
    {
        // Null arguments leave the record's own names in place. The file part -1966746939 is the
        // hash of "Save", as in the table of hashes above.
        var record = Persistency.PersistencyHandler.SetFile(null, null);
        Assert.True(record.hash_name);
        Assert.True(record.hash_relative);
        Assert.Equal("Persistent", record.folder);
        Assert.Equal(P + "/Persistent/2620942//-1966746939.json", record.FilePath);
        Assert.False(Persistency.BinaryFileHandler.hash_name);
        Assert.False(Persistency.BinaryFileHandler.hash_relative);
        Assert.Equal(".bin", Persistency.BinaryFileHandler.Format!.Extension);
    }

    /// <summary>
    /// Here the relative folder is split at each separator and an empty part between two slashes is
    /// hashed like the others, so PersistentData//KeepItLocal gives three folders where a record
    /// gives two. A null or blank relative folder returns the root, and a null root returns null.
    /// </summary>
    [Theory]
    [InlineData("R", "PersistentData/KeepItLocal", "R/764794009/1798717523")]
    [InlineData("R", "PersistentData//KeepItLocal", "R/764794009/371857150/1798717523")]
    [InlineData("R/", "abc", "R/1099313834")]
    [InlineData("R", "", "R")]
    [InlineData("R", "  ", "R")]
    [InlineData("R", null, "R")]
    [InlineData(null, "abc", null)]
    public void Folder_paths_without_a_record_keep_empty_parts(string? root, string? relative, string? path)
        => Assert.Equal(path, Persistency.GetDirectoryPath(root, relative, '/'));

    [Fact]
    public void Get_directory_path_names_the_folder_a_record_saves_into()
    {
        var record = Persistency.PersistencyHandler.SetFile("x", "PersistentData/KeepItLocal");
        // The record's path ends in slashes and the other does not, so they are trimmed before
        // comparing.
        Assert.Equal(record.SavePath.TrimEnd('/'), Persistency.GetDirectoryPath(P + "/Persistent", "PersistentData/KeepItLocal", '/'));
    }

    /// <summary>
    /// A hashed path doesn't tell a reader which save is meant, so the message adds the plain
    /// relative folder or name. With hashing off the path already shows them and nothing is added.
    /// </summary>
    [Fact]
    public void Not_found_messages_name_the_path_and_the_plain_names_when_they_are_hashed()
    {
        var hashed = Persistency.PersistencyHandler.SetFile("F", "A/B");
        Assert.Equal("Could not find : x relative=A/B", hashed.DirectoryNotFoundExceptionMessage("x"));
        Assert.Equal("Could not find : y name=F", hashed.FileNotFoundExceptionMessage("y"));
        var plain = hashed.SetHash(false, false);
        Assert.Equal("Could not find : x", plain.DirectoryNotFoundExceptionMessage("x"));
        Assert.Equal("Could not find : y", plain.FileNotFoundExceptionMessage("y"));
        Assert.Equal("Could not find : ", PersistencyHandler.ErrorMessagePrefix);
    }

    /// <summary>
    /// The match is on the end of the text, needs no dot and respects case: "json" is accepted and
    /// "Save.JSON" is not. Null is the result for binary as well as for unknown endings.
    /// </summary>
    [Theory]
    [InlineData("a/b/Save.json", ".json")]
    [InlineData("json", ".json")]
    [InlineData("a/b/Save.bin", null)]
    [InlineData("bin", null)]
    [InlineData("Save.txt", null)]
    [InlineData("Save.JSON", null)]
    public void Formats_are_picked_by_the_end_of_the_text_and_binary_has_none(string text, string? extension)
        => Assert.Equal(extension, PersistencyHandler.Handler(text)?.Extension);

    [Fact]
    public void Identities_are_kept_parsed_or_made()
    {
        var known = Guid.NewGuid();
        // A guid that is already set wins, and the text is not needed: "not a guid" still gives
        // true and leaves the value alone.
        var guid = known;
        var id = "not a guid";
        Assert.True(Persistency.HasGuid(ref guid, id));
        Assert.Equal(known, guid);

        guid = Guid.Empty;
        // With an empty guid the text is parsed instead, and the form with braces is accepted too.
        Assert.True(Persistency.HasGuid(ref guid, known.ToString("B")));
        Assert.Equal(known, guid);

        guid = Guid.Empty;
        // Success means that the text could be parsed, not that the result differs from
        // Guid.Empty.
        Assert.True(Persistency.HasGuid(ref guid, Guid.Empty.ToString()));
        Assert.Equal(Guid.Empty, guid);

        foreach (var bad in new[] { "", "  ", "nope" })
        {
            guid = Guid.Empty;
            Assert.False(Persistency.HasGuid(ref guid, bad));
        }

        guid = Guid.Empty;
        id = "nope";
        // Neither the guid nor the text is usable, so a new identity is made and written to both
        // ref arguments, the text in lower case with hyphens. The second call below finds the guid
        // set and returns it unchanged.
        var made = Persistency.Identify(ref guid, ref id, owner: null);
        Assert.NotEqual(Guid.Empty, made);
        Assert.Equal(made, guid);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);

        var again = Persistency.Identify(ref guid, ref id, owner: this);
        Assert.Equal(made, again);
    }
}
