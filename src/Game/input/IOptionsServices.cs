namespace Vorlent.Quib.UI;

/// <summary>
/// What the options reach beyond the input layer: the save file, the sound tracks, the performance mode, the
/// notification switch, the game's language and the title screen. The game sets one at start; tests set their own.
/// </summary>
public interface IOptionsServices
{
    /// <summary>The signed-in user's id; none when signed out.</summary>
    string? UserId { get; }

    /// <summary>The build's name for the options file; blank for the default one.</summary>
    string OptionsName { get; }

    /// <summary>Whether the device starts in power saving; none without performance profiles.</summary>
    bool? PowerSavingByDefault { get; }

    /// <summary>The game language of the device's system language (0 to 11).</summary>
    int SystemLanguage { get; }

    /// <summary>The game's current language (0 to 11); setting it changes the language and the number formats.</summary>
    int CurrentLanguage { get; set; }

    bool TryLoad(string fileName, out OptionsMenuViewModel.PersistentData data);

    bool Save(string fileName, OptionsMenuViewModel.PersistentData data);

    void SetMusicVolume(float volume);

    void SetSoundVolume(float volume);

    /// <summary>Sets the performance mode and applies its frame rate.</summary>
    void ApplyPerformanceMode(int mode);

    /// <summary>Sets the performance mode and the target frame rate; true when that changed the grade (and so applied it).</summary>
    bool RefreshPerformance(int mode, int targetFrameRate);

    /// <summary>Switches local notifications; <paramref name="done"/> gets whether that worked.</summary>
    void SetNotifications(bool on, Engine.Core.MonoBehaviour behaviour, Action<bool> done);

    /// <summary>Whether the game runs on a phone or tablet.</summary>
    bool IsMobile { get; }

    /// <summary>Prepares the vibration library; true when it answered.</summary>
    bool InitializeHaptics();

    /// <summary>Whether the device passes the library's version and advanced-requirements tests.</summary>
    bool HapticsSupported { get; }

    /// <summary>The vibration library's master switch.</summary>
    bool HapticsEnabled { set; }

    /// <summary>The vibration library's output level, 0 to 1.</summary>
    float HapticsOutputLevel { get; set; }

    /// <summary>Asks the headquarters to leave the place the player is in; false when there is no headquarters.</summary>
    bool RequestHeadquartersExit();

    /// <summary>Suspends the running campaign and loads the title screen.</summary>
    void ReloadTitle();
}
