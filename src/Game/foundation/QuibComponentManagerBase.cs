using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>The common base of the game's scene managers and of the scene set-up component.</summary>
public abstract class QuibComponentManagerBase : MonoBehaviour
{
}
