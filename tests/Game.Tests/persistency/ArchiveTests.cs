/*
 * Exercises packing and unpacking of the save root through the static Archives calls: ZipToBytes
 * turns a folder into ZIP bytes, ReadFromBytes restores such bytes into another folder, and
 * ReadFromBytes_ForEachEntry hands the entries to a callback. The usual path is to write files
 * below Root, pack them, unpack into Incoming, then compare names, contents and log entries.
 * Archives that need odd names or sizes come from RawZip, or from a regular archive whose bytes
 * LieAboutLength patches. xUnit builds a new instance for each test case, so each works with its
 * own SaveFolder, which Dispose releases.
 */
using System.IO.Compression;
using System.Text;
using Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>The archive of the save root: what packing leaves out, and what unpacking refuses to write.</summary>
public sealed class ArchiveTests : IDisposable
{
    /// <summary>
    /// Plain names, although the folders on disk carry hashes: with this list, packing drops
    /// 1798717523 and 1646291464.
    /// </summary>
    private static readonly string[] _deviceOnly = { "KeepItLocal", "FrameRateSamples" };
    private static readonly string[] _meta = { ".meta" };

    private readonly SaveFolder _saves = new();

    public ArchiveTests()
    {
        // Only the path is set here. Tests of refused archives assert that the folder is still
        // missing afterwards, so a test that needs it creates it itself.
        Incoming = Path.Combine(_saves.DataDirectory, "Persistent.incoming", "root");
    }

    public void Dispose() => _saves.Dispose();

    private string Root => _saves.SaveRoot;

    private string Incoming { get; }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Lays out 13 files, of which a pack without lists takes 11, because the .tmp and .bak files
    /// are left out. With both lists 6 remain: the two files below 1798717523, the one below
    /// 1646291464 and the two .meta files go as well. Adding a file here changes these counts and
    /// the expected names.
    /// </summary>
    private void WriteSaveRoot()
    {
        Write("time", "2026-01-01");
        Write("progress", "0.5000");
        Write("764794009/-138680540.json", "{\"completed\":true}");
        Write("764794009/1798717523/367699192.json", "{\"ids\":[1]}");
        Write("764794009/1798717523/deeper/more.json", "{}");
        Write("1646291464/-1.json", "{\"samples\":[]}");
        // Near misses of a skipped hash: this folder has a minus sign before 1798717523, the next
        // has an extra 1 at either end. Both must be packed, so whole folder names have to be
        // compared, not parts of them.
        Write("764794009/-1798717523/kept.json", "{}");
        Write("117987175231/kept.json", "{}");
        Write("764794009/a.meta", "meta");
        Write("a.meta", "meta");
        Write("764794009/x.json.tmp", "half");
        Write("764794009/x.json.bak", "refused");
        Write("zero.json", string.Empty);
        // Holds no file, so no entry stands for it and unpacking does not bring it back.
        Directory.CreateDirectory(Path.Combine(Root, "empty", "inner"));
    }

