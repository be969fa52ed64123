using System.Globalization;
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The player's settings behind the options screens of the title, the headquarters and the missions. Each setter that
/// changes a value applies it, saves the record and tells the views; the record is read when the menu is enabled and
/// applied once when it starts. The switches gameplay reads are static.
/// </summary>
public partial class OptionsMenuViewModel : MonoBehaviour
{
    /// <summary>The folder of the options files; the device keeps them, the cloud does not.</summary>
    public const string SaveFolder = "PersistentData/KeepItLocal";

    /// <summary>The haptics output at full level on a platform that is not a phone.</summary>
    public const float DesktopHapticsScale = 0.05f;

    /// <summary>The file name part when the build names none.</summary>
    public const string DefaultName = "default";

    /// <summary>Seconds of real time between the exit button and the exit.</summary>
    public float requestExitCallDelay = 0.58f;

    /// <summary>This menu belongs to the title screen.</summary>
    public bool isTitleOptions;

    /// <summary>This menu belongs to a mission (else to the headquarters, when not the title's).</summary>
    public bool inMission;

    [SerializeField] private float musicVolume = 1f;
    [SerializeField] private float soundVolume = 1f;
    [SerializeField] private bool screenShakes = true;
    [SerializeField] private bool haptics;
    [SerializeField] private float hapticsLevel = 1f;
    [SerializeField] private bool accelerometer = true;
    [SerializeField] private bool batterySaver;
    [SerializeField] private bool cinematicMode = true;
    [SerializeField] private bool notificationToggle;
    [SerializeField] private bool dashInvisible;
    [SerializeField] private int language = -1;
    [SerializeField] private bool showExpandedStats = true;
    [SerializeField] private bool joystickLock = true;
    [SerializeField] private bool disableAutoAim;
    [SerializeField] private bool showAutoAimRadius = true;

    [ThreadStatic]
    private static IOptionsServices? t_services;

    [ThreadStatic]
    private static (int System, int Profile)? t_languages;

    private bool _started;
    private bool _exitRequested;

    /// <summary>Raised with a setting's name after it changed.</summary>
    public event Action<string>? PropertyChanged;

    /// <summary>What the options reach outside the input layer; none leaves the settings unapplied and unsaved.</summary>
    public static IOptionsServices? Services
    {
        get => t_services;
        set => t_services = value;
    }

    /// <summary>The device's and the signed-in profile's languages (0 to 11), −1 while unknown; automatic prefers the profile's.</summary>
    public static (int System, int Profile) Languages
    {
        get => t_languages ?? (-1, -1);
        set => t_languages = value;
    }

