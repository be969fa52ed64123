/*
 * Checks scrolling of a 1000 high column in a 200 high window, by normalised position, mouse drag,
 * inertia and wheel. View builds the scene, and the tests then feed InputState and step the host,
 * since input takes effect only when a frame runs. The pointer positions assume the 800 by 600
 * screen set in the constructor, which puts the window's centre at (400, 300).
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ScrollRectTests() => Screen.SetSize(800, 600);

    public void Dispose() => _host.Dispose();

    private static ScrollRect View(ScrollRect.MovementType movement, out RectTransform content)
    {
        UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Add<Image>("View", canvas.transform, new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        content = UiFixture.Rect("Content", view.transform, new Vector2(200, 1000));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Once the anchors stretch across the view, the width delta is added to the view's width.
        // Leaving the earlier 200 would make the content 400 wide.
        content.sizeDelta = new Vector2(0, 1000);
        content.anchoredPosition = Vector2.zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    [Fact]
    public void Normalised_position_runs_from_one_at_the_top_to_zero_at_the_bottom()
    {
        var scroll = View(ScrollRect.MovementType.Clamped, out var content);

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        scroll.verticalNormalizedPosition = 0f;
        // The content can travel 1000 - 200 = 800. Its top edge is anchored, so moving it up by
        // 800 shows the bottom, and a normalised 0.25 means 0.75 * 800 = 600.
        Assert.Equal(800f, content.anchoredPosition.y, 3);
        scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, content.anchoredPosition.y, 3);
        Assert.Equal(0.25f, scroll.normalizedPosition.y, 4);
    }

    [Fact]
    public void Dragging_past_the_end_clamps_or_springs_back_and_inertia_slows_down()
    {
        var clamped = View(ScrollRect.MovementType.Clamped, out var content);
        _host.Step();
        Drag(new Vector2(400, 300), new Vector2(400, 100));
        Assert.Equal(0f, content.anchoredPosition.y, 3);
        // The second half needs a host of its own, so this one ends early. The class's Dispose
        // calls it again after the test, so EngineHost.Dispose must accept a repeated call.
        _host.Dispose();

        using var host = new EngineHost();
        Screen.SetSize(800, 600);
        var elastic = View(ScrollRect.MovementType.Elastic, out content);
        // With inertia off, only the spring can move the content after release.
        elastic.inertia = false;
        host.Step();
        Press(host, new Vector2(400, 300));
        Move(host, new Vector2(400, 200));
        Move(host, new Vector2(400, 100));
        // The pointer moved 200 down from the top end, so the content may follow past its limit by
        // no more than that.
        Assert.InRange(content.anchoredPosition.y, -200f, -1f);
        Release(host);
        host.StepFrames(120);
        Assert.Equal(0f, content.anchoredPosition.y, 1);

        elastic.inertia = true;
        elastic.velocity = new Vector2(0, 600);
        host.Step();
        var first = content.anchoredPosition.y;
        host.StepSeconds(1f);
        var speedAfterOneSecond = elastic.velocity.y;
        Assert.True(first > 0f);
        // The speed should fall to 0.135 of its value in one second, from 600 to about 81, checked
        // within ten percent. The content travels far less than its 800 range meanwhile, so the
        // bottom end does not disturb the measurement.
        Assert.InRange(speedAfterOneSecond, 600f * 0.135f * 0.9f, 600f * 0.135f * 1.1f);

        void Press(EngineHost h, Vector2 at)
        {
            InputState.SetMousePosition(at);
            h.Step();
            InputState.SetMouseButton(0, true);
            h.Step();
        }

        void Move(EngineHost h, Vector2 to)
        {
            InputState.SetMousePosition(to);
            h.Step();
        }

        void Release(EngineHost h)
        {
            InputState.SetMouseButton(0, false);
            h.Step();
        }
    }

    [Fact]
    public void The_wheel_scrolls_and_raises_value_changes()
    {
        var scroll = View(ScrollRect.MovementType.Clamped, out var content);
        scroll.scrollSensitivity = 20f;
        var values = new List<Vector2>();
        scroll.onValueChanged.AddListener(values.Add);
        InputState.SetMousePosition(new Vector2(400, 300));
        _host.Step();

        InputState.AddMouseScroll(new Vector2(0, -2));
        _host.Step();

        // Two notches down at a sensitivity of 20 move the content up by 40.
        Assert.Equal(40f, content.anchoredPosition.y, 3);
        Assert.Equal(1f - (40f / 800f), values[^1].y, 4);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        InputState.SetMousePosition(from);
        _host.Step();
        InputState.SetMouseButton(0, true);
        _host.Step();
        // The midpoint gets its own frame, so the pointer is seen moving twice while the button is
        // held, not jumping once.
        InputState.SetMousePosition(Vector2.Lerp(from, to, 0.5f));
        _host.Step();
        InputState.SetMousePosition(to);
        _host.Step();
        InputState.SetMouseButton(0, false);
        _host.Step();
    }
}
