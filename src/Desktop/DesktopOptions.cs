using System.Globalization;

namespace Desktop;

/// <summary>The command line of <c>quib</c>.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: quib [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--squad A,B,C] [--seed N] [--lang CODE] [--debug] [--dev] [--power-saving]" +
        " [--width W --height H] [--fullscreen] [--version] [--help]";

    /// <summary>What <c>--help</c> prints.</summary>
    public const string HelpText = Usage + """

          --headless         run without a window
          --frames N         quit after N frames
          --screenshot FILE  save a PNG of the last frame (120 frames unless --frames); the folder must exist
          --data-dir DIR     folder for saves, settings and quib.log (default $XDG_DATA_HOME/quib or ~/.local/share/quib)
          --scene NAME       start in this scene of the build list
          --squad A,B,C      (developer) the operators of the squad's slots, by name, e.g. Rampet,Quintel,Bastrel
          --seed N           seed of the random generator
          --lang CODE        the game's language: en, fr, de, it, es-ES, es-419, pt-BR, pl, tr, zh-TW, ko, ja
                             (default: the system's, from LC_ALL, LC_MESSAGES or LANG)
          --debug            show the frame time, and every log line on the console (else warnings and errors only)
          --dev              developer mode: the developer tools and the local event log (as QUIB_DEV=1)
          --power-saving     run as a device listed as power saving by default (as QUIB_POWER_SAVING=1)
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --fullscreen       full screen at the given size, or at the monitor's when none is given
          --version          print the game's version and exit
          --help             print this text and exit
        """;

    /// <summary>The window size when none is given.</summary>
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    /// <summary>The largest side a window may ask for; beyond it the graphics library cannot make a back buffer.</summary>
    public const int MaxSide = 16384;

    /// <summary>Runs the loop without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Quits after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for saves, settings and the log.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The scene to start in place of build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>The operators to put in the squad's slots, by name; null keeps the authored squad.</summary>
    public IReadOnlyList<string>? Squad { get; init; }

    /// <summary>The language to start in; null takes the system's.</summary>
    public Vorlent.Quib.UI.Language? Language { get; init; }

    /// <summary>Seed for the global random generator.</summary>
    public int Seed { get; init; }

    /// <summary>Shows the frame time in a corner and every log line on the console.</summary>
    public bool Debug { get; init; }

    /// <summary>Stands in for a device on the power-saving-by-default list; a first start then takes the battery saver.</summary>
    public bool PowerSaving { get; init; }

    /// <summary>Prints the usage and exits.</summary>
    public bool Help { get; init; }

    /// <summary>Prints the version and exits.</summary>
    public bool Version { get; init; }

    /// <summary>The window's width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Opens the window full screen (at the given size, else at the monitor's).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>True when --width or --height was given.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--dev":
                    // Read from the command line by the services that have a developer mode.
                    break;
                case "--power-saving":
                    options = options with { PowerSaving = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, "a count of frames", 0, int.MaxValue, out var frames, out error))
                    {
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, "a whole number", int.MinValue, int.MaxValue, out var seed, out error))
                    {
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var shot, out error))
                    {
                        return null;
                    }
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir, out error))
                    {
                        return null;
                    }
                    if (dir.Trim().Length == 0)
                    {
                        error = "--data-dir needs a folder, not an empty text";
                        return null;
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--width":
                case "--height":
                    if (!TryInt(args, ref i, "a size in pixels", 1, MaxSide, out var side, out error))
                    {
                        return null;
                    }
                    options = arg == "--width" ? options with { Width = side, SizeGiven = true } : options with { Height = side, SizeGiven = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--squad":
                    if (!TryText(args, ref i, out var squad, out error))
                    {
                        return null;
                    }
                    var names = squad.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (names.Length == 0)
                    {
                        error = "--squad needs at least one operator name";
                        return null;
                    }
                    options = options with { Squad = names };
                    break;
                case "--lang":
                    if (!TryText(args, ref i, out var code, out error))
                    {
                        error = "--lang needs a language code: " + Vorlent.Quib.UI.LanguageCodes.List;
                        return null;
                    }
                    if (!Vorlent.Quib.UI.LanguageCodes.TryParse(code, out var language))
                    {
                        error = $"--lang needs one of {Vorlent.Quib.UI.LanguageCodes.List}, not '{code}'";
                        return null;
                    }
                    options = options with { Language = language };
                    break;
                case "--scene":
                    if (!TryText(args, ref i, out var scene, out error))
                    {
                        return null;
                    }
                    if (scene.Trim().Length == 0)
                    {
                        error = "--scene needs a scene name, not an empty text";
                        return null;
                    }
                    options = options with { Scene = scene };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if (options.ScreenshotPath is { } path && !ScreenshotFolderExists(path, out error))
        {
            return null;
        }
        return options;
    }

    private static bool ScreenshotFolderExists(string path, out string? error)
    {
        if (path.Trim().Length == 0 || path.EndsWith('/'))
        {
            error = $"--screenshot needs a file name, not '{path}'";
            return false;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            error = $"--screenshot: the folder {folder} does not exist";
            return false;
        }
        error = null;
        return true;
    }

    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>Reads a whole number from <paramref name="min"/> to <paramref name="max"/>; a mistake names the range.</summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, string what, int min, int max, out int value, out string? error)
    {
        value = 0;
        var name = args[i];
        if (!TryText(args, ref i, out var text, out error))
        {
            error = string.Create(CultureInfo.InvariantCulture, $"{name} needs {what} from {min} to {max}");
            return false;
        }
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"{name} needs {what} from {min} to {max}, not '{text}'");
            return false;
        }
        value = (int)number;
        return true;
    }
}
