using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Loads a scene by name in single mode when its scene callbacks ask.</summary>
public class FTUELoadScene : MonoBehaviour
{
    public string SceneToLoad = string.Empty;

    public void SceneLoad() => SceneManager.LoadScene(SceneToLoad, LoadSceneMode.Single);
}
