/*
 * Checks where a HUD marker places its anchor and arrow for an object in the world, and which
 * screen events it raises. A marker in view follows its projected position; one out of view is
 * held at the border while its arrow shows the direction from the player. Marker builds the
 * camera, the anchors and the component, and the tests step two frames before reading results.
 * KeepInside, which holds the arrow within a pixel margin, is tested alone and then through a
 * canvas.
 */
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
        // Camera.main finds cameras by this tag, and the marker gets its camera that way.
        camera.tag = "MainCamera";
        var anchor = (RectTransform)new GameObject("Anchor", typeof(RectTransform)).transform;
        var arrow = (RectTransform)new GameObject("Arrow", typeof(RectTransform)).transform;
        var go = new GameObject("Objective");
        // Inactive while the fields and listeners are set, so the events raised at start-up reach
        // the log too.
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

    /// <summary>
    /// The angle is measured from the player at z 10, with 0 pointing towards negative z. For the
    /// last row the offset is 5 and -30, and the arctangent of 5/30 is 9.46 degrees. That object is
    /// behind the camera, where a plain projection would mirror it to the left, yet it must be held
    /// at the right border.
    /// </summary>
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
        // 180 and -180 are the same direction, so the sign says nothing there.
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

        // A marker that starts in view raises two "on" events before it moves; after that, each
        // crossing adds exactly one.
        Assert.Equal("on,on,off,on", string.Join(",", log));
    }

    [Fact]
    public void A_marker_placed_before_the_game_camera_follows_that_camera_once_it_draws()
    {
        // Placed while the level is generated behind the loading screen, whose camera then goes away.
        var (marker, anchor, _, _) = Marker(new Vector3(100f, 0f, 10f));
        _host.StepFrames(1);
        var loading = Camera.main!;
        // Camera.main skips inactive objects, so from here it finds the game camera.
        loading.gameObject.SetActive(false);
        var game = new GameObject("Game Camera").AddComponent<Camera>();
        game.tag = "MainCamera";
        game.transform.position = new Vector3(100f, 0f, 0f);
        _host.StepFrames(2);

        Assert.Same(game, marker.cam);
        // The game camera stands straight in front of the object, which puts it at the centre.
        // Seen from the old camera it would sit at the right border.
        Near.Equal(0.5f, anchor.anchorMin.x, 0.01f);
    }

    /// <summary>
    /// A margin of 64 pixels is 64/1920 = 0.0333 of the width and 64/1080 = 0.0593 of the height.
    /// So x at 0.9625 is already inside its limit of 0.9667 and stays, while y is pulled back to
    /// 0.9407.
    /// </summary>
    [Theory]
    [InlineData(0.9625f, 0.9625f, 0.9625f, 0.9407f)]
    [InlineData(0.0375f, 0.0375f, 0.0375f, 0.0593f)]
    [InlineData(0.5f, 0.02f, 0.5f, 0.0593f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    public void An_off_screen_marker_keeps_its_arrow_whole_inside_the_border(float x, float y, float keptX, float keptY)
    {
        var kept = HUDMarker.KeepInside(new Vector2(x, y), new Vector2(1920f, 1080f), 64f);
        Near.Equal(keptX, kept.x, 0.0005f);
        Near.Equal(keptY, kept.y, 0.0005f);
        // Without a margin the position comes back unchanged.
        Assert.Equal(new Vector2(x, y), HUDMarker.KeepInside(new Vector2(x, y), new Vector2(1920f, 1080f), 0f));
        // A parent smaller than two margins holds the element in its middle rather than flipping it over.
        Assert.Equal(0.5f, HUDMarker.KeepInside(new Vector2(x, y), new Vector2(100f, 100f), 64f).y);
    }

    [Theory]
    [InlineData(100f, 60f, 30f, false)]
    [InlineData(0f, 0f, 20f, true)]
    public void Only_an_off_screen_marker_is_held_off_its_canvas_corner(float x, float y, float z, bool onScreen)
    {
        MissionScene.Player(new Vector3(0f, 0f, 10f));
        var canvas = (RectTransform)new GameObject("Canvas", typeof(RectTransform)).transform;
        canvas.sizeDelta = new Vector2(1920f, 1080f);
        var (marker, anchor, _, _) = Marker(new Vector3(x, y, z));
        // The margin is in pixels, so it needs the size of the anchor's parent to become a
        // fraction.
        anchor.SetParent(canvas, false);
        marker.borderMargin = 64f;
        _host.StepFrames(2);

        Assert.Equal(onScreen, marker.wasVisible);
        // The target position is taken before the margin is applied, so the expected value can be
        // worked out from it.
        var plain = marker.targetPosition;
        var expected = onScreen ? plain : HUDMarker.KeepInside(plain, canvas.rect.size, 64f);
        Near.Equal(expected.x, anchor.anchorMin.x, 0.0001f);
        Near.Equal(expected.y, anchor.anchorMin.y, 0.0001f);
        if (!onScreen)
        {
            // States the limit in plain numbers, so the test does not rest on KeepInside alone.
            Assert.True(anchor.anchorMin.y <= 1f - (64f / 1080f) + 0.0001f, anchor.anchorMin.y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
