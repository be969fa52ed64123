using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.FX;

/// <summary>
/// Raises inspector-bound events when particles of its system enter or leave the trigger volumes, once per trigger
/// message whatever the number of particles; the trigger module's enter and exit actions must be set to report.
/// </summary>
public class FXOnParticleTrigger : MonoBehaviour
{
    public bool EventPerParticle;
    public bool UseOnTriggerEnterEvent = true;
    public bool UseOnTriggerExitEvent;
    public PersistentEvent? OnTriggerEnterEvent;
    public PersistentEvent? OnTriggerExitEvent;

    private ParticleSystem? ps;
    private readonly List<ParticleSystem.Particle> _scratch = new();

    protected virtual void Start()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps == null)
        {
            Debug.LogError("ParticleSystem component not attached.", this);
        }
    }

    protected virtual void OnParticleTrigger()
    {
        if (!ps)
        {
            return;
        }
        if (UseOnTriggerEnterEvent && ps.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _scratch) > 0)
        {
            OnTriggerEnterEvent?.Invoke();
        }
        if (UseOnTriggerExitEvent && ps.GetTriggerParticles(ParticleSystemTriggerEventType.Exit, _scratch) > 0)
        {
            OnTriggerExitEvent?.Invoke();
        }
        _scratch.Clear();
    }
}
