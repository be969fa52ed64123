/*
 * Tests the area capture map on an engine host: how areas are typed and linked, which captures
 * succeed, when a selection is refused and how the camera frames the selected area. The scene
 * tests go through Scene, which seeds Random, adds the builder, gives it the shipped map data and
 * steps three frames; only after that do they read the builder's Map and Info or the
 * AreaMapGameManager instance. The field of view theory needs no scene and calls CameraTracker
 * directly. xUnit makes a new instance for each test case, so no case shares a host with another.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.EventSystems;
using Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;
using Xunit;

namespace Game.Tests.Campaigns;

public sealed class AreaCaptureMapTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reports the pointer as over a UI object for whatever pointer id is asked, and processes no
    /// input.
    /// </summary>
    private sealed class PointerOverPanel : BaseInputModule
    {
        public override void Process()
        {
        }

        public override bool IsPointerOverGameObject(int pointerId) => true;
    }

    /// <summary>
    /// Random is seeded before the builder exists, so whatever the build draws from it repeats for
    /// the same seed. The frames come after Data is set, because callers use Map as soon as this
    /// returns.
    /// </summary>
    private AreaCaptureMapBuilder Scene(int seed)
    {
        Random.InitState(seed);
        var builder = new GameObject("Area Capture Map").AddComponent<AreaCaptureMapBuilder>();
        builder.Data = Assert.IsType<CampaignMapData>(Resources.LoadFromContent("sheets/campaigns/AreaCaptureMap", typeof(CampaignMapData)));
        _host.StepFrames(3);
        return builder;
    }

    private static int Count(CampaignMap map, AreaType type) => map.Areas.Count(a => a.Type == type);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2027)]
    public void Thirty_connected_areas_make_one_friendly_nineteen_hostile_and_ten_water(int seed)
    {
        var map = Scene(seed).Map!;

        Assert.Equal(30, map.Areas.Count);
        // The four counts add up to the 30 areas checked above, so no area can have a further
        // type.
        Assert.Equal((1, 19, 10, 0), (Count(map, AreaType.Friendly), Count(map, AreaType.Hostile), Count(map, AreaType.Water), Count(map, AreaType.None)));
        var friendly = map.Areas.Single(a => a.Type == AreaType.Friendly);
        Assert.Same(friendly, AreaMapGameManager.Instance!.SelectedArea);
        Assert.All(map.Areas.Where(a => a.Type == AreaType.Hostile), a => Assert.Contains(a.Link, n => n.Type is AreaType.Hostile or AreaType.Friendly));
    }

    [Fact]
    public void Areas_link_exactly_the_areas_they_touch_both_ways_and_never_themselves()
    {
        var map = Scene(3).Map!;

        Assert.All(map.Areas, a =>
        {
            Assert.DoesNotContain(a, a.Link);
            // Equal counts mean no neighbour is listed twice.
            Assert.Equal(a.Link.Length, a.Link.Distinct().Count());
            Assert.All(a.Link, n => Assert.Contains(a, n.Link));
        });
        // The first area of the top row, two cells wide, touches the one-cell area beside it and the two below it.
        Assert.Equal(["Area 1", "Area 6", "Area 7"], map.Areas[0].Link.Select(n => n.Name).Order(StringComparer.Ordinal));
        Assert.Equal("Area 0", map.Areas[0].Name);
        // A mesh keeps three indices per triangle, so ScanLine must hold one entry per triangle: 6
        // indices go with 2 entries.
        Assert.All(map.Areas, a => Assert.Equal(a.Mesh!.triangles.Length / 3, a.ScanLine.Length));
    }

    [Fact]
    public void Success_captures_only_a_hostile_area_next_to_friendly_land_and_other_actions_change_nothing()
    {
        var builder = Scene(5);
        var map = builder.Map!;
        var manager = AreaMapGameManager.Instance!;
        var info = builder.Info!;
        // First throws when nothing matches, so the seed must give at least one hostile area of
        // each kind.
        var inland = map.Areas.First(a => a.Type == AreaType.Hostile && !a.IsCapturable);
        var border = map.Areas.First(a => a.Type == AreaType.Hostile && a.IsCapturable);

        manager.SetNewArea(inland);
        Assert.Same(inland, info.Area);
        // The button stays enabled for an inland area, so it is the action itself that must refuse
        // the capture below.
        Assert.True(info.ButtonSuccess!.interactable);
        info.OnActionButton(AreaActionType.Success);
        Assert.Equal(AreaType.Hostile, inland.Type);

        manager.SetNewArea(border);
        foreach (var action in new[] { AreaActionType.Attack, AreaActionType.TacticalRetreat, AreaActionType.Fail })
        {
            info.OnActionButton(action);
            Assert.Equal(AreaType.Hostile, border.Type);
        }
        info.OnActionButton(AreaActionType.Success);
        Assert.Equal(AreaType.Friendly, border.Type);
        // The panel must follow the capture without a new selection: the button goes off and the
        // type text changes.
        Assert.False(info.ButtonSuccess.interactable);
        Assert.Equal("Friendly", info.Type!.text);
    }

    [Fact]
    public void A_click_over_the_panel_keeps_the_selection()
    {
        var map = Scene(9).Map!;
        var manager = AreaMapGameManager.Instance!;
        var selected = manager.SelectedArea;
        var events = manager.EventSystem!.gameObject;
        // The selection is read before this swap, so the test compares against what was selected
        // while the ordinary input module was in place.
        Object.DestroyImmediate(events.GetComponent<StandaloneInputModule>());
        events.AddComponent<PointerOverPanel>();
        _host.StepFrames(1);

        manager.SetNewArea(map.Areas.First(a => a != selected));

        Assert.Same(selected, manager.SelectedArea);
    }

    /// <summary>
    /// The angle is twice the arctangent of half the size over the distance: size 2 at distance 1
    /// gives 2 × 45 = 90. The last row works out near 14.74, and rounding to one decimal makes both
    /// sides 14.7.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 90f)]
    [InlineData(2f, 1.7320508f, 60f)]
    [InlineData(1.94f, 7.5f, 14.73f)]
    public void The_view_narrows_to_the_angle_the_area_spans_in_degrees(float size, float distance, float degrees)
        => Assert.Equal(degrees, CameraTracker.FieldOfViewFor(size, distance), 1);

    [Fact]
    public void The_camera_flies_to_the_selection_and_frames_it()
    {
        var builder = Scene(4);
        var area = AreaMapGameManager.Instance!.SelectedArea!;
        _host.StepSeconds(2f);

        var camera = Camera.main!;
        // Mesh bounds are in the area's own space, so its position is added to get the world
        // centre.
        var centre = area.transform.position + area.Mesh!.bounds.center;
        var tracker = camera.GetComponent<CameraTracker>()!;
        Assert.True(Vector3.Distance(camera.transform.position, centre + builder.CameraOffset) < 0.05f);
        // The wider of the two ground extents decides the angle, and the offset's length is the
        // viewing distance because the camera rests at centre plus offset.
        var expected = CameraTracker.FieldOfViewFor(Mathf.Max(area.Mesh.bounds.size.x, area.Mesh.bounds.size.z), builder.CameraOffset.magnitude);
        Assert.Equal(expected, camera.fieldOfView, 1);
        Assert.Equal(expected, tracker.TargetFieldOfView, 1);
    }
}
