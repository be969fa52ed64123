/*
 * Exercises the file writer against a real temporary folder, one per test. Failure between writing
 * and renaming is simulated through the static BeforeRename hook, which must be null again before
 * any other write. The tests then look at which files are left and what they contain.
 */
using Engine.Content;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>The writer every save goes through: temporary files of its own, capped reads, stale files cleared.</summary>
public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests and parallel runs out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The hook is static, so a test that fails before resetting it would otherwise break later
        // writes.
        AtomicFile.BeforeRename = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Each_process_writes_through_a_temporary_file_of_its_own_and_never_deletes_another_ones()
    {
        var path = Path.Combine(_folder, "save.json");
        // Has the shape of a temporary file for the same target, but with a different number in
        // its name, as another process would leave it.
        var other = path + ".999999" + AtomicFile.TemporaryExtension;
        File.WriteAllText(other, "another instance is writing");

        Assert.NotEqual(other, AtomicFile.TemporaryPath(path));
        Assert.True(AtomicFile.TryWrite(path, [1, 2], out _));
        // Throws when the new content is written but not yet renamed into place. The write after
        // it must succeed despite this interrupted one.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, 0, static (_, s) => s.WriteByte(3)));
        AtomicFile.BeforeRename = null;
        Assert.True(AtomicFile.TryWrite(path, [4], out _));

        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(path));
        Assert.Equal("another instance is writing", File.ReadAllText(other));
    }

    [Fact]
    public void Stale_temporary_files_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a", "b"));
        File.WriteAllText(Path.Combine(_folder, "a", "b", "x.json.123.tmp"), "half");
        File.WriteAllText(Path.Combine(_folder, "y.tmp"), "half");
        File.WriteAllText(Path.Combine(_folder, "a", "keep.json"), "whole");
        // Has .tmp inside its name but not at the end, so a match on the name's middle would
        // wrongly delete it.
        File.WriteAllText(Path.Combine(_folder, "a", "keep.tmp.json"), "whole");

        Assert.Equal(2, AtomicFile.DeleteStaleTemporaryFiles(_folder));

        // Directory listings come in no fixed order, so the paths are sorted before comparing.
        var left = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_folder, f)).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "a/keep.json", "a/keep.tmp.json" }, left);
    }

    [Fact]
    public void A_file_above_the_cap_is_refused_before_it_is_read()
    {
        var path = Path.Combine(_folder, "huge.json");
        using (var file = File.Create(path))
        {
            // Sparse: the test costs no disk, and a read of it would cost 3 GB of memory.
            file.SetLength(3L * 1024 * 1024 * 1024);
        }
        File.WriteAllBytes(Path.Combine(_folder, "small.json"), [7]);

        var error = Assert.Throws<InvalidDataException>(() => AtomicFile.ReadAllBytes(path));
        // The message must name the file, so that a report tells which one was refused.
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Equal(new byte[] { 7 }, AtomicFile.ReadAllBytes(Path.Combine(_folder, "small.json")));
    }
}
