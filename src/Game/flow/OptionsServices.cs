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

    public string OptionsName
    {
        get
        {
            var build = BuildInformations.Load();
            return build ? build.Options : string.Empty;
        }
    }

    public bool? PowerSavingByDefault
    {
        get
        {
            var profiles = Profiles;
            return profiles ? PowerSavingDevice || profiles.IsPowerSavingDefaultListed : null;
        }
    }

    public int SystemLanguage => (int)LocalizedData.FromSystem();

    public int CurrentLanguage
    {
        get => (int)LocalizedData.Current;
        set
        {
            var language = (Language)value;
            LocalizedData.Current = language;
            GlobalStringAdapterOptions.SetCultureInfo(CultureOf(language));
        }
    }

    private PerformanceProfiles? Profiles
    {
        get
        {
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
        var loaded = file.Binding(fileName).Load();
        data = file.Data;
        return loaded;
    }

    public bool Save(string fileName, OptionsMenuViewModel.PersistentData data) => new OptionsRecordFile(data).Binding(fileName).Save();

    public void SetMusicVolume(float volume) => SoundManager.Instance.SetTrackVolume(SoundManagerTracks.Music, volume);

    public void SetSoundVolume(float volume)
    {
        var sound = SoundManager.Instance;
        sound.SetTrackVolume(SoundManagerTracks.Sfx, volume);
        sound.SetTrackVolume(SoundManagerTracks.UI, volume);
    }

    public void ApplyPerformanceMode(int mode)
    {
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
        return profiles && profiles.RefreshPerformanceGrading(targetFrameRate);
    }

    public void SetNotifications(bool on, MonoBehaviour behaviour, Action<bool> done)
    {
        var asset = NotificationsAsset;
        if (!asset)
        {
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
        if (!HeadQuarters.Any(out var hq))
        {
            return false;
        }
        hq.PlayerExitRequest();
        return true;
    }

    public void ReloadTitle()
    {
        Time.timeScale = 1f;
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

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Register() => OptionsMenuViewModel.Services ??= new OptionsServices();
}
