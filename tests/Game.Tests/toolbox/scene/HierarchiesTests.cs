/*
 * Exercises Hierarchies in two areas: turning a slash-separated label into a parent transform plus
 * a leaf name, and searching a hierarchy for components level by level. The path tests check which
 * levels are found, which are created and in which scene, counting roots and children afterwards
 * to catch duplicates. The search tests build small trees of tagged objects and compare the names
 * in visiting order. Both the list-filling and the lazy forms of the search are covered.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.SceneTools;
using Xunit;

namespace Game.Tests.Toolbox.SceneTools;

public class HierarchiesTests
{
    [Theory]
    [InlineData("Pools/Enemies/Grunt", new[] { "Pools", "Enemies", "Grunt" })]
    [InlineData("Pools/Enemies/", new[] { "Pools", "Enemies" })]
    [InlineData("/Grunt", new[] { "", "Grunt" })]
    [InlineData("a//b", new[] { "a", "", "b" })]
    [InlineData(" Pools ", new[] { " Pools " })]
    public void Labels_split_at_every_slash_without_a_trailing_empty_part(string label, string[] parts)
    {
        // Only the empty part after a final slash is dropped. Leading and doubled slashes keep
        // theirs, so /Grunt has two parts, and spaces are not trimmed.
        Assert.Equal(parts, Hierarchies.LabelToPath(label));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \t")]
    public void A_blank_label_resolves_to_nothing(string? label)
    {
        using var host = new EngineHost();
        Assert.Null(Hierarchies.LabelToPath(label));
        Assert.Null(Hierarchies.PathToTransform(label, null, out var name));
        Assert.Null(name);
    }

    [Fact]
    public void An_existing_chain_is_found_and_nothing_is_created()
    {
        using var host = new EngineHost();
        var pools = new GameObject("Pools");
        var enemies = Child(pools, "Enemies");
        // The last part is never looked up here: it comes back as the name, while the transform
        // returned is that of the part before it. Grunt therefore need not exist.
        var found = Hierarchies.PathToTransform("Pools/Enemies/Grunt", null, out var name);
        Assert.Same(enemies.transform, found);
        Assert.Equal("Grunt", name);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.Equal(1, pools.transform.childCount);
    }

    [Fact]
    public void One_part_finds_a_root_or_nothing_and_never_creates()
    {
        using var host = new EngineHost();
        // With a single part there is no parent chain to build, so the part itself is looked up
        // among the roots. The name is returned even when the lookup fails.
        Assert.Null(Hierarchies.PathToTransform("Grunt", null, out var name));
        Assert.Equal("Grunt", name);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
        var grunt = new GameObject("Grunt");
        Assert.Same(grunt.transform, Hierarchies.PathToTransform("Grunt", null, out _));
    }

    [Fact]
    public void The_first_root_that_holds_the_whole_chain_wins()
    {
        using var host = new EngineHost();
        // This root shares the name but has no Enemies child. Settling for the first name match
        // would lead to a second Enemies being created here instead of finding the one below the
        // other root.
        new GameObject("Pools");
        var second = new GameObject("Pools");
        var enemies = Child(second, "Enemies");
        Assert.Same(enemies.transform, Hierarchies.PathToTransform("Pools/Enemies/Grunt", null, out _));
    }

    [Fact]
    public void Missing_levels_are_created_once_below_the_deepest_existing_level()
    {
        using var host = new EngineHost();
        var pools = new GameObject("Pools");
        Child(pools, "Enemies");
        // Pools and Enemies exist, so creation starts below Enemies with Elite and then Boss.
        // Grunt is only returned as the name and no object is made for it.
        var created = Hierarchies.PathToTransform("Pools/Enemies/Elite/Boss/Grunt", null, out var name, HideFlags.DontSave);
        Assert.Equal("Grunt", name);
        Assert.Equal("Boss", created!.name);
        Assert.Equal("Elite", created.parent!.name);
        Assert.Same(pools.transform.GetChild(0), created.parent.parent);
        Assert.Equal(HideFlags.DontSave, created.gameObject.hideFlags);
        // Repeated calls with another leaf must land on the same Boss; the child counts below
        // would exceed 1 if a call created a level again.
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(created, Hierarchies.PathToTransform("Pools/Enemies/Elite/Boss/Other", null, out _));
        }
        Assert.Equal(1, pools.transform.childCount);
        Assert.Equal(1, pools.transform.GetChild(0).childCount);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void A_missing_root_is_created_and_then_found()
    {
        using var host = new EngineHost();
        var root = Hierarchies.PathToTransform("Pools/Grunt", null, out var name);
        Assert.Equal("Pools", root!.name);
        Assert.Equal("Grunt", name);
        Assert.Same(root, Hierarchies.PathToTransform("Pools/Grunt", null, out _));
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void An_anchor_limits_the_search_to_its_scene_and_the_new_root_goes_there()
    {
        using var host = new EngineHost();
        // A decoy in the active scene: a search that ignored the anchor's scene would return this
        // object and create nothing in the other one.
        new GameObject("Pools");
        var other = SceneManager.CreateScene("Other");
        var anchor = new GameObject("Anchor");
        SceneManager.MoveGameObjectToScene(anchor, other);
        var created = Hierarchies.PathToTransform("Pools/Grunt", anchor, out _);
        Assert.Equal(other, created!.gameObject.scene);
        Assert.Same(created, Hierarchies.PathToTransform("Pools/Grunt", anchor, out _));
        // The two roots are the anchor and the single Pools, so the second call reused what the
        // first had made.
        Assert.Equal(2, other.rootCount);
    }

    [Fact]
    public void Depth_ordered_search_goes_level_by_level_in_reverse_queue_order()
    {
        using var host = new EngineHost();
        var root = Tagged("root");
        foreach (var letter in new[] { "A", "B", "C" })
        {
            var child = Tagged(letter, root);
            Tagged(letter.ToLowerInvariant() + "1", child);
            Tagged(letter.ToLowerInvariant() + "2", child);
        }
        List<Marker>? cache = null;
        root.transform.GetComponentsInChildren_ByDepth(true, ref cache);
        // Each level is visited in the reverse of its queue order. After root come C, B, A; as
        // they are visited they queue c1, c2, b1, b2, a1, a2, and reading that backwards gives a2,
        // a1, b2, b1, c2, c1.
        var expected = new[] { "root", "C", "B", "A", "a2", "a1", "b2", "b1", "c2", "c1" };
        Assert.Equal(expected, cache.Select(m => m.name));
        Assert.Equal(expected, root.transform.GetComponentsInChildren_ByDepth<Marker>(true).Select(m => m.name));
        // The list still holds the ten earlier results and must be refilled rather than appended
        // to. Passing false leaves out the starting transform but still descends from it.
        root.transform.GetComponentsInChildren_ByDepth(false, ref cache);
        Assert.Equal(expected.Skip(1), cache.Select(m => m.name));
    }

    [Fact]
    public void Blockers_skip_whole_branches_and_a_blocked_root_yields_nothing()
    {
        using var host = new EngineHost();
        var root = Tagged("root");
        var a = Tagged("A", root);
        // The blocker sits on A only, yet a1 must vanish too, because a blocked transform's
        // children are not visited.
        a.AddComponent<Blocker>();
        Tagged("a1", a);
        var b = Tagged("B", root);
        // This component has no effect in the search with one blocker type, where b1 is still
        // listed; it counts only when its type is given as well.
        Tagged("b1", b).AddComponent<OtherBlocker>();
        List<Marker>? cache = null;
        root.transform.GetComponentsInChildren_ByDepth<Marker, Blocker>(true, ref cache);
        Assert.Equal(new[] { "root", "B", "b1" }, cache.Select(m => m.name));
        root.transform.GetComponentsInChildren_ByDepth<Marker, Blocker, OtherBlocker>(true, ref cache);
        Assert.Equal(new[] { "root", "B" }, cache.Select(m => m.name));
        root.AddComponent<Blocker>();
        root.transform.GetComponentsInChildren_ByDepth<Marker, Blocker>(true, ref cache);
        Assert.Empty(cache);
        Assert.Empty(root.transform.GetComponentsInChildren_ByDepth<Marker, Blocker>(true));
        // Excluding the starting transform also skips the blocker check on it, so the search goes
        // on below a blocked root. A is still blocked and its branch stays out.
        Assert.Equal(new[] { "B", "b1" }, root.transform.GetComponentsInChildren_ByDepth<Marker, Blocker>(false).Select(m => m.name));
    }

    [Fact]
    public void An_abandoned_lazy_search_does_not_disturb_the_next_one_and_cannot_be_resumed()
    {
        using var host = new EngineHost();
        var first = Tagged("first");
        Tagged("f1", first);
        var second = Tagged("second");
        Tagged("s1", second);
        // The enumerator is left suspended after one element on purpose. The next search must
        // start clean, with no leftovers from this tree, and from then on the old enumerator
        // throws instead of continuing on overwritten state.
        using var lazy = first.transform.GetComponentsInChildren_ByDepth<Marker>(true).GetEnumerator();
        Assert.True(lazy.MoveNext());
        List<Marker>? cache = null;
        second.transform.GetComponentsInChildren_ByDepth(false, ref cache);
        Assert.Equal(new[] { "s1" }, cache.Select(m => m.name));
        Assert.Throws<InvalidOperationException>(() => lazy.MoveNext());
        Assert.Throws<NotSupportedException>(() => lazy.Reset());
        // A leaf searched without itself has nothing to report, so the earlier s1 must be cleared
        // from the reused list.
        var empty = Tagged("leaf");
        empty.transform.GetComponentsInChildren_ByDepth(false, ref cache);
        Assert.Empty(cache);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }

    /// <summary>
    /// Adds the Marker that the searches look for, so each object made here shows up by name unless
    /// it is excluded or blocked. Without a parent the object becomes a scene root.
    /// </summary>
    private static GameObject Tagged(string name, GameObject? parent = null)
    {
        var go = parent is null ? new GameObject(name) : Child(parent, name);
        go.AddComponent<Marker>();
        return go;
    }

    /// <summary>
    /// The three empty components exist only for their types: one is searched for and the other two
    /// cut off branches.
    /// </summary>
    private sealed class Marker : MonoBehaviour
    {
    }

    private sealed class Blocker : MonoBehaviour
    {
    }

    private sealed class OtherBlocker : MonoBehaviour
    {
    }
}
