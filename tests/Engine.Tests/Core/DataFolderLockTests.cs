/*
 * Claims folders below a temporary one through DataFolderLock.TryAcquire. A granted claim comes
 * back as an object with busy false; a refused one is null, with busy true and an error. The claim
 * lasts until that object is disposed, so the order of claims and disposals is what the tests are
 * about.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>The data folder's claim: held by the system, so neither a second claim nor a deleted lock file lets another game in.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_claim_is_refused_as_busy_even_when_the_lock_file_was_removed_and_succeeds_after_release(bool removeFile)
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, out var busy, out var error);
        Assert.NotNull(first);
        Assert.False(busy);
        Assert.Null(error);
        if (removeFile)
        {
            // Deletes the file while the claim is still held, so the refusal below cannot rest on
            // the file being there.
            File.Delete(first.FilePath);
        }

        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out busy, out error));
        Assert.True(busy);
        Assert.NotNull(error);

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(_folder.Path, out busy, out error);
        Assert.NotNull(again);
        Assert.False(busy);
        // The new claim must leave a lock file in place, also in the case where the first one was
        // deleted.
        Assert.True(File.Exists(again.FilePath));
    }

    [Fact]
    public void Two_folders_are_claimed_apart()
    {
        using var one = DataFolderLock.TryAcquire(Path.Combine(_folder.Path, "one"), out _, out _);
        using var two = DataFolderLock.TryAcquire(Path.Combine(_folder.Path, "two"), out var busy, out _);
        Assert.NotNull(one);
        Assert.NotNull(two);
        Assert.False(busy);
    }
}
