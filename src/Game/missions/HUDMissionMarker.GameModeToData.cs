using Engine.Rendering;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib;

public partial class HUDMissionMarker
{
    /// <summary>What the beacon shows in a mission of one game mode.</summary>
    [Serializable]
    public struct GameModeToData
    {
        public GameMode mode;

        public Sprite? sprite;
    }
}
