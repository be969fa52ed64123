/*
 * Checks the Transform extensions that walk a hierarchy, list children by type, convert local
 * bounds to world space and animate a transform in a coroutine. Each test opens its own EngineHost
 * before it creates objects and disposes it on leaving. Make builds the named nodes, and Names
 * reduces a result to those names, so one assertion covers both membership and order. Only the
 * coroutine test steps frames; the others read results straight after the call.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class TransformExtensionsTests
{
    [Fact]
    public void Top_most_transforms_and_ancestors()
    {
        using var host = new EngineHost();
        var parent = Make("Parent");
        var child = Make("Child", parent);
        var grandChild = Make("GrandChild", child);
        var other = Make("Other");
        Assert.Equal(new[] { "Parent", "Other" }, Names(new[] { parent, child, other }.GetTopMostTransforms()));
        // GrandChild is dropped although its listed ancestor is two levels up and comes later in
        // the input. The survivors keep their input order.
        Assert.Equal(new[] { "Other", "Parent" }, Names(new[] { grandChild, other, parent }.GetTopMostTransforms()));
        // GrandChild counts as topmost here because none of its ancestors is in the input.
        Assert.Equal(new[] { "GrandChild", "Other" }, Names(new[] { grandChild, other }.GetTopMostTransforms()));
        Assert.Empty(Array.Empty<Transform>().GetTopMostTransforms());
        Assert.Equal(new[] { "Child", "Parent" }, Names(grandChild.GetParentsRecursive()));
        Assert.Empty(parent.GetParentsRecursive());
    }

    [Fact]
    public void Recursive_children_come_in_pre_order_and_a_filter_still_descends()
    {
        using var host = new EngineHost();
        var root = Make("Root");
        var a = Make("A", root);
        Make("a1", a);
        Make("B", root);
        Assert.Equal(new[] { "A", "a1", "B" }, Names(root.GetChildrenRecursive<Transform>()));
        // The filter removes A from the result only; its child a1 must still be reached.
        Assert.Equal(new[] { "a1", "B" }, Names(root.GetChildrenRecursive<Transform>(go => go.name != "A")));
        Assert.Equal(new[] { "A", "B" }, Names(root.GetChildren<Transform>()));
        var list = new List<Transform> { root };
        // The list already holds Root, so this overload has to append and not clear.
        root.GetChildren(ref list);
        Assert.Equal(new[] { "Root", "A", "B" }, Names(list));
        Assert.Same(root.GetChild(0).GetChild(0), root.FindChildRecursive("a1"));
        Assert.Null(root.FindChildRecursive("missing"));
    }

    [Fact]
    public void Typed_child_lists_skip_children_of_another_kind()
    {
        using var host = new EngineHost();
        var root = Make("Root");
        Make("Plain", root);
        var special = new GameObject("Special");
        special.AddComponent<SpecialTransform>();
        special.transform.SetParent(root);
        Assert.Equal(new[] { "Special" }, Names(root.GetChildren<SpecialTransform>()));
        Assert.Equal(new[] { "Special" }, Names(root.GetChildrenRecursive<SpecialTransform>()));
    }

    [Fact]
    public void World_boxes_enclose_rotated_and_scaled_local_boxes()
    {
        using var host = new EngineHost();
        var t = Make("Box");
        t.position = new Vector3(10f, 0f, 0f);
        t.rotation = Quaternion.Euler(0f, 90f, 0f);
        t.localScale = new Vector3(2f, 1f, 1f);
        // Scaling turns the local size (2, 2, 4) into (4, 2, 4). The quarter turn about y then
        // lays local z along world x and local x along world z.
        var world = t.TransformBounds(new Bounds(Vector3.zero, new Vector3(2f, 2f, 4f)));
        Assert.Equal(10f, world.center.x, 4);
        Assert.Equal(4f, world.size.x, 4);
        Assert.Equal(2f, world.size.y, 4);
        Assert.Equal(4f, world.size.z, 4);
    }

    [Fact]
    public void The_transform_routine_lands_on_the_target_and_ends_a_frame_later()
    {
        using var host = new EngineHost();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        var t = Make("Moving");
        host.Step();
        var ended = 0;
        runner.StartCoroutine(t.Animate(new Vector3(4f, 0f, 0f), Quaternion.identity, new Vector3(2f, 2f, 2f), 0.1f, null, _ => ended++));
        // Stops in the frame that reaches the target, where the end callback must still be
        // pending; it arrives one step later.
        host.RunUntil(() => t.position.x >= 4f, 60);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.position);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.localScale);
        Assert.Equal(0, ended);
        host.Step();
        Assert.Equal(1, ended);
        // The returned routine is never advanced, so the zero duration has to be rejected by the
        // call itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Animate(Vector3.one, 0f, null, null));
    }

    private static Transform Make(string name, Transform? parent = null)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent);
        return t;
    }

    private static IEnumerable<string> Names(IEnumerable<Transform> transforms) => transforms.Select(t => t.name);

    private sealed class SpecialTransform : Transform
    {
    }

    private sealed class Runner : MonoBehaviour
    {
    }
}
