using System.Globalization;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Video;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>The window: polls input, draws the frame, presents it and takes screenshots.</summary>
public sealed class RaylibBackend : IPlatformBackend, IApplicationWindow
{
    private static readonly Engine.Mathematics.Color32 _titleColour = new(236, 196, 92, 255);
    private static readonly Engine.Mathematics.Color32 _frameTimeColour = new(245, 245, 245, 255);
    private readonly bool _debugOverlay;
    private readonly int _width;
    private readonly int _height;
    private readonly bool _fullscreen;
    private readonly char[] _frameTimeText = new char[32];
    private readonly RaylibAudioBackend _audio = new();
    private readonly VideoOverlay _video = new();
    private string _frameTime = string.Empty;
    private double _frameTimeShownAt = double.NegativeInfinity;
    private string? _pendingScreenshot;
    private RaylibRenderer? _renderer;
    private UI.InterfaceBackend? _interface;
    private Input.FramePacer? _pacer;
    private bool _open;
    private bool _vsync = true;
    private bool _paceOverridden;

    /// <summary>A window of <paramref name="width"/> by <paramref name="height"/> pixels; 0 by 0 full screen takes the monitor's size.</summary>
    public RaylibBackend(bool debugOverlay, int width = DesktopOptions.DefaultWidth, int height = DesktopOptions.DefaultHeight, bool fullscreen = false)
    {
        _debugOverlay = debugOverlay;
        _width = width;
        _height = height;
        _fullscreen = fullscreen;
    }

    // A window destroyed from outside counts as closed, as by its close button.
    public bool CloseRequested => _open && (X11Errors.WindowLost || Raylib.WindowShouldClose());

    /// <summary>True when the window went without its close button: destroyed by another program, or its display connection lost.</summary>
    public bool ClosedFromOutside => X11Errors.WindowLost;

    /// <summary>Runs on the main thread when the display connection is lost, and must quit: the process ends with status 0 right after.</summary>
    public Action? ConnectionLost { get; set; }

    /// <summary>The last screenshot's outcome: null until one was asked for.</summary>
    public bool? ScreenshotSaved { get; private set; }