    /// <summary>
    /// Ordinal sorting lets tests state a fixed list, whatever order the folder walk gave the
    /// entries.
    /// </summary>
    private static List<string> Names(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        var names = zip.Entries.Select(e => e.FullName).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [Fact]
    public void Packing_leaves_out_device_only_folders_skipped_endings_and_unfinished_files()
    {
        WriteSaveRoot();
        var archive = Archives.ZipToBytes(Root, _deviceOnly, _meta);
        Assert.Equal(
            new[] { "117987175231/kept.json", "764794009/-138680540.json", "764794009/-1798717523/kept.json", "progress", "time", "zero.json" },
            Names(archive));
    }

    /// <summary>
    /// A null list filters nothing, which leaves the 11 finished files. Every name ends in the
    /// empty string, so an empty ending matches them all and the archive has no entries. A slash at
    /// the end of the root must not shift the entry names.
    /// </summary>
    [Fact]
    public void Packing_without_lists_takes_every_finished_file_and_an_empty_ending_takes_none()
    {
        WriteSaveRoot();
        Assert.Equal(11, Names(Archives.ZipToBytes(Root, null, null)).Count);
        Assert.Empty(Names(Archives.ZipToBytes(Root, _deviceOnly, new[] { string.Empty })));
        Assert.Equal(Names(Archives.ZipToBytes(Root, null, null)), Names(Archives.ZipToBytes(Root + "/", null, null)));
    }

    /// <summary>
    /// The outer folder is the root being packed, so its kept.json stays; the inner one has the
    /// same name but is met during the walk, and is dropped with its file.
    /// </summary>
    [Fact]
    public void The_root_itself_is_never_skipped_even_when_its_name_is_a_skipped_hash()
    {
        var root = Path.Combine(_saves.DataDirectory, "1798717523");
        Directory.CreateDirectory(Path.Combine(root, "1798717523"));
        File.WriteAllText(Path.Combine(root, "kept.json"), "{}");
        File.WriteAllText(Path.Combine(root, "1798717523", "skipped.json"), "{}");
        Assert.Equal(new[] { "kept.json" }, Names(Archives.ZipToBytes(root, _deviceOnly, null)));
    }

    [Fact]
    public void Entry_names_use_single_slashes_even_from_a_path_with_a_doubled_one()
    {
        // Each folder segment is hashed by itself: PersistentData becomes 764794009, Sub gets its
        // own hash, and the file name becomes 367699192.
        var record = Persistency.PersistencyHandler.SetFile("Notifications_default", "PersistentData/Sub");
        record.Save(new SaveFileTestsRecord());
        // Guards the premise: without a doubled slash in this path, the next check would prove
        // nothing about collapsing it.
        Assert.Contains("//", record.FilePath, StringComparison.Ordinal);
        Assert.Equal(new[] { $"764794009/{Persistency.SaveNameHashText("Sub")}/367699192.json" }, Names(Archives.ZipToBytes(Root, null, null)));
    }

    [Fact]
    public void Unpacking_into_an_empty_folder_gives_back_every_packed_file_and_empty_files_stay_files()
    {
        WriteSaveRoot();
        var archive = Archives.ZipToBytes(Root, _deviceOnly, _meta);
        Archives.ReadFromBytes(archive, Incoming);

        // Incoming did not exist before the call, so a match also shows that unpacking creates the
        // root and the folders below it.
        Assert.Equal(Names(archive), SaveFolder.FilesBelow(Incoming));
        Assert.Equal("{\"completed\":true}", File.ReadAllText(Path.Combine(Incoming, "764794009/-138680540.json")));
        Assert.Equal(0, new FileInfo(Path.Combine(Incoming, "zero.json")).Length);
        Assert.False(Directory.Exists(Path.Combine(Incoming, "empty")));
        Assert.Equal(0, _saves.Host.Log.Entries.Count(e => e.Message.Contains("[SAVE]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unpacking_over_existing_files_replaces_them_and_leaves_the_others_alone()
    {
        Write("a.json", "new");
        var archive = Archives.ZipToBytes(Root, null, null);
        Directory.CreateDirectory(Incoming);
        // The old text is longer than the new one, so overwriting without cutting the file short
        // would leave a tail behind and fail the check.
        File.WriteAllText(Path.Combine(Incoming, "a.json"), "old and longer");
        File.WriteAllText(Path.Combine(Incoming, "b.json"), "mine");

        Archives.ReadFromBytes(archive, Incoming);
        Assert.Equal("new", File.ReadAllText(Path.Combine(Incoming, "a.json")));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Incoming, "b.json")));
    }

    [Fact]
    public void Names_ending_in_a_slash_become_folders()
    {
        Archives.ReadFromBytes(RawZip.Empty(new[] { "folder/", "folder/sub/", "file" }), Incoming);
        Assert.True(Directory.Exists(Path.Combine(Incoming, "folder", "sub")));
        Assert.True(File.Exists(Path.Combine(Incoming, "file")));
    }

    /// <summary>
    /// Each bad name is followed by a good one, so a case passes only if the walk goes on after the
    /// skip. The name a/../../escape.json steps into a, back to the root and then above it; a lone
    /// dot names the root itself, which is not inside the root.
    /// </summary>
    [Theory]
    [InlineData("../escape.json", "climbs out")]
    [InlineData("a/../../escape.json", "climbs out")]
    [InlineData("../../../../escape/", "climbs out")]
    [InlineData("/tmp/escape.json", "absolute")]
    [InlineData("C:/escape.json", "absolute")]
    [InlineData("c:escape.json", "absolute")]
    [InlineData("..\\escape.json", "backslash")]
    [InlineData("a\\b.json", "backslash")]
    [InlineData("", "empty")]
    [InlineData(".", "outside")]
    [InlineData("x/.", "part")]
    [InlineData("a//b.json", "part")]
    public void Entries_that_would_escape_are_skipped_with_their_reason_and_the_rest_unpack(string name, string reason)
    {
        Archives.ReadFromBytes(RawZip.Empty(new[] { name, "ok.json" }), Incoming);

        Assert.Equal(new[] { "ok.json" }, SaveFolder.FilesBelow(Incoming));
        var warning = Assert.Single(_saves.Host.Log.Entries, e => e.Message.Contains("was not unpacked", StringComparison.Ordinal));
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.All(SaveFolder.FilesBelow(_saves.Outside), f => Assert.StartsWith("data/Persistent.incoming/root/", f, StringComparison.Ordinal));
        // Empty folders do not show up in a list of files, so the exact folder list is compared
        // too. It also proves that no working folder stays behind beside the root.
        Assert.Equal(new[] { "data", "data/Persistent.incoming", "data/Persistent.incoming/root" }, FoldersBelowOutside());
    }

    [Fact]
    public void An_escaping_entry_made_by_a_regular_writer_is_refused_too()
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the central directory, so the bytes may be taken only after
        // this block; leaveOpen keeps the buffer from being closed with it.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // CreateEntry stores the name as given. From Incoming, two steps up lead to the data
            // directory, which is why outside.json is looked for there as well.
            using (var stream = zip.CreateEntry("../../outside.json").Open())
            {
                stream.Write(Encoding.UTF8.GetBytes("{}"));
            }
            using (var stream = zip.CreateEntry("inside.json").Open())
            {
                stream.Write(Encoding.UTF8.GetBytes("{}"));
            }
        }
        Archives.ReadFromBytes(buffer.ToArray(), Incoming);
        Assert.Equal(new[] { "inside.json" }, SaveFolder.FilesBelow(Incoming));
        Assert.Empty(_saves.FilesOutsideData());
        Assert.False(File.Exists(Path.Combine(_saves.DataDirectory, "outside.json")));
    }