    /// <summary>The file name handed to the save layer (the owner's name, "_", then the rest) and what it was made of.</summary>
    public string FileName { get; private set; } = string.Empty;

    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, value, nameof(MusicVolume), ApplyMusic);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => Set(ref soundVolume, value, nameof(SoundVolume), ApplySound);
    }

    public bool ScreenShakes
    {
        get => screenShakes;
        set => Set(ref screenShakes, value, nameof(ScreenShakes), ApplyScreenShakes);
    }

    public bool DashInvisible
    {
        get => dashInvisible;
        set => Set(ref dashInvisible, value, nameof(DashInvisible), static _ => { });
    }

    public bool Haptics
    {
        get => haptics;
        set => Set(ref haptics, value, nameof(Haptics), ApplyHaptics);
    }

    public float HapticsLevel
    {
        get => hapticsLevel;
        set => Set(ref hapticsLevel, value, nameof(HapticsLevel), ApplyHapticsLevel);
    }

    public bool Accelerometer
    {
        get => accelerometer;
        set => Set(ref accelerometer, value, nameof(Accelerometer), static _ => { });
    }

    /// <summary>Power saving; switching it on switches cinematic mode off.</summary>
    public bool BatterySaver
    {
        get => batterySaver;
        set => Set(ref batterySaver, value, nameof(BatterySaver), ApplyBatterySaver);
    }

    /// <summary>The cinematic frame rate; switching it on switches battery saver off.</summary>
    public bool CinematicMode
    {
        get => cinematicMode;
        set => Set(ref cinematicMode, value, nameof(CinematicMode), ApplyCinematicMode);
    }

    /// <summary>Local notifications; a refusal by the device switches the setting back and saves that.</summary>
    public bool NotificationToggle
    {
        get => notificationToggle;
        set => Set(ref notificationToggle, value, nameof(NotificationToggle), ApplyNotifications);
    }

    /// <summary>The stored language minus one: 0 to 11 a language; −1 the device's chosen, −2 on a first run (both automatic).</summary>
    public int Language
    {
        get => language - 1;
        set
        {
            var stored = value + 1;
            if (stored == language)
            {
                return;
            }
            ApplyLanguage(stored, reload: true);
            SavePreferences();
            Raise(nameof(Language));
        }
    }

    /// <summary>The stored language value: the language plus one, 0 or less for automatic.</summary>
    public int StoredLanguage => language;

    public bool ShowExpandedStats
    {
        get => showExpandedStats;
        set => Set(ref showExpandedStats, value, nameof(ShowExpandedStats), static _ => { });
    }

    public bool JoystickLock
    {
        get => joystickLock;
        set => Set(ref joystickLock, value, nameof(JoystickLock), static v => IsJoystickLocked = v);
    }

    public bool DisableAutoAim
    {
        get => disableAutoAim;
        set => Set(ref disableAutoAim, value, nameof(DisableAutoAim), static v => IsAutoAimEnabled = !v);
    }

    public bool EnableAutoAim
    {
        get => !DisableAutoAim;
        set => DisableAutoAim = !value;
    }

    public bool ShowAutoAimRadius
    {
        get => showAutoAimRadius;
        set => Set(ref showAutoAimRadius, value, nameof(ShowAutoAimRadius), static v => IsAutoAimHintVisible = v);
    }

    /// <summary>The exit button's kind: reset progress on the title, back to the title at the headquarters, else leave the mission.</summary>
    public OptionType ExitOptionType => isTitleOptions ? OptionType.ResetProgress : inMission ? OptionType.LeaveMission : OptionType.ExitToTitleScreen;

    /// <summary>No game id is shown in this build.</summary>
    public string GameID => string.Empty;

    /// <summary>The options do not scroll as a list.</summary>
    public bool VisibleScrollIsAtTheStart => false;

    /// <summary>The item whose title the exit button shows.</summary>
    public OptionType ExitButtonLabel => isTitleOptions ? OptionType.ResetProgressButtonLabel
        : inMission ? OptionType.LeaveMissionButtonLabel
        : OptionType.ExitToTitleScreenButtonLabel;

    /// <summary>Whether the exit was asked for; the menu then stays closed.</summary>
    public bool ExitRequested => _exitRequested;

    /// <summary>The record of the current settings.</summary>
    public PersistentData Data => new()
    {
        musicVolume = musicVolume,
        soundVolume = soundVolume,
        screenShakes = screenShakes,
        haptics = haptics,
        hapticsLevel = hapticsLevel,
        accelerometer = accelerometer,
        batterySaver = batterySaver,
        cinematicMode = cinematicMode,
        notificationToggle = notificationToggle,
        dashInvisible = dashInvisible,
        language = language,
        showExpandedStats = showExpandedStats,
        joystickLock = joystickLock,
        disableAutoAim = disableAutoAim,
        showAutoAimRadius = showAutoAimRadius,
    };

    /// <summary>Takes every setting of <paramref name="data"/>, without applying or saving.</summary>
    public bool Load(PersistentData data)
    {
        musicVolume = data.musicVolume;
        soundVolume = data.soundVolume;
        screenShakes = data.screenShakes;
        haptics = data.haptics;
        hapticsLevel = data.hapticsLevel;
        accelerometer = data.accelerometer;
        batterySaver = data.batterySaver;
        cinematicMode = data.cinematicMode;
        notificationToggle = data.notificationToggle;
        dashInvisible = data.dashInvisible;
        language = data.language;
        showExpandedStats = data.showExpandedStats;
        joystickLock = data.joystickLock;
        disableAutoAim = data.disableAutoAim;
        showAutoAimRadius = data.showAutoAimRadius;
        return true;
    }

    /// <summary>
    /// The save layer's file name: "OptionsMenuViewModel_" + the build's name (or "default"), and with a signed-in user
    /// that whole name again behind the owner's name, then "_" and the user id. The layer hashes it into the path.
    /// </summary>
    public static string MakeFileName(string? optionsName, string? userId)
    {
        var name = string.IsNullOrWhiteSpace(optionsName) ? DefaultName : optionsName;
        var owner = nameof(OptionsMenuViewModel) + "_" + name;
        return string.IsNullOrEmpty(userId) ? owner : nameof(OptionsMenuViewModel) + "_" + owner + "_" + userId;
    }

    /// <summary>The file name as the log shows it: a user id is cut to its first four characters and "…".</summary>
    public static string MaskedFileName(string? optionsName, string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return MakeFileName(optionsName, null);
        }
        var masked = userId.Length <= 4 ? userId : userId[..4];
        return MakeFileName(optionsName, masked + "…");
    }

    /// <summary>Reads the user's record, or takes the first-run values; sets the gameplay switches. Saves nothing.</summary>
    public void LoadPreferences()
    {
        var services = Services;
        var user = services?.UserId;
        FileName = MakeFileName(services?.OptionsName, user);
        Debug.Log("[Options] persisted data filename '" + MaskedFileName(services?.OptionsName, user) + "'");
        if (services is null || !services.TryLoad(FileName, out var data) || !Load(data))
        {
            FirstRun(services);
        }
        SetStatics();
    }

    private void FirstRun(IOptionsServices? services)
    {
        cinematicMode = true;
        notificationToggle = false;
        haptics = false;
        hapticsLevel = 1f;
        showExpandedStats = true;
        joystickLock = true;
        disableAutoAim = false;
        showAutoAimRadius = true;
        // Cinematic mode stays on here: applying the battery saver turns it off through its setter, which keeps the choice.
        if (services?.PowerSavingByDefault is { } powerSaving)
        {
            batterySaver = powerSaving;
        }
        else
        {
            Debug.LogError("[Options Menu] First Load: PerformanceProfiles was null. Couldn't decide on battery saver.");
        }
    }

    private void SetStatics()
    {
        IsJoystickLocked = joystickLock;
        IsAutoAimEnabled = !disableAutoAim;
        IsAutoAimHintVisible = showAutoAimRadius;
    }

    /// <summary>Applies every setting once, in a fixed order, without saving and without notifications.</summary>
    public void ApplySettings()
    {
        ApplyMusic(musicVolume);
        ApplySound(soundVolume);
        ApplyScreenShakes(screenShakes);
        ApplyHaptics(haptics);
        ApplyHapticsLevel(hapticsLevel);
        ApplyBatterySaver(batterySaver);
        ApplyCinematicMode(cinematicMode);
        ApplyNotifications(notificationToggle);
        ApplyLanguage(language, reload: false);
    }

    /// <summary>Writes the record; false without services or when the save failed.</summary>
    public bool SavePreferences()
    {
        var services = Services;
        if (services is null)
        {
            return false;
        }
        if (string.IsNullOrEmpty(FileName))
        {
            FileName = MakeFileName(services.OptionsName, services.UserId);
        }
        return services.Save(FileName, Data);
    }

    /// <summary>The language a stored value selects: value − 1 for 1 to 12, English above, automatic at 0 or less.</summary>
    public static int LanguageOf(int stored, int systemLanguage)
    {
        if (stored >= 13)
        {
            return 0;
        }
        if (stored >= 1)
        {
            return stored - 1;
        }
        var (system, profile) = Languages;
        if (IsLanguage(profile))
        {
            return profile;
        }
        if (IsLanguage(systemLanguage))
        {
            return systemLanguage;
        }
        return IsLanguage(system) ? system : 0;
    }

    private static bool IsLanguage(int value) => value is >= 0 and < 12;

    /// <summary>The headquarters' exit after <see cref="requestExitCallDelay"/> of real time; without a headquarters it only warns.</summary>
    public void RequestExit() => RequestExit(ExitThroughHeadquarters);

    private void ExitThroughHeadquarters()
    {
        if (Services is not { } services || !services.RequestHeadquartersExit())
        {
            Debug.LogWarning("[Options Menu] No headquarters to exit through; the exit does nothing.", this);
        }
    }

    /// <summary>Schedules the exit after <see cref="requestExitCallDelay"/> of real time; the menu stays closed from now on.</summary>
    public void RequestExit(Action exit)
    {
        if (_exitRequested)
        {
            return;
        }
        _exitRequested = true;
        StartCoroutine(ExitLater(exit));
    }

    private System.Collections.IEnumerator ExitLater(Action exit)
    {
        var until = Time.unscaledTime + requestExitCallDelay;
        while (Time.unscaledTime < until)
        {
            yield return null;
        }
        Toolbox.Logging.Exceptions.InvokeSafe(exit);
    }

    protected virtual void OnEnable()
    {
        _exitRequested = false;
        if (Services is { IsMobile: false } services)
        {
            services.HapticsOutputLevel = DesktopHapticsScale;
        }
        LoadPreferences();
    }

    protected virtual void Start()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        ApplySettings();
    }

    /// <summary>The title's reset: in this build it only says so and raises <see cref="OnPromptConfirm"/>.</summary>
    public void ClearProgressConfirm()
    {
        Debug.Log("[Options Menu]: User's profile has been wiped away! (Not really, this is a debug thing)");
        OnPromptConfirm?.Invoke();
    }

    /// <summary>Raised when a question of the options is accepted.</summary>
    public event Action? OnPromptConfirm;

    private void Set<T>(ref T field, T value, string name, Action<T> apply)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        apply(value);
        SavePreferences();
        Raise(name);
    }

    private void Raise(string name) => PropertyChanged?.Invoke(name);

    private static void ApplyMusic(float volume) => Services?.SetMusicVolume(Math.Clamp(volume, 0f, 1f));

    private static void ApplySound(float volume) => Services?.SetSoundVolume(Math.Clamp(volume, 0f, 1f));

    private static void ApplyScreenShakes(bool on) => ScreenShakesEnabled = on;

    // A device that answers but cannot play turns the setting back off, and that is kept.
    private void ApplyHaptics(bool on)
    {
        var services = Services;
        if (services is null)
        {
            return;
        }
        if (!on)
        {
            services.HapticsEnabled = false;
            return;
        }
        if (services.InitializeHaptics() && !services.HapticsSupported)
        {
            Haptics = false;
            return;
        }
        services.HapticsEnabled = true;
    }

    // Only a desktop pad takes the level, scaled down: full strength there is far stronger than a phone's.
    private static void ApplyHapticsLevel(float level)
    {
        var services = Services;
        if (services is null)
        {
            return;
        }
        if (!services.IsMobile)
        {
            services.HapticsOutputLevel = Math.Clamp(level, 0f, 1f) * DesktopHapticsScale;
        }
        Debug.Log("[Options Menu]: Haptics level set to " + services.HapticsOutputLevel.ToString(CultureInfo.InvariantCulture));
    }

    private void ApplyBatterySaver(bool on)
    {
        if (cinematicMode && on)
        {
            CinematicMode = false;
        }
        Services?.ApplyPerformanceMode(on ? 1 : 0);
    }

    private void ApplyCinematicMode(bool on)
    {
        cinematicMode = on;
        if (on)
        {
            BatterySaver = false;
        }
        var mode = batterySaver ? 1 : cinematicMode ? 2 : 0;
        var services = Services;
        if (services is not null && !services.RefreshPerformance(mode, cinematicMode ? 30 : 60))
        {
            services.ApplyPerformanceMode(mode);
        }
    }

    private void ApplyNotifications(bool on)
    {
        Services?.SetNotifications(on, this, ok =>
        {
            if (ok || notificationToggle != on)
            {
                return;
            }
            // The device refused: the switch goes back, and that is kept, so the next start does not ask again.
            notificationToggle = !on;
            Raise(nameof(NotificationToggle));
            SavePreferences();
        });
    }

    // At start the language is only taken: the screens follow it; a change the player makes reloads the title.
    private void ApplyLanguage(int stored, bool reload)
    {
        var services = Services;
        language = stored;
        if (services is null)
        {
            return;
        }
        var before = services.CurrentLanguage;
        var next = LanguageOf(stored, services.SystemLanguage);
        services.CurrentLanguage = next;
        if (next != before && reload)
        {
            services.ReloadTitle();
        }
    }

    /// <summary>The menus' text for a number of the settings, in the invariant culture.</summary>
    public static string Percent(float value) => Math.Round(Math.Clamp(value, 0f, 1f) * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
