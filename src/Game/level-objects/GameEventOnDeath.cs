using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// Raises a named game event ("SoldierDead", "WallDestroyed", …) when the health of its object dies, for the
/// achievements that count them. The death is heard once per health, so enabling again allocates nothing. A level
/// piece whose health this is raises it when the piece is demolished, which a blast or a smash does without
/// killing the health.
/// </summary>
public class GameEventOnDeath : MonoBehaviour
{
    public string eventName = string.Empty;

    private Health? _heard;

    private Action? _onDeath;

    private ObjectInstance? _piece;

    private Action<ObjectInstance>? _onDemolished;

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
        _heard = health;
        var piece = health.GetComponentInParent<ObjectInstance>();
        if (piece && ReferenceEquals(piece.Health, health))
        {
            _onDemolished ??= _ => Raise();
            piece.OnDemolished += _onDemolished;
            _piece = piece;
            return;
        }
        _onDeath ??= Raise;
        health.OnDeath += _onDeath;
    }

    protected virtual void OnDestroy() => StopHearing();

    private void StopHearing()
    {
        if (_heard)
        {
            _heard.OnDeath -= _onDeath;
        }
        if (_piece)
        {
            _piece.OnDemolished -= _onDemolished;
        }
        _heard = null;
        _piece = null;
    }

    private void Raise()
    {
        if (!string.IsNullOrWhiteSpace(eventName))
        {
            // The results count what the level lost: doors, walls, props, not the characters that fell.
            if (eventName.EndsWith("Destroyed", StringComparison.Ordinal))
            {
                Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.CountDestroyed();
            }
            GameEvent.Trigger(eventName);
        }
    }
}
