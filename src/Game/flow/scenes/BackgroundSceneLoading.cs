using Engine.Core;

namespace Toolbox.Build;

/// <summary>Loads one catalogue entry in the background behind a fading blocker.</summary>
public class BackgroundSceneLoading : MonoBehaviour
{
}
