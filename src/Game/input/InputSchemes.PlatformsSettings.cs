using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class InputSchemes
{
    /// <summary>The gamepad displays per platform, and the one chosen for the running platform.</summary>
    [Serializable]
    public class PlatformsSettings
    {
        /// <summary>The sheet that owns the record while it is set up.</summary>
        [NonSerialized]
        public InputSchemes? Detector;

        /// <summary>Used when the running platform has no entry of its own.</summary>
        public GamePadDisplayInfo? MobileDisplay;

        /// <summary>Set in the sheet; the detection does not read it.</summary>
        public GamePadDisplayInfo? StandAloneDisplay;

        /// <summary>Entries per platform; the first for the running platform counts.</summary>
        public List<PlatformSettings> Datas = new();

        private GamePadDisplayInfo? _activePlatformData;

        public GamePadDisplayInfo? ActivePlatformData
        {
            get => _activePlatformData;
            private set
            {
                _activePlatformData = value;
                if (value)
                {
                    // Adapters already in the scenes get the display now; later ones ask the sheet when enabled.
                    GamePadInfoComponent.SetGlobalDisplayInfo(value);
                }
            }
        }

        /// <summary>Picks the display of <paramref name="platform"/> (the running one when none); true when one was found.</summary>
        public bool Detect(RuntimePlatform? platform = null)
        {
            var running = platform ?? Application.platform;
            foreach (var entry in Datas)
            {
                if (entry.platform == running)
                {
                    if (entry.display)
                    {
                        ActivePlatformData = entry.display;
                        return true;
                    }
                    break;
                }
            }
            ActivePlatformData = MobileDisplay;
            return MobileDisplay;
        }
    }
}
