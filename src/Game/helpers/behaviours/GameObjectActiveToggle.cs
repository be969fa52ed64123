using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Sets or flips its own object's active flag from inspector-bound events.</summary>
public class GameObjectActiveToggle : MonoBehaviour
{
    public void SetActive(bool active) => gameObject.SetActive(active);

    public void Toggle() => gameObject.SetActive(!gameObject.activeSelf);
}
