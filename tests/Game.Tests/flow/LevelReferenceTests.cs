/*
 * Checks how a level's manager entries recover their scene objects from a stored path, and how a
 * hierarchy path is written out. Refresh fills the instance and path fields of each entry, and the
 * preview helpers turn an object into the names and indexes that FullPath joins.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

public sealed class LevelReferenceTests
{
    [Fact]
    public void Refresh_finds_lost_instances_by_path_and_full_paths_name_each_level()
    {
        using var host = new EngineHost();
        var root = new GameObject("Level");
        var managers = new GameObject("Managers");
        managers.transform.SetParent(root.transform, false);
        var template = new GameObject("LevelManager");
        var placed = new GameObject("LevelManager");
        placed.transform.SetParent(managers.transform, false);

        var level = ScriptableObject.CreateInstance<QuibLevel>();
        // A trailing slash makes the path name a parent, searched for a child with the prefab's
        // name; without it the path names the instance itself. A blank path finds nothing.
        var byParent = new QuibLevel.LevelManager { prefab = template, path = "Level/Managers/" };
        var byPath = new QuibLevel.LevelManager { prefab = template, path = "Level/Managers" };
        var blank = new QuibLevel.LevelManager { prefab = template, path = " " };
        level.Manager.AddRange(new[] { byParent, byPath, blank });
        level.Refresh();

        Assert.Same(placed, byParent._instance);
        Assert.Same(managers, byParent._path);
        Assert.Same(managers, byPath._instance);
        Assert.Same(managers, byPath._path);
        Assert.Null(blank._instance);

        // FullPath stays null until nodes and indexes are filled, even though the instance is
        // already found.
        Assert.Null(byParent.FullPath);
        QuibLevel.LevelManagerPreview.GetGameObjectPath(placed, out var names, out var indexes);
        byParent.nodes = names.ToArray();
        byParent.indexes = indexes.ToArray();
        Assert.Equal(">[00]Level<>[00]Managers<>[00]LevelManager<", byParent.FullPath);
        Assert.Equal(("Level/Managers/LevelManager/", "Level"), QuibLevel.LevelManagerPreview.MakeLogGameObjectPath(placed));
        Assert.Equal(((string?)null, (string?)null), QuibLevel.LevelManagerPreview.MakeLogGameObjectPath(null));
    }
}