    public void Start()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Full screen is entered after the window opens: a window created full screen keeps drawing at the asked size
        // in a corner when the monitor has no such mode, while switching an open window takes the framebuffer the
        // monitor gives and renders to all of it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_width, _height, "Quib");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened; is a display available (DISPLAY set, or run under xvfb-run)?");
        }
        _open = true;
        X11Errors.Install(() => ConnectionLost?.Invoke());
        SetIcon();
        if (_fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Screen.refreshRate = refresh > 0 ? refresh : 60;
        // The pacer waits between frames in place of the library, so that input is read while it waits.
        _pacer = new Input.FramePacer(Raylib.GetTime, Raylib.WaitTime, PollDevices) { TargetFps = Screen.refreshRate };
        Screen.SetSize(_fullscreen ? Raylib.GetRenderWidth() : Raylib.GetScreenWidth(), _fullscreen ? Raylib.GetRenderHeight() : Raylib.GetScreenHeight());
        _renderer = new RaylibRenderer();
        _interface = new UI.InterfaceBackend(_renderer.Device);
        _audio.Open();
        AudioSettings.backend = _audio;
    }

    private static void SetIcon()
    {
        var path = Path.Combine(Application.dataPath, "art", "icon", "Quib.png");
        if (!File.Exists(path))
        {
            return;
        }
        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0)
        {
            Raylib.SetWindowIcon(icon);
        }
        Raylib.UnloadImage(icon);
    }

    public void PollInput()
    {
        // The devices were read right after each of the library's polls (see PollDevices); only the size is new here.
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (X11Errors.TakeError() is { } error)
        {
            Debug.LogWarning($"The display reported an error ({error}); the game goes on.");
        }
    }

    public void Render()
    {
        // Read the devices between the update and the drawing too: a click during a long frame is not lost.
        PollDevices();
        Raylib.BeginDrawing();
        if (_renderer is null)
        {
            Raylib.ClearBackground(RaylibRenderDevice.WindowColour);
        }
        else
        {
            // Cameras that clear the whole screen make the window's own clear redundant.
            _renderer.RenderFrame();
            _renderer.Device.EnsureScreenCleared();
        }
        _video.Draw();
        _interface?.Draw();
        var glyphs = _interface?.Glyphs;
        OnScreenDebugOverlay.Draw(glyphs);
        if (Engine.Rendering.Camera.allCamerasCount == 0 && glyphs is not null)
        {
            UI.ScreenText.Draw(glyphs, "Quib", 40, 32, 48, Engine.Rendering.FontStyle.Bold, _titleColour);
        }
        if (_debugOverlay)
        {
            DrawFrameTime();
        }
    }

    public void Present()
    {
        if (_pendingScreenshot is not null)
        {
            // Read the back buffer before the swap leaves it undefined.
            Rlgl.DrawRenderBatchActive();
            ScreenshotSaved = SaveFramebuffer(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        // EndDrawing polls the library's events; each poll is read at once, before the next one drops its wheel and text.
        Raylib.EndDrawing();
        _interface?.PollInput();
        _pacer?.WaitForNextFrame();
    }

    // The whole framebuffer, which full screen makes larger than the window's logical size.
    private static unsafe bool SaveFramebuffer(string path)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    private void PollDevices()
    {
        Raylib.PollInputEvents();
        _interface?.PollInput();
    }

    /// <summary>Frames a second the window holds to from now on, whatever the game asks; 0 runs unpaced, as the benchmarks do.</summary>
    public void SetTargetFps(int fps)
    {
        _paceOverridden = true;
        if (_pacer is not null)
        {
            _pacer.TargetFps = fps;
        }
        SetVsync(false);
    }

    public bool IsFocused => !_open || Raylib.IsWindowFocused();

    public bool IsMinimized => _open && Raylib.IsWindowMinimized();

    public void ApplyTargetFrameRate(int fps)
    {
        if (_pacer is null || _paceOverridden)
        {
            return;
        }
        var refresh = Screen.refreshRate > 0 ? Screen.refreshRate : 60;
        _pacer.TargetFps = fps > 0 ? fps : refresh;
        // Vsync holds a rate that divides the refresh without stutter; any other rate is paced by the clock alone.
        SetVsync(fps <= 0 || (fps <= refresh && refresh % fps == 0));
    }

    private void SetVsync(bool on)
    {
        if (!_open || on == _vsync)
        {
            return;
        }
        _vsync = on;
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Saves the next finished frame as a PNG; the folder must exist (the command line checks it).</summary>
    public void RequestScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        _pendingScreenshot = full;
        ScreenshotSaved = null;
    }

    public void Shutdown()
    {
        if (_open)
        {
            _open = false;
            _audio.Close();
            if (X11Errors.ConnectionGone)
            {
                // Every call into the window or its drawing would meet the dead connection again; the process ends next.
                return;
            }
            _video.Dispose();
            _interface?.Dispose();
            _interface = null;
            _renderer?.Dispose();
            _renderer = null;
            Raylib.CloseWindow();
        }
    }

    private void DrawFrameTime()
    {
        // A new text four times a second: readable, and no allocation on the other frames.
        var now = Time.realtimeSinceStartupAsDouble;
        if (now - _frameTimeShownAt >= 0.25)
        {
            _frameTimeShownAt = now;
            var ms = Time.unscaledDeltaTime * 1000f;
            ms.TryFormat(_frameTimeText, out var written, "0.00", CultureInfo.InvariantCulture);
            _frameTime = string.Concat(_frameTimeText.AsSpan(0, written), " ms");
        }
        var x = Screen.width - 140;
        Raylib.DrawRectangle(x - 8, 8, 132, 28, new RColor(0, 0, 0, 160));
        if (_interface?.Glyphs is { } glyphs)
        {
            UI.ScreenText.Draw(glyphs, _frameTime, x, 11, 20, Engine.Rendering.FontStyle.Normal, _frameTimeColour);
        }
    }
}
