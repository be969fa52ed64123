namespace Vorlent.State;

/// <summary>Keys of game states; only <see cref="Undefined"/> means something to code.</summary>
public enum GameStates
{
    Undefined = 0,
    StartScreen = 1,
    Options = 2,
    Shop = 3,
    Map = 4,
    ActionPhase = 5,
    Pause = 6,
    Victory = 7,
    GameOver = 8,
    Changing = 256,
    Debug = 257,
}