    /// <summary>
    /// The last case has five entries of 15 MiB, each below the 16777216 cap, that add up to
    /// 78643200 bytes against 67108864; four would make 62914560 and fit. RawZip declares these
    /// sizes but stores no content, so the refusal has to rest on the headers.
    /// </summary>
    public static TheoryData<string, byte[]> OverCaps => new()
    {
        { "entries", RawZip.Empty(Enumerable.Range(0, Archives.MaxEntries + 1).Select(i => "f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))) },
        { "bytes, more than 16777216", RawZip.Empty(new[] { "big.json" }, (uint)Archives.MaxEntryLength + 1) },
        { "more than 67108864 bytes", RawZip.Empty(new[] { "a", "b", "c", "d", "e" }, 15u * 1024 * 1024) },
    };

    [Theory]
    [MemberData(nameof(OverCaps))]
    public void Archives_over_the_caps_are_refused_before_anything_is_written(string reason, byte[] archive)
    {
        var error = Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes(archive, Incoming));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.True(_saves.Host.Log.Contains("was not unpacked: "));
        Assert.False(Directory.Exists(Incoming));
    }

    /// <summary>
    /// The entry really holds 15 bytes: 10 declares too few, 20 too many, and both must fail. The
    /// sound first.json comes earlier in the archive yet must not appear afterwards, since a
    /// refusal covers the whole restore.
    /// </summary>
    [Theory]
    [InlineData(10u)]
    [InlineData(20u)]
    public void An_entry_whose_declared_size_lies_is_refused_and_the_root_stays_as_it_was(uint declared)
    {
        Directory.CreateDirectory(Incoming);
        File.WriteAllText(Path.Combine(Incoming, "bomb.json"), "old");
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var stream = zip.CreateEntry("first.json").Open())
            {
                stream.Write(Encoding.UTF8.GetBytes("{}"));
            }
            using (var stream = zip.CreateEntry("bomb.json").Open())
            {
                stream.Write(new byte[15]);
            }
        }
        var bytes = buffer.ToArray();
        LieAboutLength(bytes, "bomb.json", declared);

        var error = Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes(bytes, Incoming));

