/*
 * Drives a zoomable scroll view with simulated mouse and touch input and checks its zoom, content
 * scale, pan blocking and pivot changes. Each test creates the host before the view, queues input
 * through InputState, then steps a frame so that the view can read it. CurrentZoom is the wanted
 * zoom, while the content's localScale follows it over time, so the two can differ after a frame.
 * Input-driven tests fix the frame time at 0.1 seconds to make that follow-up exact.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class PinchableScrollRectTests
{
    /// <summary>
    /// Opens the inherited content-moving method to the tests, so panning can be tried directly
    /// without simulating a drag.
    /// </summary>
    private sealed class Probe : PinchableScrollRect
    {
        public void Pan(Vector2 to) => SetContentAnchoredPosition(to);
    }

    /// <summary>
    /// Builds a 400 by 400 view centred on (300, 300) holding 200 by 200 content. The pointer and
    /// finger positions in the tests are chosen around that centre.
    /// </summary>
    private static (Probe View, RectTransform Content) View()
    {
        var go = new GameObject("View", typeof(RectTransform));
        go.transform.position = new Vector3(300f, 300f, 0f);
        ((RectTransform)go.transform).sizeDelta = new Vector2(400f, 400f);
        var content = new GameObject("Content", typeof(RectTransform));
        content.transform.SetParent(go.transform, false);
        var rt = (RectTransform)content.transform;
        rt.sizeDelta = new Vector2(200f, 200f);
        var view = go.AddComponent<Probe>();
        view.content = rt;
        // Unrestricted movement keeps the scroll view from pulling the content back to its bounds,
        // which would disturb the position checks.
        view.movementType = ScrollRect.MovementType.Unrestricted;
        return (view, rt);
    }

    private static void Corners(RectTransform rt, Vector3[] into) => rt.GetWorldCorners(into);

    [Fact]
    public void The_wheel_zooms_by_its_sensitivity_within_the_limits()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (view, content) = View();
        InputState.SetMousePosition(new Vector2(300f, 300f));
        InputState.AddMouseScroll(new Vector2(0f, 10f));
        host.Step();
        Assert.Equal(1.1f, view.CurrentZoom, 4);
        // The scale covers only part of the way in one frame: from 1 towards 1.1 by a tenth,
        // giving 1 + 0.1 * 0.1 = 1.01.
        Assert.Equal(1.01f, content.localScale.x, 4);

        // Forty large scrolls push well past the upper limit, so the zoom must stop at exactly 10;
        // the second loop does the same downwards to 0.1.
        for (var i = 0; i < 40; i++)
        {
            InputState.AddMouseScroll(new Vector2(0f, 100f));
            host.Step();
        }
        Assert.Equal(10f, view.CurrentZoom);
        for (var i = 0; i < 40; i++)
        {
            InputState.AddMouseScroll(new Vector2(0f, -50f));
            host.Step();
        }
        Assert.Equal(0.1f, view.CurrentZoom, 5);
    }

    [Fact]
    public void The_scale_settles_on_the_wanted_zoom_and_then_stays()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (view, content) = View();
        // A speed of 10 times the 0.1 second frame gives a full step of 1, so the scale reaches
        // 1.1 in a single frame.
        view.ZoomLerpSpeed = 10f;
        InputState.AddMouseScroll(new Vector2(0f, 10f));
        host.Step();
        Assert.Equal(1.1f, content.localScale.x, 5);
        var settled = content.localScale;
        host.StepFrames(3);
        // Exact equality over three more frames shows that a settled scale no longer drifts.
        Assert.Equal(settled, content.localScale);
    }

    [Fact]
    public void A_pinch_zooms_and_blocks_panning_until_every_finger_is_up()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (view, content) = View();
        // The touchscreen is added and a frame stepped before any finger goes down, so the device
        // is present when the touches begin.
        InputState.AddTouchscreen();
        host.Step();

        InputState.SetTouch(1, TouchPhase.Began, new Vector2(250f, 300f));
        InputState.SetTouch(2, TouchPhase.Began, new Vector2(350f, 300f));
        host.Step();
        Assert.True(view.IsPinching);
        Assert.True(view.IsPanBlocked);

        InputState.SetTouch(1, TouchPhase.Moved, new Vector2(200f, 300f));
        InputState.SetTouch(2, TouchPhase.Moved, new Vector2(400f, 300f));
        host.Step();
        // The fingers were 100 apart and are now 200 apart, so the zoom doubles from 1 to 2.
        Assert.Equal(2f, view.CurrentZoom, 3);

        InputState.SetTouch(3, TouchPhase.Began, new Vector2(100f, 100f));
        host.Step();
        // A pinch needs exactly two fingers: the third ends it, but panning stays blocked because
        // fingers are still down.
        Assert.False(view.IsPinching);
        Assert.True(view.IsPanBlocked);

        InputState.SetTouch(3, TouchPhase.Ended, new Vector2(100f, 100f));
        InputState.SetTouch(2, TouchPhase.Ended, new Vector2(400f, 300f));
        host.StepFrames(2);
        // Finger 1 is still touching, so the block holds. Releasing it here would let the
        // remaining finger drag the content right after a pinch.
        Assert.True(view.IsPanBlocked);
        var before = content.anchoredPosition;
        view.Pan(before + new Vector2(30f, 0f));
        Assert.Equal(before, content.anchoredPosition);

        InputState.SetTouch(1, TouchPhase.Ended, new Vector2(200f, 300f));
        host.StepFrames(2);
        Assert.False(view.IsPanBlocked);
        // The same move that was ignored above now takes effect, which shows that the block was
        // what stopped it.
        view.Pan(before + new Vector2(30f, 0f));
        Assert.Equal(before + new Vector2(30f, 0f), content.anchoredPosition);
    }

    [Fact]
    public void Moving_the_pivot_leaves_the_content_where_it_is()
    {
        using var host = new EngineHost();
        var (_, content) = View();
        // The scale makes the compensation harder: moving the pivot from 0.5 to 0.2 across 200
        // units must be offset by 0.3 * 200 * 1.5 = 90 units, not 60.
        content.localScale = new Vector3(1.5f, 1.5f, 1f);
        var before = new Vector3[4];
        var after = new Vector3[4];
        Corners(content, before);
        PinchableScrollRect.SetPivot(content, new Vector2(0.2f, 0.9f));
        Corners(content, after);
        Assert.Equal(new Vector2(0.2f, 0.9f), content.pivot);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector3.Distance(before[i], after[i]) < 1e-3f, $"corner {i}: {before[i]} -> {after[i]}");
        }
        // A missing rectangle must be accepted quietly; an exception here would fail the test.
        PinchableScrollRect.SetPivot(null, Vector2.zero);
    }
}
