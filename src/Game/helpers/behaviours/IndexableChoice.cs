using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>The untyped base of the gym pickers, so a scene can list them together.</summary>
public abstract class IndexableChoice : MonoBehaviour
{
}
