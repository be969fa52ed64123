using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Holds a particle effect: plays it on acquisition when asked, stops it when it is deactivated on release.</summary>
public class ParticleSystemHolder : SharedInstanceHolder<ParticleSystemData, ParticleSystem>
{
    public bool PlayOnAcquire;

    private ParticleSystem? _particle;

    /// <summary>The held effect, or none.</summary>
    public ParticleSystem? Particles
    {
        get
        {
            if (!_instance)
            {
                return null;
            }
            if (!_particle || _particle != _instance)
            {
                _particle = _instance;
            }
            return _particle;
        }
    }

    public override void Acquire()
    {
        base.Acquire();
        if (PlayOnAcquire)
        {
            Play();
        }
    }

    public void Play()
    {
        var particles = Particles;
        if (particles)
        {
            particles.Play();
        }
    }

    public void Stop()
    {
        var particles = Particles;
        if (particles)
        {
            particles.Stop();
        }
    }

    public override void Release(int reparent, int disable) => Release(reparent, null, disable, Stop);
}
