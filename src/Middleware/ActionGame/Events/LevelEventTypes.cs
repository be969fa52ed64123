namespace Middleware.ActionGame.Events;

/// <summary>The kinds of <see cref="LevelEvent"/>; the numbers are stored in content and compared by the game.</summary>
public enum LevelEventTypes
{
    SpawnCharacterStarts = 0,
    LevelStart = 1,
    LevelComplete = 2,
    LevelEnd = 3,
    Pause = 4,
    UnPause = 5,
    PlayerDeath = 6,
    SpawnComplete = 7,
    RespawnStarted = 8,
    RespawnComplete = 9,
    StarPicked = 10,
    GameOver = 11,
    CharacterSwap = 12,
    CharacterSwitch = 13,
    Repaint = 14,
    TogglePause = 15,
    LoadNextScene = 16,
    PauseNoMenu = 17,
}
