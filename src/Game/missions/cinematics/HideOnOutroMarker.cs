using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>Marks an object under the player that the win outro hides.</summary>
public class HideOnOutroMarker : MonoBehaviour
{
}
