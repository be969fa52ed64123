using Engine.Core;

namespace Vorlent.Quib;

/// <summary>
/// A breakable prop that flies apart into fragments. Only its demolition settings live here so far; the level objects
/// hand them to whatever breaks.
/// </summary>
public partial class Destructible : MonoBehaviour
{
}
