using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Forwards an animation event to an authored event.</summary>
public class AnimatorForwardEvent : MonoBehaviour
{
    public PersistentEvent onEvent = new();

    public void ForwardEvent() => onEvent?.Invoke();
}
