namespace Vorlent.Quib.UI;

public partial class OptionsMenuViewModel
{
    /// <summary>The saved settings, one file per user; the field order is the file's.</summary>
    [Serializable]
    public struct PersistentData
    {
        public float musicVolume;
        public float soundVolume;
        public bool screenShakes;
        public bool haptics;
        public float hapticsLevel;
        public bool accelerometer;
        public bool batterySaver;
        public bool cinematicMode;
        public bool notificationToggle;
        public bool dashInvisible;

        /// <summary>The language plus one; 0 or less follows the device, 13 and above read as English.</summary>
        public int language;
        public bool showExpandedStats;
        public bool joystickLock;
        public bool disableAutoAim;
        public bool showAutoAimRadius;
    }
}
