using Engine.Core;

namespace Vorlent.Quib.Art;

/// <summary>The level's art component; the run loader switches it off while the mission scene loads.</summary>
public class ArtCenter : MonoBehaviour
{
}