        Assert.Contains("bomb.json", error.Message, StringComparison.Ordinal);
        Assert.Equal(new[] { "bomb.json" }, SaveFolder.FilesBelow(Incoming));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Incoming, "bomb.json")));
    }

    /// <summary>
    /// The names dir/ and dir differ only in the slash that marks a folder, so they count as the
    /// same name. The last two sets want file to be both a file and a folder, in either order. Each
    /// set starts with a valid keep.json without content, which would empty the existing file if it
    /// were restored.
    /// </summary>
    public static TheoryData<string, string[]> Refused => new()
    {
        { "named twice", new[] { "keep.json", "new.json", "new.json" } },
        { "named twice", new[] { "keep.json", "dir/", "dir" } },
        { "could not be unpacked", new[] { "keep.json", "new.json", "file", "file/child" } },
        { "could not be unpacked", new[] { "keep.json", "new.json", "file/child", "file" } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_archive_with_one_bad_entry_restores_nothing_at_all(string reason, string[] names)
    {
        Directory.CreateDirectory(Incoming);
        File.WriteAllText(Path.Combine(Incoming, "keep.json"), "mine");

        var error = Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes(RawZip.Empty(names), Incoming));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(new[] { "keep.json" }, SaveFolder.FilesBelow(Incoming));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Incoming, "keep.json")));
        Assert.Equal(new[] { "data", "data/Persistent.incoming", "data/Persistent.incoming/root" }, FoldersBelowOutside());
    }

    /// <summary>
    /// Neither older file is named in the archive, so their endings decide: the .bak file is
    /// carried over with its content, the .tmp file is not.
    /// </summary>
    [Fact]
    public void A_restore_keeps_the_kept_aside_copies_and_drops_stale_temporary_files()
    {
        Write("a.json", "new");
        var archive = Archives.ZipToBytes(Root, null, null);
        Directory.CreateDirectory(Path.Combine(Incoming, "f"));
        File.WriteAllText(Path.Combine(Incoming, "f", "old.json.bak"), "refused");
        File.WriteAllText(Path.Combine(Incoming, "f", "old.json.77.tmp"), "half");

        Archives.ReadFromBytes(archive, Incoming);

        Assert.Equal(new[] { "a.json", "f/old.json.bak" }, SaveFolder.FilesBelow(Incoming));
        Assert.Equal("refused", File.ReadAllText(Path.Combine(Incoming, "f", "old.json.bak")));
    }

    /// <summary>
    /// Following either link would put the private text into the archive, so own.json has to be the
    /// only entry.
    /// </summary>
    [Fact]
    public void Packing_leaves_out_symbolic_links_to_files_and_folders_outside_the_root()
    {
        Write("own.json", "{}");
        var secret = Path.Combine(_saves.Outside, "secret");
        Directory.CreateDirectory(secret);
        File.WriteAllText(Path.Combine(secret, "key.txt"), "private");
        File.CreateSymbolicLink(Path.Combine(Root, "key.txt"), Path.Combine(secret, "key.txt"));
        Directory.CreateSymbolicLink(Path.Combine(Root, "folder"), secret);

        Assert.Equal(new[] { "own.json" }, Names(Archives.ZipToBytes(Root, null, null)));
    }

    /// <summary>
    /// Sets with one name run to the end. In the others, file/child cannot be made below the plain
    /// file named file, so the restore aborts, and it does so on an entry placed after the one that
    /// meets the link.
    /// </summary>
    public static TheoryData<string, string[]> ThroughLinks => new()
    {
        { "a folder", new[] { "linked/planted.json" } },
        { "a folder", new[] { "linked/planted.json", "file", "file/child" } },
        { "a file", new[] { "planted.json" } },
        { "a file", new[] { "planted.json", "file", "file/child" } },
    };

    [Theory]
    [MemberData(nameof(ThroughLinks))]
    public void A_restore_never_writes_through_a_link_in_the_save_folder_even_when_a_later_entry_aborts_it(string linkTo, string[] names)
    {
        var secret = Path.Combine(_saves.Outside, "secret");
        Directory.CreateDirectory(secret);
        var secretFile = Path.Combine(secret, "planted.json");
        File.WriteAllText(secretFile, "private");
        Directory.CreateDirectory(Incoming);
        File.WriteAllText(Path.Combine(Incoming, "keep.json"), "mine");
        if (linkTo == "a folder")
        {
            Directory.CreateSymbolicLink(Path.Combine(Incoming, "linked"), secret);
        }
        else
        {
            File.CreateSymbolicLink(Path.Combine(Incoming, "planted.json"), secretFile);
        }
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var name in names)
            {
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write("planted");
            }
        }

        // The number of names alone tells the outcomes apart, so a new set with several names must
        // be one that aborts.
        var aborted = names.Length > 1;
        if (aborted)
        {
            Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes(buffer.ToArray(), Incoming));
        }
        else
        {
            Archives.ReadFromBytes(buffer.ToArray(), Incoming);
        }

        // These checks hold for both outcomes: the target of the link keeps its one file and old
        // text, and the root keeps keep.json.
        Assert.Equal(new[] { "planted.json" }, SaveFolder.FilesBelow(secret));
        Assert.Equal("private", File.ReadAllText(secretFile));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Incoming, "keep.json")));
        if (!aborted)
        {
            var restored = Path.Combine(Incoming, names[0]);
            // LinkTarget is null for anything that is not a link. The parent is checked too,
            // because for linked/planted.json the link was the folder.
            Assert.Null(new FileInfo(restored).LinkTarget);
            Assert.Null(new FileInfo(Path.GetDirectoryName(restored)!).LinkTarget);
            Assert.Equal("planted", File.ReadAllText(restored));
            Assert.Contains(_saves.Host.Log.Entries, e => e.Message.Contains("was left out of the restored saves", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The names .replaced and .replaced.1 are taken, so the older saves end up under .replaced.2.
    /// The second restore finds no .replaced folder and adds no warning, which the single match
    /// confirms.
    /// </summary>
    [Fact]
    public void A_left_over_old_root_beside_the_root_is_moved_aside_not_lost_and_the_restore_goes_on()
    {
        Write("a.json", "new");
        var archive = Archives.ZipToBytes(Root, null, null);
        Directory.CreateDirectory(Incoming);
        File.WriteAllText(Path.Combine(Incoming, "keep.json"), "mine");
        Directory.CreateDirectory(Incoming + ".replaced");
        File.WriteAllText(Path.Combine(Incoming + ".replaced", "older.json"), "older");
        Directory.CreateDirectory(Incoming + ".replaced.1");

        Archives.ReadFromBytes(archive, Incoming);
        Archives.ReadFromBytes(archive, Incoming);

        Assert.Equal(new[] { "a.json", "keep.json" }, SaveFolder.FilesBelow(Incoming));
        Assert.False(Directory.Exists(Incoming + ".replaced"));
        Assert.Equal("older", File.ReadAllText(Path.Combine(Incoming + ".replaced.2", "older.json")));
        var warning = Assert.Single(_saves.Host.Log.Entries, e => e.Message.Contains("left older saves", StringComparison.Ordinal));
        Assert.Contains(Incoming + ".replaced.2", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The link occupies a name beside the root and leads to a foreign folder. Deleting through it
    /// would lose own.txt, and writing through it would add a.json there; either would fail the
    /// last check.
    /// </summary>
    [Fact]
    public void A_left_over_staging_link_is_removed_without_touching_its_target()
    {
        Write("a.json", "new");
        var archive = Archives.ZipToBytes(Root, null, null);
        var secret = Path.Combine(_saves.Outside, "secret");
        Directory.CreateDirectory(secret);
        File.WriteAllText(Path.Combine(secret, "own.txt"), "private");
        Directory.CreateDirectory(Path.GetDirectoryName(Incoming)!);
        Directory.CreateSymbolicLink(Incoming + ".unpacking", secret);

        Archives.ReadFromBytes(archive, Incoming);

        Assert.Equal(new[] { "a.json" }, SaveFolder.FilesBelow(Incoming));
        Assert.Equal(new[] { "own.txt" }, SaveFolder.FilesBelow(secret));
    }

    /// <summary>
    /// Four bytes are too few for a ZIP end record, so opening the archive throws, and both calls
    /// must let that exception through.
    /// </summary>
    [Fact]
    public void A_malformed_archive_reaches_the_caller()
    {
        Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes(new byte[] { 1, 2, 3, 4 }, Incoming));
        Assert.Throws<InvalidDataException>(() => Archives.ReadFromBytes_ForEachEntry(new byte[] { 1, 2, 3, 4 }, _ => { }));
        Assert.False(Directory.Exists(Incoming));
    }

    /// <summary>
    /// Each file holds the first letter of its own name, so the expected text follows from the
    /// name: time gives time=t. Both sides are sorted, so names and contents are what is compared.
    /// The last call passes a byte that is no archive and must still return quietly, because the
    /// callback is null.
    /// </summary>
    [Fact]
    public void Walking_hands_over_every_entry_in_order_and_does_nothing_without_a_callback()
    {
        Write("time", "t");
        Write("progress", "p");
        var archive = Archives.ZipToBytes(Root, null, null);
        var seen = new List<string>();
        Archives.ReadFromBytes_ForEachEntry(archive, entry =>
        {
            using var reader = new StreamReader(entry.Open());
            seen.Add(entry.Name + "=" + reader.ReadToEnd());
        });
        Assert.Equal(Names(archive).Select(n => n + "=" + n[0]).OrderBy(s => s, StringComparer.Ordinal), seen.OrderBy(s => s, StringComparer.Ordinal));
        Archives.ReadFromBytes_ForEachEntry(new byte[] { 9 }, null);
    }

    /// <summary>
    /// Gives relative paths with forward slashes in ordinal order, so that they compare with a
    /// literal list on any platform.
    /// </summary>
    private List<string> FoldersBelowOutside()
    {
        var folders = Directory.GetDirectories(_saves.Outside, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_saves.Outside, f).Replace('\\', '/'))
            .ToList();
        folders.Sort(StringComparer.Ordinal);
        return folders;
    }

    // Rewrites the uncompressed length of the entry in both its local and its central header.
    private static void LieAboutLength(byte[] bytes, string name, uint length)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        // Tries every offset instead of following the headers. Four equal bytes could turn up in
        // content by chance, so the name must also stand at its fixed distance.
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var signature = BitConverter.ToUInt32(bytes, i);
            // Distances from the signature to the uncompressed length and to the name. The central
            // header has one more two-byte field at its front, hence 24 instead of 22.
            var (lengthAt, nameAt) = signature switch
            {
                0x04034b50u => (i + 22, i + 30),
                0x02014b50u => (i + 24, i + 46),
                _ => (-1, -1),
            };
            // The length test comes before the slice, which would throw past the end. Only the
            // start of the stored name is compared, so a longer name beginning with the same text
            // would be changed too.
            if (lengthAt < 0 || nameAt + nameBytes.Length > bytes.Length || !bytes.AsSpan(nameAt, nameBytes.Length).SequenceEqual(nameBytes))
            {
                continue;
            }
            BitConverter.TryWriteBytes(bytes.AsSpan(lengthAt, 4), length);
        }
    }
}
