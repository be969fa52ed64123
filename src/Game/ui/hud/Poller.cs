using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Waits for a condition: each frame it asks it, and the first time it holds the poller's whole object goes.</summary>
public sealed class Poller : MonoBehaviour
{
    private Func<bool>? _condition;

    /// <summary>The condition waited for; setting one enables the poller, setting none disables it.</summary>
    public Func<bool>? Condition
    {
        get => _condition;
        set
        {
            _condition = value;
            enabled = value is not null;
        }
    }

    private void Update()
    {
        if (_condition is null)
        {
            enabled = false;
            return;
        }
        if (_condition())
        {
            _condition = null;
            enabled = false;
            Destroy(gameObject);
        }
    }
}
