namespace Vorlent.Quib.UI;

/// <summary>The keys of the options menu's items; the values are pinned, saved texts and views name them.</summary>
public enum OptionType
{
    None = 0,
    VolumeMusic = 1,
    VolumeEffects = 2,
    JoystickLock = 3,
    Languages = 4,
    Haptics = 5,
    HapticsLevel = 6,
    Screenshakes = 7,
    InvisibleDashButton = 8,
    PowerSaving = 9,
    CinematicMode = 10,
    AcceleratorParallax = 11,
    Notifications = 12,
    PrivacyPolicy = 13,
    BuildNumber = 14,
    GameID = 15,
    ProfileID = 16,
    Credits = 17,
    AbandonCampaign = 18,
    LeaveMission = 19,
    ResetProgress = 20,
    ExitToTitleScreen = 21,
    Back = 22,
    AutoAimDisabled = 23,
    AutoAimHintVisible = 24,
    LeaveMissionButtonLabel = 1000,
    ResetProgressButtonLabel = 1001,
    ExitToTitleScreenButtonLabel = 1002,
}
