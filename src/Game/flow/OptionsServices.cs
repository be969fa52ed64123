/*
 * Implements the services that the options view model calls, translating its plain ints, floats
 * and file names into calls on the game's own systems. Register installs one instance at start-up.
 * Loading and saving go through an OptionsRecordFile bound to a file name, with a fallback to an
 * older name on load. The performance and notification assets are fetched on first use and then
 * kept in fields.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.UI;
using Toolbox.Build;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Performance;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quorvels.Q7Quib.World;

namespace Vorlent.QuorvelTeam.Quib.Flow;

/// <summary>What the options reach in the running game: the hashed save file, the sound tracks, the performance profiles, the notifications, the language and the title.</summary>
public sealed class OptionsServices : IOptionsServices
{
    private PerformanceProfiles? _profiles;
    private Notifications? _notifications;

    /// <summary>Set by the desktop to stand in for a device listed as power saving by default; the profiles decide otherwise.</summary>
    [field: ThreadStatic]
    public static bool PowerSavingDevice { get; set; }

    public string? UserId => OlvaneConfig.UserId;

    /// <summary>The options' own name in their file name; fixed, so no wording in the build's notes moves the file.</summary>
    public const string FixedOptionsName = "Options";

    public string OptionsName => FixedOptionsName;

    // Earlier builds named the file after the build notes' "Options" text; that file is read while no file of the fixed name exists.
    private string? LegacyFileName(string fileName)
    {
        var build = BuildInformations.Load();
        // There is no older name to try when the build notes are missing or blank, when their text
        // equals the fixed name and so means the same file, or when the caller asks for some other
        // file than this user's options.
        if (!build || string.IsNullOrWhiteSpace(build.Options) || build.Options == FixedOptionsName
            || fileName != OptionsMenuViewModel.MakeFileName(FixedOptionsName, UserId))
        {
            return null;
        }
        return OptionsMenuViewModel.MakeFileName(build.Options, UserId);
    }

    public bool? PowerSavingByDefault
    {
        get
        {
            var profiles = Profiles;
            // Null means that no profiles are available to decide, which differs from a definite
            // false.
            return profiles ? PowerSavingDevice || profiles.IsPowerSavingDefaultListed : null;
        }
    }

    public int SystemLanguage => (int)LocalizedData.FromSystem();

    public int CurrentLanguage
    {
        get => (int)LocalizedData.Current;
        set
        {
            // The int is cast without a range check; a value that CultureOf does not list gets the
            // en-US culture.
            var language = (Language)value;
            LocalizedData.Current = language;
            GlobalStringAdapterOptions.SetCultureInfo(CultureOf(language));
        }
    }

    private PerformanceProfiles? Profiles
    {
        get
        {
            // The test is also true for a destroyed asset, which is then fetched again. Without a
            // stored asset, an instance with default values is created in memory so that callers
            // have something to work on.
            if (!_profiles)
            {
                _profiles = Resources.Load<PerformanceProfiles>(nameof(PerformanceProfiles));
                if (!_profiles)
                {
                    _profiles = ScriptableObject.CreateInstance<PerformanceProfiles>();
                }
            }
            return _profiles;
        }
    }

    private Notifications? NotificationsAsset
    {
        get
        {
            if (!_notifications)
            {
                _notifications = Resources.Load<Notifications>("data/platform/CampaignNotifications");
                if (!_notifications)
                {
                    _notifications = ScriptableObject.CreateInstance<Notifications>();
                }
            }
            return _notifications;
        }
    }

    public bool TryLoad(string fileName, out OptionsMenuViewModel.PersistentData data)
    {
        var file = new OptionsRecordFile();
        var binding = file.Binding(fileName);
        var loaded = binding.Load();
        // The older file is read only when the fixed one does not exist. A fixed file that exists
        // but fails to load is not replaced by older options. Both bindings belong to the same
        // record, so file.Data below holds whichever was read.
        if (!loaded && !binding.DataExists && LegacyFileName(fileName) is { } legacy && file.Binding(legacy).Load())
        {
            Debug.Log("[Options] read from the file of an earlier build; the next save writes the options under their fixed name.");
            loaded = true;
        }
        data = file.Data;
        return loaded;
    }

    public bool Save(string fileName, OptionsMenuViewModel.PersistentData data) => new OptionsRecordFile(data).Binding(fileName).Save();

    public void SetMusicVolume(float volume) => SoundManager.Instance.SetTrackVolume(SoundManagerTracks.Music, volume);

    public void SetSoundVolume(float volume)
    {
        // One sound slider drives two tracks, effects and interface; music has its own.
        var sound = SoundManager.Instance;
        sound.SetTrackVolume(SoundManagerTracks.Sfx, volume);
        sound.SetTrackVolume(SoundManagerTracks.UI, volume);
    }

    public void ApplyPerformanceMode(int mode)
    {
        // The mode goes into the static field first because the apply call below takes no mode
        // argument.
        PerformanceProfiles._performanceMode = (PerformanceMode)mode;
        var profiles = Profiles;
        if (profiles)
        {
            profiles.ApplyPerformanceModifierCurrent();
        }
    }

    public bool RefreshPerformance(int mode, int targetFrameRate)
    {
        PerformanceProfiles._performanceMode = (PerformanceMode)mode;
        var profiles = Profiles;
        // False also covers the case without profiles, where nothing was refreshed.
        return profiles && profiles.RefreshPerformanceGrading(targetFrameRate);
    }

    public void SetNotifications(bool on, MonoBehaviour behaviour, Action<bool> done)
    {
        var asset = NotificationsAsset;
        if (!asset)
        {
            // Without an asset the switch cannot be made, so the callback receives the opposite of
            // the request: asking for on reports false.
            done(!on);
            return;
        }
        asset.SetActive(on, behaviour, done);
    }

    public bool IsMobile => Application.isMobilePlatform;

    public bool InitializeHaptics() => Middleware.Device.Haptics.Initialize();

    public bool HapticsSupported => Middleware.Device.Haptics.IsVersionSupported() && Middleware.Device.Haptics.IsAdvancedRequirementsSupported();

    public bool HapticsEnabled
    {
        set => Middleware.Device.Haptics.Enabled = value;
    }

    public float HapticsOutputLevel
    {
        get => Middleware.Device.Haptics.OutputLevel;
        set => Middleware.Device.Haptics.OutputLevel = value;
    }

    public bool RequestHeadquartersExit()
    {
        // False tells the caller that no headquarters was found and nothing was asked; true says
        // only that the request was made.
        if (!HeadQuarters.Any(out var hq))
        {
            return false;
        }
        hq.PlayerExitRequest();
        return true;
    }

    public void ReloadTitle()
    {
        // Time scale is global, so a game frozen by a menu would otherwise carry its 0 into the
        // title screen.
        Time.timeScale = 1f;
        // A campaigns sheet, when there is one, takes over the reload; the basic flow is the way
        // back without it.
        if (QuibCampaigns.Any(out var campaigns))
        {
            campaigns.TryReloadGame(false);
            return;
        }
        BasicFlow.Initial.GoToTitleScreen();
    }

    private static string CultureOf(Language language) => language switch
    {
        Language.French => "fr-FR",
        Language.German => "de-DE",
        Language.Italian => "it-IT",
        Language.SpanishES => "es-ES",
        Language.SpanishLatAm => "es-MX",
        Language.PortugueseBR => "pt-BR",
        Language.Polish => "pl-PL",
        Language.Turkish => "tr-TR",
        Language.TraditionalChinese => "zh-TW",
        Language.Korean => "ko-KR",
        Language.Japanese => "ja-JP",
        _ => "en-US",
    };

    /// <summary>
    /// The ??= leaves a service that was installed earlier in place.
    /// </summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Register() => OptionsMenuViewModel.Services ??= new OptionsServices();
}
