using Engine;
using Engine.Core;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// Hears every enemy that falls while it is enabled, with the place it fell. The handler is made once, so enabling
/// and disabling amid a level allocates nothing.
/// </summary>
public abstract class EnemyDownListener : MonoBehaviour
{
    private Action<Vector3>? _drop;
    private bool _listening;

    protected virtual void OnEnable()
    {
        if (_listening)
        {
            return;
        }
        _drop ??= DropAt;
        CharacterConfiguration_AI.EnemyDownAt += _drop;
        _listening = true;
    }

    protected virtual void OnDisable()
    {
        if (!_listening)
        {
            return;
        }
        CharacterConfiguration_AI.EnemyDownAt -= _drop;
        _listening = false;
    }

    /// <summary>An enemy fell at <paramref name="position"/>.</summary>
    public abstract void DropAt(Vector3 position);
}
