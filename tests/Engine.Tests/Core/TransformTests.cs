using Engine.Core;
using Engine.Physics;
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
        Near.Equal(new Vector3(0f, 0f, 4f), world, 1e-5f);
        Near.Equal(world, collider.bounds.center, 1e-5f);
        parent.hasChanged = false;
        child.hasChanged = false;

        parent.localPosition = parent.localPosition;
        parent.localRotation = parent.localRotation;
        parent.localScale = parent.localScale;
        parent.SetLocalPositionAndRotation(parent.localPosition, parent.localRotation);

        Assert.True(parent.hasChanged);
        Assert.True(child.hasChanged);
        Assert.Equal(world, child.position);
        Assert.Equal(world, collider.bounds.center);
        child.hasChanged = false;
        parent.localPosition = parent.localPosition;
        Assert.True(child.hasChanged);

        parent.localPosition += new Vector3(2f, 0f, 0f);
        Near.Equal(world + new Vector3(2f, 0f, 0f), child.position, 1e-5f);
        Near.Equal(world + new Vector3(2f, 0f, 0f), collider.bounds.center, 1e-5f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        Near.Equal(new Vector3(2f, 0f, 3f), child.position, 1e-5f);
    }
}
