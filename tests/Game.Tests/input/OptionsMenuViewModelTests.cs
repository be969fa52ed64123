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
        // The second number is the profile's language and -1 means there is none. Left over from
        // another test, it would change what automatic resolves to.
        OptionsMenuViewModel.Languages = (-1, -1);
        _host.Dispose();
    }

    /// <summary>What the options asked of the game, and what the game answers.</summary>
    private sealed class FakeServices : IOptionsServices
    {
        /// <summary>
        /// Plays the part of the disk: it outlives a view model, so a second Make in the same test
        /// reads what the first one saved.
        /// </summary>
        public readonly Dictionary<string, OptionsMenuViewModel.PersistentData> Files = new();
        public readonly List<string> Calls = new();
        public bool NotificationsAllowed = true;
        public bool? PowerSaving = false;

        public string? UserId { get; set; }

        public string OptionsName { get; set; } = string.Empty;

        public bool? PowerSavingByDefault => PowerSaving;

        /// <summary>
        /// Language 2 is what the tests expect whenever neither a stored value nor the profile
        /// names a language.
        /// </summary>
        public int SystemLanguage { get; set; } = 2;

        public int CurrentLanguage { get; set; }

        public int Saves { get; private set; }

        /// <summary>
        /// A missing file gives false and a default record, which the view model sees as a first
        /// run.
        /// </summary>
        public bool TryLoad(string fileName, out OptionsMenuViewModel.PersistentData data) => Files.TryGetValue(fileName, out data);

        public bool Save(string fileName, OptionsMenuViewModel.PersistentData data)
        {
            Saves++;
            Files[fileName] = data;
            return true;
        }

        /// <summary>
        /// The invariant culture keeps the decimal point, since a test looks for the literal text
        /// "music 0.4" and some cultures would write a comma.
        /// </summary>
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
            // Answers before the call returns, so a refusal reaches the view model while its
            // setter is still running. Switching off is granted in all cases; switching on depends
            // on NotificationsAllowed.
            done(!on || NotificationsAllowed);
        }

        public void ReloadTitle() => Calls.Add("reload");

        public bool Mobile;
        public bool HapticsAnswers = true;
        public bool HapticsDevice;
        /// <summary>
        /// Stays null until the view model writes the switch, so a test can tell "never set" from
        /// "set to off".
        /// </summary>
        public bool? HapticsSwitch;

        public bool IsMobile => Mobile;

        public bool InitializeHaptics() => HapticsAnswers;

        public bool HapticsSupported => HapticsDevice;

        public bool HapticsEnabled
        {
            set => HapticsSwitch = value;
        }

        public float HapticsOutputLevel { get; set; } = 1f;

        public bool Headquarters = true;

        public bool RequestHeadquartersExit()
        {
            Calls.Add("hq exit");
            return Headquarters;
        }
    }

    /// <summary>
    /// Steps two frames after adding the component so that loading and applying the settings is
    /// done before a test looks at the result. Anything start-up should read, such as files or
    /// flags of the fake, must be set before this call.
    /// </summary>
    private OptionsMenuViewModel Make()
    {
        var options = new GameObject("Options").AddComponent<OptionsMenuViewModel>();
        _host.Host.StepFrames(2);
        return options;
    }

    [Fact]
    public void The_record_keeps_its_fifteen_fields_in_order()
    {
        // Names and order are compared as one sequence, so adding, renaming or moving a field of
        // the stored record fails here.
        var fields = typeof(OptionsMenuViewModel.PersistentData).GetFields().Select(f => f.Name);
        Assert.Equal(new[]
        {
            "musicVolume", "soundVolume", "screenShakes", "haptics", "hapticsLevel", "accelerometer", "batterySaver", "cinematicMode",
            "notificationToggle", "dashInvisible", "language", "showExpandedStats", "joystickLock", "disableAutoAim", "showAutoAimRadius",
        }, fields);
    }

    /// <summary>
    /// A missing or blank build name becomes "default". With a user the whole owner name is put
    /// behind the prefix again, giving "OptionsMenuViewModel_" + "OptionsMenuViewModel_default" +
    /// "_u12345678". Changing this rule would leave existing settings files unread.
    /// </summary>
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
        // Set before Make, because the file name is built and logged during start-up. The real
        // file name carries the whole id; only the log line shortens it to "secr…".
        _services.UserId = "secret-user-id";
        Make();
        var lines = _host.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("persisted data filename", StringComparison.Ordinal)).ToList();
        Assert.Contains("[Options] persisted data filename 'OptionsMenuViewModel_OptionsMenuViewModel_default_secr…'", lines);
        Assert.DoesNotContain(lines, l => l.Contains("secret-user-id", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stored 3 means language 2, whatever the profile says. Stored 12 gives 11, the last language,
    /// while 13 would give 12, which is out of range, and ends at 0. Stored 0 takes the profile's
    /// 5. Stored -1 with profile 12 skips that invalid value and takes the system's 7, and a system
    /// value of 40 ends at 0.
    /// </summary>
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
        // Counted after Make so that any save made during start-up is left out. The two real
        // changes then add exactly two, as the repeated 0.4 is ignored.
        var saves = _services.Saves;

        options.MusicVolume = 0.4f;
        options.MusicVolume = 0.4f;
        options.EnableAutoAim = false;

        // EnableAutoAim is the inverse of the stored DisableAutoAim, so turning it off raises the
        // name of the stored property and saves disableAutoAim as true.
        Assert.Equal(new[] { "MusicVolume", "DisableAutoAim" }, raised);
        Assert.Equal(saves + 2, _services.Saves);
        Assert.Contains("music 0.4", _services.Calls);
        Assert.False(OptionsMenuViewModel.IsAutoAimEnabled);
        var kept = _services.Files[options.FileName];
        Assert.Equal(0.4f, kept.musicVolume);
        Assert.True(kept.disableAutoAim);
    }

    /// <summary>
    /// A first run binds -2, which is a stored -1 minus one, and takes the system language 2.
    /// Stored 0 binds -1, automatic, and also arrives at 2. Stored 5 binds 4 and takes it directly.
    /// </summary>
    [Theory]
    // the stored value (none: a first run), the bound language, the language taken
    [InlineData(null, -2, 2)]
    [InlineData(0, -1, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 4, 4)]
    public void The_bound_language_is_the_stored_value_minus_one_and_a_first_run_follows_the_device(int? stored, int bound, int taken)
    {
        if (stored is { } value)
        {
            // Written before Make, under the name used when there is neither a build name nor a
            // user, which is how the fake starts out.
            _services.Files[OptionsMenuViewModel.MakeFileName(null, null)] = new OptionsMenuViewModel.PersistentData { language = value, cinematicMode = true };
        }
        var options = Make();
        Assert.Equal(bound, options.Language);
        Assert.Equal(taken, _services.CurrentLanguage);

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
        // Applying the stored language at start-up must not reload the title; a reload there would
        // start the title over each time the options load.
        Assert.DoesNotContain("reload", _services.Calls);

        options.Language = 1;

        // Language 1 is stored as 2 but handed to the game as 1, so the offset of one exists only
        // in the record.
        Assert.Equal(2, options.StoredLanguage);
        Assert.Equal(1, _services.CurrentLanguage);
        Assert.Equal(2, _services.Files[options.FileName].language);
        Assert.Single(_services.Calls, c => c == "reload");
    }

    [Fact]
    public void Battery_saver_and_cinematic_mode_exclude_each_other()
    {
        var options = Make();
        // Cinematic mode is on from the start because the fake's PowerSaving is false on this
        // first run.
        Assert.True(options.CinematicMode);

        options.BatterySaver = true;
        Assert.False(options.CinematicMode);
        Assert.Contains("mode 1", _services.Calls);

        options.CinematicMode = true;
        Assert.False(options.BatterySaver);
        // Takes the last refresh, since start-up or the battery saver step may have logged earlier
        // ones.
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

        // The setter asks for permission, the fake answers false at once, and the property falls
        // back. The stored record has to end as false too, or the next start would show a switch
        // the system had refused.
        options.NotificationToggle = true;

        Assert.False(options.NotificationToggle);
        Assert.False(_services.Files[options.FileName].notificationToggle);
        Assert.Contains("NotificationToggle", raised);
    }

    /// <summary>
    /// A power-saving device starts with the battery saver on, cinematic mode off, "mode 1" applied
    /// and one file written. Any other device starts in cinematic mode with nothing saved, so its
    /// second start is a first run again.
    /// </summary>
    [Theory]
    // a device listed as power saving, what the first start shows, whether it was kept, the mode applied last
    [InlineData(true, true, false, true, "mode 1")]
    [InlineData(false, false, true, false, "mode 2")]
    public void A_first_run_lets_the_device_decide_the_battery_saver_and_keeps_it_after_a_restart(
        bool powerSaving, bool batterySaver, bool cinematic, bool saved, string applied)
    {
        _services.PowerSaving = powerSaving;
        var options = Make();
        Assert.Equal(batterySaver, options.BatterySaver);
        Assert.Equal(cinematic, options.CinematicMode);
        Assert.True(options.JoystickLock);
        Assert.True(options.ShowAutoAimRadius);
        Assert.False(options.DisableAutoAim);
        Assert.Equal(applied, _services.Calls.Last(c => c.StartsWith("mode", StringComparison.Ordinal) || c.StartsWith("refresh", StringComparison.Ordinal)));
        Assert.Equal(saved, _services.Files.Count == 1);

        // The next start reads what the first one kept, whatever the device's list says now.
        _services.PowerSaving = false;
        // The first view model has to be gone before the second starts, so that the restart reads
        // the file and not a living object. In the first row the file must win over PowerSaving,
        // which is now false.
        Discard(options);
        var again = Make();
        Assert.Equal(batterySaver, again.BatterySaver);
        Assert.Equal(cinematic, again.CinematicMode);
    }

    private void Discard(OptionsMenuViewModel options)
    {
        Engine.Core.Object.Destroy(options.gameObject);
        // Destroy only marks the object; it goes when the frame ends.
        _host.Host.Step();
    }

    /// <summary>
    /// The setting falls back only in the second row, where the library initialises and the device
    /// then turns out unsupported. If the library does not initialise, as in the third row, the
    /// setting stays on and the switch is still written.
    /// </summary>
    [Theory]
    // the library initialises, the device passes its tests, the setting kept, the library's switch
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, true)]
    public void Haptics_on_a_device_that_cannot_play_them_goes_back_off_and_that_is_kept(bool answers, bool supported, bool kept, bool on)
    {
        _services.HapticsAnswers = answers;
        _services.HapticsDevice = supported;
        var options = Make();
        var raised = new List<string>();
        options.PropertyChanged += raised.Add;

        options.Haptics = true;

        Assert.Equal(kept, options.Haptics);
        Assert.Equal(kept, _services.Files[options.FileName].haptics);
        Assert.Equal(on, _services.HapticsSwitch);
        Assert.Contains("Haptics", raised);
    }

    /// <summary>
    /// Off a phone the level is held to at most 1 and multiplied by 0.05: 0.5 gives 0.025, and 3
    /// gives 0.05 instead of 0.15. On a phone the output level stays 1. The record keeps the level
    /// as it was set, even the 3.
    /// </summary>
    [Theory]
    // platform is a phone, the level set, the library's output level after
    [InlineData(false, 0.5f, 0.025f)]
    [InlineData(false, 3f, 0.05f)]
    [InlineData(true, 0.5f, 1f)]
    public void The_haptics_level_reaches_the_library_scaled_only_off_a_phone_and_is_logged(bool mobile, float level, float output)
    {
        _services.Mobile = mobile;
        var options = Make();

        options.HapticsLevel = level;

        Assert.Equal(output, _services.HapticsOutputLevel, 4);
        Assert.Equal(level, _services.Files[options.FileName].hapticsLevel);
        Assert.Contains(_host.Host.Log.Entries, e => e.Message == "[Options Menu]: Haptics level set to " + output.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_auto_aim_hint_is_hidden_until_the_settings_show_it()
    {
        bool? fresh = null;
        // Read on a new thread because the test's own thread may still hold the value left by an
        // earlier Make. Join makes sure the answer is there before it is checked.
        var thread = new System.Threading.Thread(() => fresh = OptionsMenuViewModel.IsAutoAimHintVisible);
        thread.Start();
        thread.Join();
        Assert.False(fresh);

        Make();
        Assert.True(OptionsMenuViewModel.IsAutoAimHintVisible);
    }

    /// <summary>
    /// The title flag gives the reset option, a mission gives the leave option, and with neither
    /// set the exit leads to the title screen.
    /// </summary>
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
        // Automatic, as -1, plus twelve languages makes 13. The back row is not in Languages, so
        // RowOfLanguage is needed to turn a language into a row index.
        Assert.Equal(13, list.Languages.Count);
        Assert.Equal(-1, list.Languages[0]);
        // Both sides are sorted, because the check is about which languages are listed and not
        // about their order on screen.
        Assert.Equal(Enumerable.Range(0, 12).Order(), list.Languages.Skip(1).Order());
        Assert.Equal(list.RowOfLanguage(-1), list.SelectedIndex);

        list.SelectIndex(list.RowOfLanguage((int)Language.French));
        list.Press(0, 0, accept: true, back: false);
        // A second press while the list closes picks nothing more.
        list.SelectIndex(list.RowOfLanguage((int)Language.German));
        list.Press(0, 0, accept: true, back: false);

        Assert.Equal((int)Language.French, options.Language);
        // One reload shows that the German press was ignored. The list still reports itself open
        // while it closes, which is why frames are stepped before the next check.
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

    [Fact]
    public void A_pad_moves_one_row_a_tap_in_the_language_list_from_its_first_opening()
    {
        var pad = Engine.Backend.InputState.AddGamepad();
        var options = Make();
        var screen = options.gameObject.AddComponent<OptionsScreen>();
        screen.Open();
        _host.Host.StepFrames(3);
        // Holds the button for one frame and then waits eight, so each tap is a separate press and
        // cannot run into the next one.
        void Tap(Engine.Input.GamepadButton button)
        {
            Engine.Backend.InputState.SetGamepadButton(pad, button, true);
            _host.Host.Step();
            Engine.Backend.InputState.SetGamepadButton(pad, button, false);
            _host.Host.StepFrames(8);
        }

        // Counts the taps from the top, so it relies on the screen opening with its first row
        // selected.
        for (var i = 0; i < screen.Items.ToList().IndexOf(OptionType.Languages); i++)
        {
            Tap(Engine.Input.GamepadButton.DpadDown);
        }
        Tap(Engine.Input.GamepadButton.South);
        var list = screen.languages.Require();
        Assert.True(list.IsOpen);
        _host.Host.StepFrames(20);
        var first = list.SelectedIndex;
        Tap(Engine.Input.GamepadButton.DpadDown);
        Tap(Engine.Input.GamepadButton.DpadDown);
        Tap(Engine.Input.GamepadButton.DpadDown);

        // Three taps must move three rows; input handled twice per tap would land further down.
        Assert.Equal(first + 3, list.SelectedIndex);
        // The pad makes use of the static shared menus, and this class's Dispose does not release
        // them, so the test does it itself.
        ShopMenusDefault.ReleaseShared();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_exit_reaches_the_headquarters_after_its_delay_and_warns_without_one(bool headquarters, bool warned)
    {
        _services.Headquarters = headquarters;
        var options = Make();

        options.RequestExit();
        // The request must still be pending after 0.3 seconds and be sent by 0.7, which brackets
        // the delay without fixing its exact length. Without a headquarters the call is still made
        // once, and its false answer brings the warning.
        _host.Host.StepSeconds(0.3f);
        Assert.DoesNotContain("hq exit", _services.Calls);
        Assert.True(options.ExitRequested);
        _host.Host.StepSeconds(0.4f);

        Assert.Single(_services.Calls, c => c == "hq exit");
        Assert.Equal(warned, _host.Host.Log.Entries.Any(e => e.Message.StartsWith("[Options Menu] No headquarters", StringComparison.Ordinal)));
    }
}
