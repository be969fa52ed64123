/*
 * Finds the templates whose text mentions a SkeletonAnimation, spawns each in an EngineHost and
 * checks that its skeletons are set to EventsOnly while invisible.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Data.Sheets;
using Middleware.Skeletal;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every character the game spawns in numbers leaves its bones alone while nobody sees it: crowds off screen and headless runs pose none.</summary>
public sealed class SkeletonUpkeepTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Spawned()
    {
        var names = new List<string>();
        foreach (var folder in new[] { "characters", "bosses", "objectives", "npcs" })
        {
            var root = Path.Combine(ShippedContent.Folder, "templates", folder);
            // The raw text is searched, so no asset is loaded while the rows are built. A file
            // templates/npcs/A.json becomes the row templates/npcs/A, the extensionless form
            // passed to the loader.
            names.AddRange(Directory.GetFiles(root, "*.json", SearchOption.AllDirectories)
                .Where(f => File.ReadAllText(f).Contains("\"SkeletonAnimation\"", StringComparison.Ordinal))
                .Select(f => "templates/" + Path.GetRelativePath(Path.Combine(ShippedContent.Folder, "templates"), f).Replace('\\', '/')[..^".json".Length]));
        }
        // Directory.GetFiles promises no order, so sorting keeps the rows the same between
        // machines.
        names.Sort(StringComparer.Ordinal);
        return new(names);
    }

    [Theory]
    [MemberData(nameof(Spawned))]
    public void A_spawned_skeleton_only_moves_its_animations_on_while_unseen(string template)
    {
        var spawned = Object.Instantiate(Assert.IsType<GameObject>(Resources.LoadFromContent(template, typeof(GameObject))));
        // The setting is read after two frames, so a change made by start-up code counts too.
        _host.StepFrames(2);

        // Passing true includes skeletons on inactive children.
        var skeletons = spawned.GetComponentsInChildren<SkeletonAnimation>(true);
        Assert.NotEmpty(skeletons);
        Assert.All(skeletons, s => Assert.True(s.whenInvisible == InvisibleUpdate.EventsOnly, $"{template}: {s.name} poses its bones unseen."));
    }
}
