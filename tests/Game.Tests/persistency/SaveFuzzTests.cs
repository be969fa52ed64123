/*
 * Feeds damaged save files and archives to the loaders and checks that they are refused without
 * side effects. Most cases go through LoadsFrom, which writes the bytes to the path a binding
 * loads from and checks that a refused load left the owner as it was. The last test builds a list
 * of broken archives first and then unpacks them one after another into one target folder. The
 * folder and engine host in _saves must exist before a binding is used, because the paths and the
 * error log both come from them.
 */
using System.IO.Compression;
using Engine;
using Engine.Core;
using Persistence;
using Xunit;

namespace Game.Tests.Persistence;

/// <summary>Random, truncated and mangled files fed to the loaders: never a crash, always a false result, nothing written outside.</summary>
public sealed class SaveFuzzTests : IDisposable
{
    private readonly SaveFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    private static byte[] RandomBytes(SeededRandom random, int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)random.Next(256);
        }
        return bytes;
    }

    private static PersistencyProxy<SaveBindingTests.RunsOwner, SaveBindingTests.Progress> Binding(SaveBindingTests.RunsOwner owner)
        => new(owner);

    /// <summary>
    /// Asks the handler for the path with the binding's own names, so the bytes land in the very
    /// file that the binding's Load opens.
    /// </summary>
    private static string FileOf(IPersistentDataSave binding)
        => Persistency.PersistencyHandler.SetFile(binding.SaveFileName, binding.SaveFolderName).FilePath;

    /// <summary>
    /// Returns what Load returned. The credits of -1 act as a marker: after a false result they
    /// must still be -1 and the owner's load count 0, which shows that a refused file hands over no
    /// partly read record.
    /// </summary>
    private bool LoadsFrom(byte[] file)
    {
        var owner = new SaveBindingTests.RunsOwner { State = { credits = -1 } };
        var binding = Binding(owner);
        var path = FileOf(binding);
        // The folder may not exist yet, as a test can get here without any earlier save, and
        // WriteAllBytes creates no folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
        var loaded = binding.Load();
        if (!loaded)
        {
            Assert.Equal(0, owner.Loads);
            Assert.Equal(-1, owner.State.credits);
        }
        return loaded;
    }

    [Fact]
    public void Random_files_never_load()
    {
        // The fixed seed gives the same sequence of files in each run, so the round number in a
        // failure message is enough to find the file again.
        var random = new SeededRandom(20260101);
        for (var round = 0; round < 300; round++)
        {
            var file = RandomBytes(random, random.Next(0, 600));
            Assert.False(LoadsFrom(file), $"round {round}");
        }
        Assert.Equal(0, _saves.Host.Log.ErrorCount);
    }

    [Fact]
    public void Every_truncation_of_a_good_file_fails_and_the_whole_file_still_loads()
    {
        var owner = new SaveBindingTests.RunsOwner { State = { credits = 12, name = "Zoë", indexes = { 1, 2, 3 }, buff = new Vector2Int(1, 2), inner = { note = "n" } } };
        Assert.True(Binding(owner).Save());
        // The good bytes stay in memory, so each round writes a fresh prefix whatever the previous
        // rounds left on disk.
        var good = File.ReadAllBytes(FileOf(Binding(owner)));

        // Starts with the empty file and stops one byte short of the whole: a file of 10 bytes is
        // tried at lengths 0 to 9, and the full 10 are left for the check after the loop.
        for (var length = 0; length < good.Length; length++)
        {
            Assert.False(LoadsFrom(good[..length]), $"first {length} bytes");
        }
        Assert.True(LoadsFrom(good));
        Assert.Equal(0, _saves.Host.Log.ErrorCount);
    }

    [Fact]
    public void Mangled_and_hostile_json_never_crashes_a_load()
    {
        var random = new SeededRandom(7);
        var good = System.Text.Encoding.UTF8.GetBytes("{\"credits\":12,\"name\":\"a\",\"indexes\":[1,2],\"buff\":{\"x\":1,\"y\":2},\"inner\":{\"note\":\"n\"}}");
        for (var round = 0; round < 300; round++)
        {
            // A fresh copy for each round keeps the damage from adding up over the rounds.
            var file = (byte[])good.Clone();
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                file[random.Next(file.Length)] = (byte)random.Next(256);
            }
            // The result is ignored on purpose, since a changed byte can leave valid JSON, as when
            // 12 becomes 32. LoadsFrom still checks the owner whenever the load is refused.
            LoadsFrom(file);
        }
        // Very deep nesting has to end in a false result; a parser that recursed without a limit
        // would overflow the stack and take the whole test process down. The second text puts the
        // nesting inside a field the record knows.
        Assert.False(LoadsFrom(System.Text.Encoding.UTF8.GetBytes(new string('[', 100_000))));
        Assert.False(LoadsFrom(System.Text.Encoding.UTF8.GetBytes("{\"indexes\":" + new string('[', 5000) + "}")));
        Assert.Equal(0, _saves.Host.Log.ErrorCount);
    }

    [Fact]
    public void Random_truncated_and_mangled_archives_fail_cleanly_and_write_nothing_outside()
    {
        var root = _saves.SaveRoot;
        for (var i = 0; i < 8; i++)
        {
            Directory.CreateDirectory(Path.Combine(root, "f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            File.WriteAllText(Path.Combine(root, "f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "s.json"), "{\"value\":" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        }
        var good = Archives.ZipToBytes(root, null, null);
        var target = Path.Combine(_saves.DataDirectory, "incoming");
        var random = new SeededRandom(99);

        var archives = new List<byte[]>();
        // Steps of 7 bytes cut the archive at many different places without trying each length;
        // the whole archive is never among them.
        for (var length = 0; length < good.Length; length += 7)
        {
            archives.Add(good[..length]);
        }
        for (var round = 0; round < 200; round++)
        {
            var mangled = (byte[])good.Clone();
            for (var flips = random.Next(1, 6); flips > 0; flips--)
            {
                mangled[random.Next(mangled.Length)] = (byte)random.Next(256);
            }
            archives.Add(mangled);
            archives.Add(RandomBytes(random, random.Next(0, 400)));
        }

        foreach (var archive in archives)
        {
            // An archive may unpack or throw InvalidDataException. Another exception type is not
            // caught and fails the test.
            try
            {
                Archives.ReadFromBytes(archive, target);
            }
            catch (InvalidDataException)
            {
            }
        }
        // Files that did unpack may lie only in the target folder, beside the saves made above.
        Assert.All(SaveFolder.FilesBelow(_saves.DataDirectory), f => Assert.True(f.StartsWith("incoming/", StringComparison.Ordinal) || f.StartsWith("Persistent/", StringComparison.Ordinal), f));
        Assert.Empty(_saves.FilesOutsideData());
    }
}
