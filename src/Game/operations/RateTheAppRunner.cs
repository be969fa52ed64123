using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The empty component the review request runs its routine on when the scene has no store handler.</summary>
public sealed class RateTheAppRunner : MonoBehaviour
{
}
