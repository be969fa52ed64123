namespace Vorlent.SceneManagement;

/// <summary>Keys of scene states; only <see cref="Undefined"/> means something to code.</summary>
public enum SceneStates
{
    Undefined = 0,
    StartScene = 1,
    MenusScene = 2,
    ActionScene = 3,
    GameOverScene = 4,
    GymScene = 5,
    Changing = 256,
}
