namespace Vorlent.SceneManagement;

/// <summary>How <see cref="SceneLoadComponent"/> loads its scene.</summary>
public enum SceneLoadModes
{
    Native = 0,
    LoadingScreen = 1,
    AdditiveLoadingScreen = 2,
}
