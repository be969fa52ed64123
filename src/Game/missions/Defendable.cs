using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.AI;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quib.Missions;

/// <summary>The machine to defend through the enemy waves; the win outro turns towards it when there is nothing to defuse.</summary>
public class Defendable : MonoBehaviour
{
    /// <summary>Played instead of the usual death cinematic when the machine is destroyed.</summary>
    public CinematicSequence? machineExplosionSequence;

    private Health? _health;
    private bool _looked;
    private Alert? _alert;

    /// <summary>The alert of its object, added on first use.</summary>
    public Alert Alert => _alert != null ? _alert : _alert = gameObject.GetOrAddComponent<Alert>();

    public Health? Health
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _health = GetComponent<Health>();
            }
            return _health;
        }
    }

    /// <summary>The level starts: the machine calls every enemy to it, however far, for good.</summary>
    public void Initialize(EnemyWaveSequence? waves) => Alert.Trigger(Alert.Type.Bomb | Alert.Type.Defendable, -1f, float.MaxValue, gameObject);

    public void Kill()
    {
        if (Health != null)
        {
            Health.Kill();
        }
    }
}
