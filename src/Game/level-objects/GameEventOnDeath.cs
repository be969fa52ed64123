using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// Raises a named game event ("SoldierDead", "WallDestroyed", …) when the health of its object dies, for the
/// achievements that count them. The death is heard once per health, so enabling again allocates nothing.
/// </summary>
public class GameEventOnDeath : MonoBehaviour
{
    public string eventName = string.Empty;

    private Health? _heard;

    private Action? _onDeath;

    protected virtual void OnEnable() => Hear();

    // A health made after this component on the same object is there by the first frame.
    protected virtual void Start() => Hear();

    private void Hear()
    {
        var health = GetComponent<Health>();
        if (!health)
        {
            health = GetComponentInParent<Health>();
        }
        if (!health || ReferenceEquals(_heard, health))
        {
            return;
        }
        StopHearing();
        _onDeath ??= Raise;
        health.OnDeath += _onDeath;
        _heard = health;
    }

    protected virtual void OnDestroy() => StopHearing();

    private void StopHearing()
    {
        if (_heard)
        {
            _heard.OnDeath -= _onDeath;
        }
        _heard = null;
    }

    private void Raise()
    {
        if (!string.IsNullOrWhiteSpace(eventName))
        {
            GameEvent.Trigger(eventName);
        }
    }
}
