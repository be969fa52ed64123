using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Input;

public sealed class OptionsMenuViewModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeServices _services = new();

    public OptionsMenuViewModelTests()
    {
        _host.Host.Start();
        OptionsMenuViewModel.Services = _services;
    }

    public void Dispose()
    {
        OptionsMenuViewModel.Services = null;
        OptionsMenuViewModel.Languages = (-1, -1);
        _host.Dispose();
    }

    /// <summary>What the options asked of the game, and what the game answers.</summary>
    private sealed class FakeServices : IOptionsServices
    {
        public readonly Dictionary<string, OptionsMenuViewModel.PersistentData> Files = new();
        public readonly List<string> Calls = new();
        public bool NotificationsAllowed = true;
        public bool? PowerSaving = false;

        public string? UserId { get; set; }

        public string OptionsName { get; set; } = string.Empty;

        public bool? PowerSavingByDefault => PowerSaving;

        public int SystemLanguage { get; set; } = 2;

        public int CurrentLanguage { get; set; }

        public int Saves { get; private set; }

        public bool TryLoad(string fileName, out OptionsMenuViewModel.PersistentData data) => Files.TryGetValue(fileName, out data);

        public bool Save(string fileName, OptionsMenuViewModel.PersistentData data)
        {
            Saves++;
            Files[fileName] = data;
            return true;
        }

        public void SetMusicVolume(float volume) => Calls.Add("music " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void SetSoundVolume(float volume) => Calls.Add("sound " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void ApplyPerformanceMode(int mode) => Calls.Add("mode " + mode);

        public bool RefreshPerformance(int mode, int targetFrameRate)
        {
            Calls.Add("refresh " + mode + " " + targetFrameRate);
            return false;
        }

        public void SetNotifications(bool on, MonoBehaviour behaviour, Action<bool> done)
        {
            Calls.Add("notify " + on);
            done(!on || NotificationsAllowed);
        }

        public void ReloadTitle() => Calls.Add("reload");
    }

    private OptionsMenuViewModel Make()
    {
        var options = new GameObject("Options").AddComponent<OptionsMenuViewModel>();
        _host.Host.StepFrames(2);
        return options;
    }

    [Fact]
    public void The_record_keeps_its_fifteen_fields_in_order()
    {
        var fields = typeof(OptionsMenuViewModel.PersistentData).GetFields().Select(f => f.Name);
        Assert.Equal(new[]
        {
            "musicVolume", "soundVolume", "screenShakes", "haptics", "hapticsLevel", "accelerometer", "batterySaver", "cinematicMode",
            "notificationToggle", "dashInvisible", "language", "showExpandedStats", "joystickLock", "disableAutoAim", "showAutoAimRadius",
        }, fields);
    }

    [Theory]
    [InlineData(null, null, "OptionsMenuViewModel_default")]
    [InlineData("  ", null, "OptionsMenuViewModel_default")]
    [InlineData("Beta", null, "OptionsMenuViewModel_Beta")]
    [InlineData(null, "u12345678", "OptionsMenuViewModel_OptionsMenuViewModel_default_u12345678")]
    public void The_file_name_doubles_the_owner_name_for_a_signed_in_user(string? build, string? user, string expected)
        => Assert.Equal(expected, OptionsMenuViewModel.MakeFileName(build, user));

    [Fact]
    public void The_log_names_the_file_with_the_user_id_cut_to_four_characters()
    {
        _services.UserId = "secret-user-id";
        Make();
        var lines = _host.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("persisted data filename", StringComparison.Ordinal)).ToList();
        Assert.Contains("[Options] persisted data filename 'OptionsMenuViewModel_OptionsMenuViewModel_default_secr…'", lines);
        Assert.DoesNotContain(lines, l => l.Contains("secret-user-id", StringComparison.Ordinal));
    }

    [Theory]
    // stored value, profile language, system language, the language taken
    [InlineData(1, -1, 2, 0)]
    [InlineData(3, 5, 2, 2)]
    [InlineData(12, -1, 2, 11)]
    [InlineData(13, -1, 2, 0)]
    [InlineData(0, 5, 2, 5)]
    [InlineData(-1, -1, 2, 2)]
    [InlineData(-1, 12, 7, 7)]
    [InlineData(-1, -1, 40, 0)]
    public void A_stored_language_is_the_language_plus_one_and_automatic_prefers_the_profile(int stored, int profile, int system, int expected)
    {
        OptionsMenuViewModel.Languages = (-1, profile);
        Assert.Equal(expected, OptionsMenuViewModel.LanguageOf(stored, system));
    }

    [Fact]
    public void A_change_is_applied_saved_and_announced_once_and_an_unchanged_value_does_nothing()
    {
        var options = Make();
        var raised = new List<string>();
        options.PropertyChanged += raised.Add;
        var saves = _services.Saves;

        options.MusicVolume = 0.4f;
        options.MusicVolume = 0.4f;
        options.EnableAutoAim = false;

        Assert.Equal(new[] { "MusicVolume", "DisableAutoAim" }, raised);
        Assert.Equal(saves + 2, _services.Saves);
        Assert.Contains("music 0.4", _services.Calls);
        Assert.False(OptionsMenuViewModel.IsAutoAimEnabled);
        var kept = _services.Files[options.FileName];
        Assert.Equal(0.4f, kept.musicVolume);
        Assert.True(kept.disableAutoAim);
    }

    [Fact]
    public void A_first_run_follows_the_device_and_reads_as_automatic()
    {
        var options = Make();
        Assert.Equal(-1, options.Language);
        Assert.Equal(2, _services.CurrentLanguage);

        options.Language = 2;

        Assert.Equal(2, options.Language);
        Assert.Equal(3, options.StoredLanguage);
    }

    [Fact]
    public void The_language_is_stored_plus_one_and_a_change_reloads_the_title_but_the_start_does_not()
    {
        _services.Files[OptionsMenuViewModel.MakeFileName(null, null)] = new OptionsMenuViewModel.PersistentData { language = 3, cinematicMode = true };
        var options = Make();
        Assert.Equal(2, _services.CurrentLanguage);
        Assert.DoesNotContain("reload", _services.Calls);

        options.Language = 1;

        Assert.Equal(2, options.StoredLanguage);
        Assert.Equal(1, _services.CurrentLanguage);
        Assert.Equal(2, _services.Files[options.FileName].language);
        Assert.Single(_services.Calls, c => c == "reload");
    }

    [Fact]
    public void Battery_saver_and_cinematic_mode_exclude_each_other()
    {
        var options = Make();
        Assert.True(options.CinematicMode);

        options.BatterySaver = true;
        Assert.False(options.CinematicMode);
        Assert.Contains("mode 1", _services.Calls);

        options.CinematicMode = true;
        Assert.False(options.BatterySaver);
        Assert.Equal("refresh 2 30", _services.Calls.Last(c => c.StartsWith("refresh", StringComparison.Ordinal)));
        Assert.False(_services.Files[options.FileName].batterySaver);
        Assert.True(_services.Files[options.FileName].cinematicMode);
    }

    [Fact]
    public void A_refused_notification_switch_goes_back_and_that_is_saved()
    {
        _services.NotificationsAllowed = false;
        var options = Make();
        var raised = new List<string>();
        options.PropertyChanged += raised.Add;

        options.NotificationToggle = true;

        Assert.False(options.NotificationToggle);
        Assert.False(_services.Files[options.FileName].notificationToggle);
        Assert.Contains("NotificationToggle", raised);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void A_first_run_takes_the_defaults_and_the_device_decides_the_battery_saver(bool powerSaving, bool batterySaver, bool cinematic)
    {
        _services.PowerSaving = powerSaving;
        var options = Make();
        Assert.Equal(batterySaver, options.BatterySaver);
        Assert.Equal(cinematic, options.CinematicMode);
        Assert.True(options.JoystickLock);
        Assert.True(options.ShowAutoAimRadius);
        Assert.False(options.DisableAutoAim);
        Assert.Empty(_services.Files);
    }

    [Theory]
    [InlineData(true, false, OptionType.ResetProgress, OptionType.ResetProgressButtonLabel)]
    [InlineData(false, false, OptionType.ExitToTitleScreen, OptionType.ExitToTitleScreenButtonLabel)]
    [InlineData(false, true, OptionType.LeaveMission, OptionType.LeaveMissionButtonLabel)]
    public void The_exit_button_follows_the_place_the_menu_is_in(bool title, bool mission, OptionType exit, OptionType label)
    {
        var options = Make();
        options.isTitleOptions = title;
        options.inMission = mission;
        Assert.Equal(exit, options.ExitOptionType);
        Assert.Equal(label, options.ExitButtonLabel);
    }

    [Fact]
    public void The_language_row_opens_back_automatic_and_the_twelve_languages_and_a_pick_sets_it_and_closes_the_list()
    {
        var options = Make();
        var screen = options.gameObject.AddComponent<OptionsScreen>();
        var store = ScriptableObject.CreateInstance<OptionsDataStore>();
        // Listed twice, a language shows once; the count is no language.
        foreach (var language in Enum.GetValues<Language>().Append(Language.German))
        {
            store.languages.Add(new OptionsDataStore.LanguageMapping { language = language, languageName = language.ToString(), languageCode = string.Empty });
        }
        screen.dataStore = store;
        screen.Open();
        _host.Host.Step();
        screen.SelectIndex(screen.Items.ToList().IndexOf(OptionType.Languages));
        screen.Press(0, 0, accept: true, back: false);

        var list = screen.languages.Require();
        Assert.True(list.IsOpen);
        Assert.Equal(13, list.Languages.Count);
        Assert.Equal(-1, list.Languages[0]);
        Assert.Equal(Enumerable.Range(0, 12).Order(), list.Languages.Skip(1).Order());
        Assert.Equal(list.RowOfLanguage(-1), list.SelectedIndex);

        list.SelectIndex(list.RowOfLanguage((int)Language.French));
        list.Press(0, 0, accept: true, back: false);
        // A second press while the list closes picks nothing more.
        list.SelectIndex(list.RowOfLanguage((int)Language.German));
        list.Press(0, 0, accept: true, back: false);

        Assert.Equal((int)Language.French, options.Language);
        Assert.Equal(1, _services.Calls.Count(c => c == "reload"));
        Assert.True(list.IsOpen);
        _host.Host.StepFrames(12);
        Assert.False(list.IsOpen);
        Assert.True(screen.IsOpen);

        // The back row only closes the list.
        screen.Press(0, 0, accept: true, back: false);
        list.Press(0, 0, accept: true, back: false);
        _host.Host.StepFrames(12);
        Assert.False(list.IsOpen);
        Assert.Equal((int)Language.French, options.Language);
    }
}
