using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class HUDMarkerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (HUDMarker Marker, RectTransform Anchor, RectTransform Arrow, List<string> Log) Marker(Vector3 position)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = "MainCamera";
        var anchor = (RectTransform)new GameObject("Anchor", typeof(RectTransform)).transform;
        var arrow = (RectTransform)new GameObject("Arrow", typeof(RectTransform)).transform;
        var go = new GameObject("Objective");
        go.SetActive(false);
        go.transform.position = position;
        var marker = go.AddComponent<HUDMarker>();
        marker.lerpedAnchor = anchor;
        marker.rotationAnchor = arrow;
        marker.snap = true;
        var log = new List<string>();
        marker.OnScreenEvent.AddListener(() => log.Add("on"));
        marker.OffScreenEvent.AddListener(() => log.Add("off"));
        go.SetActive(true);
        return (marker, anchor, arrow, log);
    }

    [Theory]
    [InlineData(0f, 20f, 0.5f, 0.5f, 180f, "on,on")]
    [InlineData(100f, 10f, 0.9625f, 0.5f, 90f, "off")]
    [InlineData(-100f, 10f, 0.0375f, 0.5f, -90f, "off")]
    [InlineData(5f, -20f, 0.9625f, 0.5f, 9.46f, "off")]
    public void The_marker_follows_the_object_on_screen_and_holds_to_the_border_off_it_pointing_from_the_player(float x, float z, float anchorX, float anchorY, float angle, string events)
    {
        MissionScene.Player(new Vector3(0f, 0f, 10f));
        var (marker, anchor, _, log) = Marker(new Vector3(x, 0f, z));
        _host.StepFrames(2);

        Near.Equal(anchorX, anchor.anchorMin.x, 0.01f);
        Near.Equal(anchorY, anchor.anchorMax.y, 0.01f);
        Near.Equal(Math.Abs(angle), Math.Abs(marker.ArrowAngle()), 0.5f);
        if (angle != 180f)
        {
            Assert.Equal(Math.Sign(angle), Math.Sign(marker.ArrowAngle()));
        }
        Assert.Equal(events, string.Join(",", log));
    }

    [Fact]
    public void Leaving_and_coming_back_on_screen_raise_one_event_each()
    {
        var (marker, _, _, log) = Marker(new Vector3(0f, 0f, 10f));
        _host.StepFrames(2);
        marker.transform.position = new Vector3(100f, 0f, 10f);
        _host.StepFrames(2);
        marker.transform.position = new Vector3(0f, 0f, 10f);
        _host.StepFrames(2);

        Assert.Equal("on,on,off,on", string.Join(",", log));
    }

    [Fact]
    public void A_marker_placed_before_the_game_camera_follows_that_camera_once_it_draws()
    {
        // Placed while the level is generated behind the loading screen, whose camera then goes away.
        var (marker, anchor, _, _) = Marker(new Vector3(100f, 0f, 10f));
        _host.StepFrames(1);
        var loading = Camera.main!;
        loading.gameObject.SetActive(false);
        var game = new GameObject("Game Camera").AddComponent<Camera>();
        game.tag = "MainCamera";
        game.transform.position = new Vector3(100f, 0f, 0f);
        _host.StepFrames(2);

        Assert.Same(game, marker.cam);
        Near.Equal(0.5f, anchor.anchorMin.x, 0.01f);
    }
}
