using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class ApplicationEventsTests
{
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
        Application.SetFocus(false);
        Application.SetPaused(true);
        host.Dispose();

        Assert.Equal(new[] { "On.focus False", "event focus False", "On.pause True", "On.quit", "event quit" }, _heard);
        Assert.False(Application.isFocused);
        Assert.False(Application.isPlaying);
    }
}
