using Engine.Rendering;
using Middleware.Feedbacks;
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

        /// <summary>The music once the player first sees the beacon; none keeps the music playing.</summary>
        public Playlist? playlistOnSight;
    }
}
