/*
 * Runs ScenesHandling.BuildIndex and BuildScenes.Refresh against build lists written to a
 * temporary content folder. Each test writes build.json before it first touches _content.Host,
 * since the host reads the list when it starts. Walk supplies the expected index for the long
 * list.
 */
using Engine.Content;
using Toolbox.Build;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Build indices found by path in one look-up agree with a walk over the list, duplicates, names and gaps included.</summary>
public sealed class BuildIndexTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The slow but plain reference: an exact, case-sensitive comparison from the front, so a
    /// duplicate gives its first index and a missing path gives -1.
    /// </summary>
    private static int Walk(string? path)
    {
        for (var i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            if (string.Equals(SceneManager.GetScenePathByBuildIndex(i), path, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void A_path_finds_its_first_index_and_a_bare_name_an_empty_or_unlisted_path_finds_none()
    {
        // A.scene stands at 0 and 3 and must give 0. The two B scenes differ by folder and keep 1
        // and 4, so the invalid entry at 2 still takes up an index although it can't be found
        // itself.
        _content.Write("build.json", "{\"scenes\": [\"scenes/A.scene\", \"scenes/deep/B.scene\", \"not a scene\", \"scenes/A.scene\", \"other/B.scene\"]}");
        _ = _content.Host;
        _content.Host.Log.Clear();

        Assert.Equal(0, ScenesHandling.BuildIndex("scenes/A.scene"));
        Assert.Equal(1, ScenesHandling.BuildIndex("scenes/deep/B.scene"));
        Assert.Equal(4, ScenesHandling.BuildIndex("other/B.scene"));
        foreach (var none in new[] { "A", "B", "A.scene", "scenes/C.scene", "", null, "not a scene" })
        {
            Assert.Equal(-1, ScenesHandling.BuildIndex(none));
        }
    }

    [Fact]
    public void Refreshing_a_long_list_gives_every_entry_the_index_a_walk_finds()
    {
        // Every seventh entry shares the path scenes/dup.scene, so 0, 7, 14 and so on must all get
        // index 0, while the others are unique.
        var paths = Enumerable.Range(0, 3000).Select(i => $"scenes/{(i % 7 == 0 ? "dup" : "s" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))}.scene").ToList();
        _content.Write("build.json", "{\"scenes\": [" + string.Join(",", paths.Select(p => "\"" + p + "\"")) + "]}");
        _ = _content.Host;
        var scenes = ScriptableObject.CreateInstance<BuildScenes>();

        scenes.Refresh();

        Assert.Equal(paths.Count, scenes.Data.Count);
        for (var i = 0; i < paths.Count; i++)
        {
            Assert.Equal(Walk(paths[i]), scenes.Data[i].Scene.Require().buildIndex);
        }
        // Entry 14 is one of the duplicates; the literal 0 checks it without relying on Walk.
        Assert.Equal(0, scenes.Data[14].Scene.Require().buildIndex);
    }
}
