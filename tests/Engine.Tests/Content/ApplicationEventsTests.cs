/*
 * Checks how focus, pause and quit travel from the application or its window to behaviours and
 * static events. Listener behaviours and event handlers write to one shared list, whose order the
 * tests compare. The first test sets the states directly; the second changes a fake window and
 * lets the host notice on its next step.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class ApplicationEventsTests
{
    /// <summary>
    /// Static because the engine creates the listeners, so they cannot be handed a list. Each test
    /// clears it first.
    /// </summary>
    private static readonly List<string> _heard = new();

    public sealed class Listener : MonoBehaviour
    {
        private void OnApplicationFocus(bool focused) => _heard.Add($"{name}.focus {focused}");

        private void OnApplicationPause(bool paused) => _heard.Add($"{name}.pause {paused}");

        private void OnApplicationQuit() => _heard.Add($"{name}.quit");
    }

    [Fact]
    public void Focus_pause_and_quit_reach_active_objects_then_the_events()
    {
        _heard.Clear();
        var host = new EngineHost();
        Assert.True(Application.isPlaying);
        new GameObject("On", typeof(Listener));
        var off = new GameObject("Off", typeof(Listener));
        off.SetActive(false);
        Application.focusChanged += f => _heard.Add($"event focus {f}");
        Application.quitting += () => _heard.Add("event quit");
        host.Step();

        Application.SetFocus(false);
        // Repeating the same state must add no second entry to the list.
        Application.SetFocus(false);
        Application.SetPaused(true);
        // Disposed by hand rather than by a using, because disposal is what raises quit and the
        // asserts must come after it.
        host.Dispose();

        Assert.Equal(new[] { "On.focus False", "event focus False", "On.pause True", "On.quit", "event quit" }, _heard);
        Assert.False(Application.isFocused);
        Assert.False(Application.isPlaying);
    }

    private sealed class Window : IApplicationWindow, IPlatformBackend
    {
        public readonly List<int> Applied = new();

        /// <summary>
        /// Starts focused, so the first step has no change to report.
        /// </summary>
        public bool IsFocused { get; set; } = true;

        public bool IsMinimized { get; set; }

        public bool CloseRequested => false;

        public void ApplyTargetFrameRate(int fps) => Applied.Add(fps);

        public void Start()
        {
        }

        public void PollInput()
        {
        }

        public void Render()
        {
        }

        public void Present()
        {
        }

        public void Shutdown()
        {
        }
    }

    [Fact]
    public void A_window_left_minimised_and_refocused_reaches_the_behaviours_once_each_and_the_frame_rate_follows_the_game()
    {
        _heard.Clear();
        var window = new Window();
        using var host = new EngineHost(null, window);
        new GameObject("On", typeof(Listener));
        host.Step();
        window.IsFocused = false;
        window.IsMinimized = true;
        host.Step();
        // The second step with an unchanged window shows that only changes are reported, not the
        // state of each frame.
        host.Step();
        Application.targetFrameRate = 30;
        window.IsMinimized = false;
        window.IsFocused = true;
        host.Step();
        host.Step();

        Assert.Equal(new[] { "On.focus False", "On.pause True", "On.focus True", "On.pause False" }, _heard);
        // Five steps give two entries: the rate is passed on at the start, as -1, and again when
        // the game changes it.
        Assert.Equal(new[] { -1, 30 }, window.Applied);
    }
}
