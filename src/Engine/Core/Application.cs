using System.Diagnostics;
using System.Reflection;

namespace Engine.Core;

/// <summary>Facts about the running game and its folders.</summary>
public static class Application
{
    [ThreadStatic]
    private static string? _persistentDataPath;
    [ThreadStatic]
    private static string? _contentPath;

    /// <summary>Raised when the game is about to quit.</summary>
    [field: ThreadStatic]
    public static event Action? quitting;

    /// <summary>Raised when a deep link opens the game (from a --deeplink= option).</summary>
    [field: ThreadStatic]
    public static event Action<string>? deepLinkActivated;

    /// <summary>Raised on low memory; the desktop never raises it.</summary>
    [field: ThreadStatic]
    public static event Action? lowMemory;

    /// <summary>The folder for saves and settings: --data-dir, else QUIB_DATA_DIR, else $XDG_DATA_HOME/quib, else ~/.local/share/quib.</summary>
    public static string persistentDataPath => _persistentDataPath ??= DefaultDataPath();

    /// <summary>The game's content folder.</summary>
    public static string dataPath => _contentPath ??= Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's content folder (streamed assets live there too).</summary>
    public static string streamingAssetsPath => dataPath;

    /// <summary>A folder for temporary files.</summary>
    public static string temporaryCachePath => Path.Combine(Path.GetTempPath(), "quib");

    /// <summary>Always the Linux desktop player.</summary>
    public static RuntimePlatform platform => RuntimePlatform.LinuxPlayer;

    /// <summary>False: the desktop build.</summary>
    public static bool isMobilePlatform => false;

    /// <summary>Unknown: the desktop game is copied into place, with no store or editor behind it.</summary>
    public static ApplicationInstallMode installMode => ApplicationInstallMode.Unknown;

    /// <summary>False: there is no editor.</summary>
    public static bool isEditor => false;

    /// <summary>True while a host runs (always, for game code).</summary>
    public static bool isPlaying => EngineHost.Current is not null;

    [ThreadStatic]
    private static bool? _isFocused;

    /// <summary>True while the window has focus (always true headless).</summary>
    public static bool isFocused
    {
        get => _isFocused ?? true;
        internal set => _isFocused = value;
    }

    /// <summary>Raised when the window gains (true) or loses (false) focus, after OnApplicationFocus of the behaviours.</summary>
    [field: ThreadStatic]
    public static event Action<bool>? focusChanged;

    /// <summary>The game's version.</summary>
    public static string version => typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.1.0";

    /// <summary>The game's identifier.</summary>
    public static string identifier => "com.quib.game";

    /// <summary>The product name.</summary>
    public static string productName => "Quib";

    /// <summary>The company name.</summary>
    public static string companyName => "Quib";

    [ThreadStatic]
    private static string? _absoluteURL;

    /// <summary>The deep link the game was opened with, or empty.</summary>
    public static string absoluteURL
    {
        get => _absoluteURL ??= string.Empty;
        internal set => _absoluteURL = value;
    }

    [ThreadStatic]
    private static int? _targetFrameRate;

    /// <summary>The frame rate the host paces to; 0 or less caps at the display refresh.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate ?? -1;
        set => _targetFrameRate = value;
    }

    [ThreadStatic]
    private static bool? _runInBackground;

    /// <summary>Keeps running while the window has no focus.</summary>
    public static bool runInBackground
    {
        get => _runInBackground ?? true;
        set => _runInBackground = value;
    }

    /// <summary>The language of the system, from the environment's culture.</summary>
    public static SystemLanguage systemLanguage => SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    /// <summary>True once <see cref="Quit(int)"/> has been asked for.</summary>
    [field: ThreadStatic]
    public static bool QuitRequested { get; private set; }

    /// <summary>The exit code asked for by <see cref="Quit(int)"/>.</summary>
    [field: ThreadStatic]
    public static int ExitCode { get; private set; }

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Opens an https address in the system browser; other schemes are refused with a warning.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogWarning($"Application.OpenURL: only https addresses are opened, not '{url}'.");
            return;
        }
        if (UrlOpener is { } opener)
        {
            opener(uri.AbsoluteUri);
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.LogWarning("Application.OpenURL: xdg-open is not available: " + e.Message);
        }
    }

    /// <summary>Replaces how checked https addresses are opened (tests record them instead); cleared when a host starts.</summary>
    [field: ThreadStatic]
    public static Action<string>? UrlOpener { get; set; }

    internal static void SetPersistentDataPath(string? path) => _persistentDataPath = string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);

    internal static void SetContentPath(string? path) => _contentPath = string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);

    /// <summary>The window gained or lost focus: OnApplicationFocus(bool) to the behaviours of active objects, then <see cref="focusChanged"/>.</summary>
    internal static void SetFocus(bool focused)
    {
        if (isFocused == focused)
        {
            return;
        }
        isFocused = focused;
        Broadcast("OnApplicationFocus", focused);
        try
        {
            focusChanged?.Invoke(focused);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The game was paused (minimised) or resumed: OnApplicationPause(bool) to the behaviours of active objects.</summary>
    internal static void SetPaused(bool paused) => Broadcast("OnApplicationPause", paused);

    /// <summary>OnApplicationQuit to the behaviours of active objects, then <see cref="quitting"/>.</summary>
    internal static void RaiseQuitting()
    {
        Broadcast("OnApplicationQuit", null);
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal static void RaiseDeepLink(string url)
    {
        absoluteURL = url;
        try
        {
            deepLinkActivated?.Invoke(url);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Tells listeners the platform is short of memory.</summary>
    public static void RaiseLowMemory() => lowMemory?.Invoke();

    internal static void Reset()
    {
        _persistentDataPath = null;
        _contentPath = null;
        quitting = null;
        focusChanged = null;
        deepLinkActivated = null;
        lowMemory = null;
        QuitRequested = false;
        ExitCode = 0;
        absoluteURL = string.Empty;
        targetFrameRate = -1;
        isFocused = true;
        UrlOpener = null;
    }

    private static void Broadcast(string message, object? argument)
    {
        var receivers = new List<GameObject>();
        Hierarchy.VisitObjects(false, go =>
        {
            receivers.Add(go);
            return true;
        });
        foreach (var go in receivers)
        {
            if (go.IsAlive() && go.activeInHierarchy)
            {
                Messages.Send(go, message, argument);
            }
        }
    }

    private static string DefaultDataPath()
    {
        var overridden = Environment.GetEnvironmentVariable("QUIB_DATA_DIR");
        if (!string.IsNullOrEmpty(overridden))
        {
            return Path.GetFullPath(overridden);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "quib");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "quib");
    }
}
