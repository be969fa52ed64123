/*
 * Checks the display and platform values that the static Screen and Application classes give while
 * an EngineHost is alive. Each test makes its own host and disposes it at the end.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class DesktopFactsTests
{
    [Fact]
    public void The_current_resolution_follows_the_window_size_and_the_display_refresh_rate()
    {
        using var host = new EngineHost();
        // Nothing has been set yet, so these are a new host's defaults.
        Assert.Equal(new Resolution { width = 1280, height = 720, refreshRate = 60 }, Screen.currentResolution);

        Screen.SetSize(2400, 1080);
        Screen.refreshRate = 144;

        // Reads the property again after the changes; a value kept from the first read would fail.
        Assert.Equal(new Resolution { width = 2400, height = 1080, refreshRate = 144 }, Screen.currentResolution);
    }

    [Fact]
    public void The_desktop_game_reports_no_store_editor_or_mobile_install()
    {
        using var host = new EngineHost();
        Assert.Equal(ApplicationInstallMode.Unknown, Application.installMode);
        Assert.Equal(RuntimePlatform.LinuxPlayer, Application.platform);
        Assert.False(Application.isMobilePlatform);
        Assert.False(Application.isEditor);
    }
}
