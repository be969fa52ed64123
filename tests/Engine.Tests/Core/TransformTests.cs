/*
 * Checks that moving a parent carries its descendants, their colliders and their hasChanged flags
 * along, whatever was read, cleared or re-parented before the move. Each test builds a small tree,
 * reads some poses so that they are up to date, changes the parent, and compares world positions,
 * flags and collider bounds. What is read between two writes matters: a read brings a pose up to
 * date and an unread one stays stale, and the theories walk through these mixtures. One test also
 * swaps the static Transform.PoseChanged hook to record the order in which colliders are told.
 */
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Writing_back_the_pose_a_transform_has_flags_the_tree_and_a_real_change_still_moves_children_and_their_colliders()
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        var collider = child.gameObject.AddComponent<SphereCollider>();
        parent.SetPositionAndRotation(new Vector3(0f, 0f, 5f), Quaternion.Euler(0f, 90f, 0f));
        var world = child.position;
        // A quarter turn about Y takes the child's offset (1, 0, 0) to (0, 0, -1), so with the
        // parent at z = 5 the child lands at z = 4.
        Near.Equal(new Vector3(0f, 0f, 4f), world, 1e-5f);
        Near.Equal(world, collider.bounds.center, 1e-5f);
        parent.hasChanged = false;
        child.hasChanged = false;

        // Each of these writes stores the value already there. They must raise the flags of the
        // whole tree and yet leave the world pose exactly as it was, hence the comparison without
        // tolerance below.
        parent.localPosition = parent.localPosition;
        parent.localRotation = parent.localRotation;
        parent.localScale = parent.localScale;
        parent.SetLocalPositionAndRotation(parent.localPosition, parent.localRotation);

        Assert.True(parent.hasChanged);
        Assert.True(child.hasChanged);
        Assert.Equal(world, child.position);
        Assert.Equal(world, collider.bounds.center);
        // Lowered and raised once more, so the flag is shown to follow each write and not just the
        // first one after a move.
        child.hasChanged = false;
        parent.localPosition = parent.localPosition;
        Assert.True(child.hasChanged);

        parent.localPosition += new Vector3(2f, 0f, 0f);
        Near.Equal(world + new Vector3(2f, 0f, 0f), child.position, 1e-5f);
        Near.Equal(world + new Vector3(2f, 0f, 0f), collider.bounds.center, 1e-5f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        // With scale 2 the turned offset becomes (0, 0, -2), and the parent is now at (2, 0, 5),
        // which gives (2, 0, 3).
        Near.Equal(new Vector3(2f, 0f, 3f), child.position, 1e-5f);
    }

    [Fact]
    public void Colliders_below_a_parent_moved_twice_without_a_read_follow_it_and_one_that_left_and_came_back_too()
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        var sphere = child.gameObject.AddComponent<SphereCollider>();
        var box = child.gameObject.AddComponent<BoxCollider>();
        // Reading the bounds settles the colliders at their first place, so the moves below have
        // something out of date to replace.
        Near.Equal(new Vector3(1f, 0f, 0f), sphere.bounds.center, 1e-5f);

        parent.position = new Vector3(0f, 0f, 3f);
        // The second write finds the children still stale from the first, as nothing was read
        // between. The colliders must end at z = 6, with nothing left behind at z = 3.
        parent.position = new Vector3(0f, 0f, 6f);

        Assert.True(Engine.Physics.Physics.CheckSphere(new Vector3(1f, 0f, 6f), 0.1f));
        Assert.False(Engine.Physics.Physics.CheckSphere(new Vector3(1f, 0f, 3f), 0.1f));
        Near.Equal(new Vector3(1f, 0f, 6f), child.position, 1e-5f);
        Near.Equal(child.position, box.bounds.center, 1e-5f);

        // The sphere misses the move to z = 9 while it is disabled. After coming back it must take
        // part in the next two moves like the box, which never left.
        sphere.enabled = false;
        parent.position = new Vector3(0f, 0f, 9f);
        sphere.enabled = true;
        parent.position = new Vector3(0f, 0f, 12f);
        parent.position = new Vector3(0f, 0f, 15f);

        Near.Equal(new Vector3(1f, 0f, 15f), sphere.bounds.center, 1e-5f);
        Near.Equal(new Vector3(1f, 0f, 15f), box.bounds.center, 1e-5f);
        // The box overlaps the same spot, so the predicate picks out the sphere; a sphere reported
        // twice would fail here.
        Assert.Single(Engine.Physics.Physics.OverlapSphere(new Vector3(1f, 0f, 15f), 0.1f), c => c == sphere);
    }

    public static TheoryData<string, int> ChildListEdits
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var edit in new[] { "appended", "moved to the front", "moved to the back", "middle one unparented", "middle one destroyed", "middle one moved under a sibling", "parent replaced by a rect transform" })
            {
                // Few children, more after the edit, and past the 64th, where children share the last clean bit.
                data.Add(edit, 3);
                data.Add(edit, 5);
                data.Add(edit, 70);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ChildListEdits))]
    public void Children_follow_a_moved_parent_and_are_told_in_sibling_order_after_the_child_list_was_edited(string edit, int count)
    {
        var parentObject = new GameObject("Parent");
        var parent = parentObject.transform;
        var children = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var child = new GameObject("Child" + i).transform;
            child.SetParent(parent, false);
            child.localPosition = new Vector3(i, 0f, 0f);
            child.gameObject.AddComponent<SphereCollider>();
            children.Add(child);
        }
        // Holds children that left the tree but are still alive, to prove that the move no longer
        // reaches them.
        var left = new List<Transform>();
        switch (edit)
        {
            case "appended":
                var extra = new GameObject("Extra").transform;
                extra.SetParent(parent, false);
                extra.gameObject.AddComponent<SphereCollider>();
                children.Add(extra);
                break;
            case "moved to the front":
                children[^1].SetAsFirstSibling();
                break;
            case "moved to the back":
                children[0].SetAsLastSibling();
                break;
            case "middle one unparented":
                children[1].SetParent(null, true);
                left.Add(children[1]);
                break;
            case "middle one destroyed":
                Object.DestroyImmediate(children[1].gameObject);
                break;
            case "middle one moved under a sibling":
                // Stays below the parent as a grandchild, so it must still follow, but it is now
                // told after the last sibling: with three children the order becomes 0, 2, 1.
                children[1].SetParent(children[^1], true);
                break;
            case "parent replaced by a rect transform":
                parentObject.AddComponent<RectTransform>();
                // Adding the RectTransform replaces the object's transform, so the variable has to
                // be read again or the test would move the old one.
                parent = parentObject.transform;
                break;
        }
        // The null test comes first so that a destroyed child is dropped before its parent is
        // asked for. IsChildOf keeps the child that moved under a sibling, whose direct parent is
        // no longer this one.
        children.RemoveAll(c => c == null || !ReferenceEquals(c.parent, parent) && !c.IsChildOf(parent));
        var before = children.ConvertAll(c => c.position);
        var leftBefore = left.ConvertAll(c => c.position);
        foreach (var t in children.Concat(left))
        {
            t.hasChanged = false;
        }

        var told = new List<Component>();
        var physics = Transform.PoseChanged;
        // Wraps the installed hook and passes each call on, so the colliders are still told about
        // the move while the order is recorded.
        Transform.PoseChanged = watcher =>
        {
            told.Add(watcher);
            physics?.Invoke(watcher);
        };
        try
        {
            parent.position += new Vector3(0f, 0f, 5f);
        }
        finally
        {
            // The hook is static, so it is put back even when the move throws; otherwise the
            // recorder would stay installed for later tests.
            Transform.PoseChanged = physics;
        }

        for (var i = 0; i < children.Count; i++)
        {
            Near.Equal(before[i] + new Vector3(0f, 0f, 5f), children[i].position, 1e-5f);
            Assert.True(children[i].hasChanged);
        }
        for (var i = 0; i < left.Count; i++)
        {
            Assert.Equal(leftBefore[i], left[i].position);
            Assert.False(left[i].hasChanged);
        }
        var treeOrder = new List<Component>();
        // Built from the sibling order as it stands after the edit, not from the children list,
        // which keeps the order of creation.
        AddInTreeOrder(parent, treeOrder);
        Assert.Equal(treeOrder, told);
    }

    public static TheoryData<string, int> BetweenMoves
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var between in new[] { "nothing", "child read", "grandchild read", "child flag cleared", "child added", "child reparented away and back" })
            {
                // No child, a few with a clean bit each, and more than 64, where those from the 64th on share the last bit.
                data.Add(between, 0);
                data.Add(between, 3);
                data.Add(between, 66);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(BetweenMoves))]
    public void Children_left_unread_between_moves_of_a_read_parent_follow_it_whatever_happened_between(string between, int siblings)
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        var others = new List<Transform>();
        for (var i = 0; i < siblings; i++)
        {
            var sibling = new GameObject("Sibling" + i).transform;
            sibling.SetParent(parent, false);
            sibling.localPosition = new Vector3(0f, 0f, -i - 1f);
            // Read once so that each sibling starts out up to date.
            _ = sibling.position;
            others.Add(sibling);
        }
        var grandchild = new GameObject("Grandchild").transform;
        grandchild.SetParent(child, false);
        grandchild.localPosition = new Vector3(0f, 1f, 0f);
        var collider = child.gameObject.AddComponent<SphereCollider>();
        var children = new List<Transform> { child };
        _ = grandchild.position;

        parent.position = new Vector3(0f, 0f, 1f);
        _ = parent.position;
        parent.position = new Vector3(0f, 0f, 2f);
        // This read brings the parent up to date without touching its children, the state that the
        // third move has to cope with.
        _ = parent.position;
        switch (between)
        {
            case "child read":
                _ = child.position;
                break;
            case "grandchild read":
                _ = grandchild.position;
                break;
            case "child flag cleared":
                child.hasChanged = false;
                break;
            case "child added":
                var added = new GameObject("Added").transform;
                added.SetParent(parent, false);
                _ = added.position;
                added.hasChanged = false;
                children.Add(added);
                break;
            case "child reparented away and back":
                // Keeps the world position both ways, so the child ends with its old local offset
                // but has been taken out of the child list and put back in.
                child.SetParent(null, true);
                _ = child.position;
                child.hasChanged = false;
                child.SetParent(parent, true);
                _ = child.position;
                child.hasChanged = false;
                break;
        }

        for (var i = 0; i < others.Count; i += 2)
        {
            // Some siblings read and cleared between the moves, the others left stale.
            _ = others[i].position;
            others[i].hasChanged = false;
        }

        parent.position = new Vector3(0f, 0f, 3f);

        foreach (var c in children)
        {
            Assert.True(c.hasChanged);
        }
        for (var i = 0; i < others.Count; i++)
        {
            Assert.True(others[i].hasChanged);
            // A sibling's local z is -i - 1 and the parent stands at z = 3, so its world z is 2 -
            // i: 2 for the first, 1 for the second.
            Near.Equal(new Vector3(0f, 0f, 2f - i), others[i].position, 1e-5f);
        }
        Near.Equal(new Vector3(1f, 0f, 3f), child.position, 1e-5f);
        Near.Equal(new Vector3(1f, 1f, 3f), grandchild.position, 1e-5f);
        Near.Equal(new Vector3(1f, 0f, 3f), collider.bounds.center, 1e-5f);
        if (between == "child added")
        {
            Near.Equal(new Vector3(0f, 0f, 3f), children[^1].position, 1e-5f);
        }
    }

    public static TheoryData<string, string> FlagsLoweredBetweenMoves
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var read in new[] { "nothing", "parent", "child", "grandchild" })
            {
                data.Add(read, "moved");
                data.Add(read, "written back");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FlagsLoweredBetweenMoves))]
    public void Flags_lowered_after_a_parent_moved_are_raised_again_by_its_next_write_whatever_was_read_between(string read, string second)
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        var grandchild = new GameObject("Grandchild").transform;
        grandchild.SetParent(child, false);
        var other = new GameObject("Other").transform;
        _ = grandchild.position;
        _ = other.position;

        parent.position = new Vector3(1f, 0f, 0f);
        switch (read)
        {
            case "parent":
                _ = parent.position;
                break;
            case "child":
                _ = child.position;
                break;
            case "grandchild":
                _ = grandchild.position;
                break;
        }
        child.hasChanged = false;
        grandchild.hasChanged = false;
        other.hasChanged = false;
        Assert.False(child.hasChanged);
        Assert.False(grandchild.hasChanged);

        // The written-back case reads the parent on the right-hand side, so there its pose is up
        // to date before the write even when nothing was read above.
        parent.position = second == "moved" ? new Vector3(2f, 0f, 0f) : parent.position;

        Assert.True(child.hasChanged);
        Assert.True(grandchild.hasChanged);
        // Lies outside the tree, so its lowered flag must stay down.
        Assert.False(other.hasChanged);
        var x = second == "moved" ? 2f : 1f;
        Assert.Equal(new Vector3(x, 0f, 0f), grandchild.position);
        // Lowering one flag must not lower the one beneath it, though the same write raised both.
        child.hasChanged = false;
        Assert.False(child.hasChanged);
        Assert.True(grandchild.hasChanged);
    }

    [Fact]
    public void A_destroyed_child_keeps_the_change_flag_its_moved_parent_raised()
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        var grandchild = new GameObject("Grandchild").transform;
        grandchild.SetParent(child, false);
        _ = grandchild.position;
        child.hasChanged = false;
        grandchild.hasChanged = false;

        // Nothing is read between the move and the destroy, so the flags must outlive the objects
        // with only this write to raise them.
        parent.position = new Vector3(1f, 0f, 0f);
        Object.DestroyImmediate(child.gameObject);

        Assert.True(child.hasChanged);
        Assert.True(grandchild.hasChanged);
    }

    /// <summary>
    /// Walks depth first: a child comes before its own children, and those before its next sibling.
    /// The root is left out, and each descendant is expected to carry a SphereCollider.
    /// </summary>
    private static void AddInTreeOrder(Transform t, List<Component> into)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            into.Add(child.Require<SphereCollider>());
            AddInTreeOrder(child, into);
        }
    }
}
