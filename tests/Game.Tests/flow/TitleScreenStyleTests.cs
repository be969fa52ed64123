/*
 * Checks that keyboard focus and mouse hover look different on the title's buttons. The test puts
 * the mouse on one button while the other holds the focus, compares frame and fill, then moves the
 * focus by key and checks that the frame moves with it. The small helpers read the look from the
 * live objects.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Xunit;

namespace Game.Tests.Flow;

public sealed class TitleScreenStyleTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quib-style-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The test's host is disposed when the test method returns, before xUnit calls this, so it no
    /// longer uses the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void Keyboard_focus_wears_an_orange_frame_and_mouse_hover_a_lighter_fill()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        var operation = GameObject.Find("Canvas/Menu/Start Operation").Require();
        var campaign = GameObject.Find("Canvas/Menu/Start Campaign").Require();
        Assert.Same(operation, EventSystem.current!.currentSelectedGameObject);

        // The mouse rests on the other button.
        var corners = new Vector3[4];
        ((RectTransform)campaign.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the centre: (100, 200) and
        // (300, 240) give (200, 220).
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputState.SetMousePosition(new Vector2(centre.x, centre.y));
        host.StepSeconds(0.3f);

        var focusFill = Fill(operation);
        var hoverFill = Fill(campaign);
        Assert.True(Frame(operation), "the focused button has no frame");
        Assert.False(Frame(campaign), "the hovered button wears the focus frame");
        // Brightness adds three channels and leaves out alpha, so the margin of 0.05 is on a sum,
        // not on one channel.
        Assert.True(Brightness(hoverFill) > Brightness(focusFill) + 0.05f, $"hover {hoverFill} is not lighter than focus {focusFill}");

        // Focus moves with the keyboard; the frame follows it.
        InputState.SetKey(Key.DownArrow, true);
        host.Step();
        InputState.SetKey(Key.DownArrow, false);
        host.Step();
        Assert.Same(campaign, EventSystem.current.currentSelectedGameObject);
        Assert.False(Frame(operation));
        Assert.True(Frame(campaign));
    }

    private static bool Frame(GameObject button) => button.transform.Find("Focus").Require().gameObject.activeSelf;

    /// <summary>
    /// Reads the renderer's colour, where the button's state tint shows, and not the colour set on
    /// the Image.
    /// </summary>
    private static Color Fill(GameObject button) => button.Require<Image>().canvasRenderer.GetColor();

    private static float Brightness(Color c) => c.r + c.g + c.b;
}
