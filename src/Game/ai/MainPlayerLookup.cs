using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.AI;

/// <summary>Finds the level's main player character for the enemies' brains and behaviours.</summary>
public static class MainPlayerLookup
{
    /// <summary>The level's main player character, or none.</summary>
    public static Character? MainPlayer
    {
        get
        {
            var manager = LevelManager.Current;
            if (!manager || manager.Players.Count == 0)
            {
                return null;
            }
            var player = manager.Players[0];
            return player ? player : null;
        }
    }
}
