using Engine.Core;
using Middleware.ActionGame.Damage;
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

    /// <summary>Set when the defend objective starts the machine; enemies sensing it land with the alerts.</summary>
    public bool Alerted { get; private set; }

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

    /// <summary>The level starts: the machine calls every enemy to it.</summary>
    public void Initialize(EnemyWaveSequence? waves) => Alerted = true;

    public void Kill()
    {
        if (Health != null)
        {
            Health.Kill();
        }
    }
}
