using Engine.Content;
using Engine.Core;
using Engine.Input;
using Toolbox.Logging;

namespace Vorlent.Helpers;

/// <summary>Reloads the active scene on a key; only in developer mode, so players cannot dodge a loss with it.</summary>
public class QuickRestartLevel : MonoBehaviour
{
    public KeyCode RestartLevelKey = KeyCode.Tilde;

    private bool _allowed;

    private void Awake() => _allowed = LogOptions.DeveloperModeRequested();

    private void LateUpdate()
    {
        if (_allowed && Input.GetKeyDown(RestartLevelKey))
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().name, LoadSceneMode.Single);
        }
    }
}
