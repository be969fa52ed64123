/*
 * Pairs a platform with the gamepad display that Detect picks for it.
 */
using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class InputSchemes
{
    /// <summary>The gamepad display of one platform.</summary>
    [Serializable]
    public struct PlatformSettings
    {
        public RuntimePlatform platform;

        /// <summary>
        /// When none, Detect stops at this entry and falls back to MobileDisplay.
        /// </summary>
        public GamePadDisplayInfo? display;

        public readonly bool HasGamePad => display && display.isActive;
    }
}
