/*
 * Walks the content folder beside the test binaries and makes one symbolic link per entry. The
 * resources folder is the exception: it becomes a real directory with its entries linked singly,
 * so a file added there lands in the test's folder and not in the shipped one.
 */
using TestSupport;

namespace Game.Tests.Data.Sheets;

/// <summary>Links the shipped content/ into a test folder, resource by resource, so a test can add resources of its own.</summary>
internal static class ShippedContent
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    public static void LinkInto(ContentFolder folder)
    {
        Directory.CreateDirectory(Path.Combine(folder.Root, "resources"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Folder))
        {
            var name = Path.GetFileName(entry);
            if (name == "resources")
            {
                foreach (var resource in Directory.EnumerateFileSystemEntries(entry))
                {
                    Link(resource, Path.Combine(folder.Root, "resources", Path.GetFileName(resource)));
                }
                continue;
            }
            Link(entry, Path.Combine(folder.Root, name));
        }
    }

    /// <summary>
    /// Windows tells directory links from file links, so the kind of target picks the call.
    /// </summary>
    private static void Link(string target, string link)
    {
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}
