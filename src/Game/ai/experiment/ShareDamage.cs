using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Mirrors every change of its character's health onto the characters linked to it, and kills them with it.
/// </summary>
public class ShareDamage : MonoBehaviour
{
    private Health? _health;
    private Health[] _linkedHealth = Array.Empty<Health>();
    private float _currentHealth;

    /// <summary>True once the linked healths are known.</summary>
    public bool Linked => _health;

    public void SetLinkedHealths(Health[] healths)
    {
        _linkedHealth = healths;
        _health = GetComponent<Health>();
        _currentHealth = _health ? _health.CurrentHealth : 0f;
    }

    /// <summary>Takes a linked character's health as its own; the stored copy keeps it from echoing back.</summary>
    public void OnTakeMirrorDamage(float current)
    {
        if (!_health)
        {
            _health = GetComponent<Health>();
        }
        if (_health)
        {
            _health.UpdateHealthBar(true);
            _health.SetHealth(current);
        }
        _currentHealth = current;
    }

    protected virtual void Update()
    {
        if (!_health || _health.CurrentHealth == _currentHealth)
        {
            return;
        }
        var current = _health.CurrentHealth;
        foreach (var linked in _linkedHealth)
        {
            var share = linked ? linked.GetComponent<ShareDamage>() : null;
            if (share)
            {
                share.OnTakeMirrorDamage(current);
            }
        }
        _currentHealth = current;
    }

    protected virtual void OnDisable()
    {
        if (!_health || _health.CurrentHealth > 0f)
        {
            return;
        }
        foreach (var linked in _linkedHealth)
        {
            if (linked)
            {
                linked.Kill();
            }
        }
    }
}
