/*
 * Checks two decisions made while a frame runs: which bounding spheres a CullingGroup reports as
 * visible, and in what order transparent renderers are drawn when a SortingGroup is involved. Both
 * tests build a scene, step the host and then look at what was reported or recorded.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CullingAndSortingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Culling_groups_report_spheres_entering_and_leaving_the_view()
    {
        var cam = Scene.Camera(Vector3.zero, Vector3.forward);
        using var group = new CullingGroup { targetCamera = cam };
        var spheres = new[] { new BoundingSphere(new Vector3(0f, 0f, 10f), 1f), new BoundingSphere(new Vector3(0f, 0f, -10f), 1f) };
        group.SetBoundingSpheres(spheres);
        group.SetBoundingSphereCount(2);
        var events = new List<string>();
        group.onStateChanged = e => events.Add($"{e.index}:{(e.hasBecomeVisible ? "in" : "out")}");

        _host.Step();
        // The sphere behind the camera raises no event, since it starts out of view and stays
        // there.
        Assert.Equal(new[] { "0:in" }, events);
        Assert.True(group.IsVisible(0));
        Assert.False(group.IsVisible(1));

        // Writes to the caller's array without setting it again, so the group has to read that
        // same array each frame.
        spheres[0].position = new Vector3(0f, 0f, -20f);
        _host.Step();
        Assert.Equal(new[] { "0:in", "0:out" }, events);
    }

    [Fact]
    public void A_sorting_group_sorts_its_renderers_as_one_unit()
    {
        var device = new RecordingDevice();
        RenderPipeline.Device = device;
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var root = new GameObject("Group");
        var group = root.AddComponent<SortingGroup>();
        group.sortingOrder = 5;
        var inner = Scene.Cube(Vector3.zero, Scene.Material("Inner", "Quib/Lit Transparent"));
        inner.transform.SetParent(root.transform);
        // Judged on its own order, -100, Inner would be drawn before Outer at 1. The group's 5
        // takes its place, so Inner is drawn last.
        inner.sortingOrder = -100;
        var outer = Scene.Cube(new Vector3(0f, 0f, 5f), Scene.Material("Outer", "Quib/Lit Transparent"));
        outer.sortingOrder = 1;

        _host.Step();

        Assert.Equal(new[] { "draw Outer", "draw Inner" }, device.Draws_);
    }
}
