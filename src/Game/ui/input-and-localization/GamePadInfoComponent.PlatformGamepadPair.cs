/*
 * Entry of platformGamepads: Detect stops at the first platform match, even with displayInfo null.
 */
using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class GamePadInfoComponent
{
    /// <summary>The display a platform shows.</summary>
    [Serializable]
    public struct PlatformGamepadPair
    {
        public RuntimePlatform platform;

        public GamePadDisplayInfo? displayInfo;
    }
}
