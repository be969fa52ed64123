/*
 * Controls the particle systems and trails found under this object in Awake as one effect. Awake
 * stops everything so that OnEnable alone decides whether it plays. A stop ends emission and, if
 * DisableSelfGameObjectStop is set, starts a coroutine that waits for the remaining particles and
 * trail points before deactivating the object. Killing when particles die uses the same wait but
 * destroys the object. The waits run as coroutines on this component, so they need it active and
 * enabled.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.FX;

/// <summary>
/// Plays, stops and removes the particle systems and trails of an effect as one unit; after a stop the object can
/// switch itself off once everything has died out, so that enabling it again replays the effect.
/// </summary>
public class FXParticlesStartStop : MonoBehaviour
{
    public bool PlayOnEnable = true;
    public bool DisableSelfGameObjectStop = true;

    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TrailRenderer> _trails = new();

    /// <summary>
    /// Running systems and emitting trails are left alone, so calling this on a playing effect does
    /// not restart it.
    /// </summary>
    public void FXStart()
    {
        if (!gameObject.activeInHierarchy)
        {
            // Activation runs OnEnable at once, which may call FXStart itself; the checks below
            // then find the systems already playing.
            gameObject.SetActive(true);
        }
        for (var i = 0; i < _particles.Count; i++)
        {
            var system = _particles[i];
            if (system && !system.isPlaying)
            {
                system.Play(false);
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            var trail = _trails[i];
            if (trail && !trail.emitting)
            {
                trail.emitting = true;
            }
        }
    }

    /// <summary>
    /// Unlike FXStart, this neither activates the object nor checks what is already playing.
    /// </summary>
    public void FXPlay()
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            if (_particles[i])
            {
                _particles[i].Play(false);
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            if (_trails[i])
            {
                _trails[i].emitting = true;
            }
        }
    }

    public void FXRestart(bool clear = false)
    {
        // StopSystems is used instead of StopNow so that no wait is started that would deactivate
        // the restarted effect.
        StopSystems(clear);
        FXStart();
    }

    /// <summary>
    /// A delay of zero or less stops within this call; otherwise the stop waits in scaled game
    /// time.
    /// </summary>
    public void FXStop(bool clear = false, float delay = 0f)
    {
        if (delay <= 0f)
        {
            StopNow(clear);
            return;
        }
        StartCoroutine(StopDelayed(clear, delay));
    }

    public void FXStopDelayed(float delay) => FXStop(false, delay);

    public void StopAndClear() => StopNow(true);

    public void PauseEmitting() => StopNow(true);

    /// <summary>
    /// Asks whether anything is still playing or emitting, not whether anything is visible: a trail
    /// that has stopped emitting may still be fading.
    /// </summary>
    public bool IsPlaying()
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            if (_particles[i] && _particles[i].isPlaying)
            {
                return true;
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            if (_trails[i] && _trails[i].emitting)
            {
                return true;
            }
        }
        return false;
    }

    public void FXKill(float delayed = 0f) => Destroy(gameObject, delayed);

    /// <summary>
    /// With stop false, nothing is cut short and the object is destroyed once the effect ends by
    /// itself, which a looping system does not do.
    /// </summary>
    public void FXKillWhenParticlesDie(bool stop = true)
    {
        if (stop)
        {
            FXStop(false, 0f);
        }
        // A coroutine cannot start on an inactive object.
        if (isActiveAndEnabled)
        {
            StartCoroutine(WhenDead(Kill));
        }
    }

    public void Stop_Test() => FXStop(false, 0f);

    public void Kill_OneSecondDelay_Test() => FXKill(1f);

    public void KillWhenNoMoreParticles_Test() => FXKillWhenParticlesDie(true);

    private void Awake()
    {
        // Inactive children are included, so parts switched on later are still controlled.
        GetComponentsInChildren(true, _particles);
        GetComponentsInChildren(true, _trails);
        StopSystems(false);
    }

    private void OnEnable()
    {
        if (PlayOnEnable)
        {
            FXStart();
        }
    }

    private void Kill() => FXKill(0f);

    private void Deactivate() => gameObject.SetActive(false);

    private void StopNow(bool clear)
    {
        StopSystems(clear);
        if (DisableSelfGameObjectStop && isActiveAndEnabled)
        {
            StartCoroutine(WhenDead(Deactivate));
        }
    }

    /// <summary>
    /// Without clear, live particles and trail points stay and age out; with clear, they vanish at
    /// once.
    /// </summary>
    private void StopSystems(bool clear)
    {
        var behaviour = clear ? ParticleSystemStopBehavior.StopEmittingAndClear : ParticleSystemStopBehavior.StopEmitting;
        for (var i = 0; i < _particles.Count; i++)
        {
            if (_particles[i])
            {
                // Each system is in the list itself, so the stop need not pass down to children.
                _particles[i].Stop(false, behaviour);
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            var trail = _trails[i];
            if (!trail)
            {
                continue;
            }
            trail.emitting = false;
            if (clear)
            {
                trail.Clear();
            }
        }
    }

    private IEnumerator StopDelayed(bool clear, float delay)
    {
        yield return new WaitForSeconds(delay);
        StopNow(clear);
    }

    /// <summary>
    /// Checks once per frame, particles first and then trails. With nothing left alive, the action
    /// runs immediately, without waiting a frame.
    /// </summary>
    private IEnumerator WhenDead(Action then)
    {
        while (AnyAlive())
        {
            yield return null;
        }
        while (AnyTrailPoint())
        {
            yield return null;
        }
        then();
    }

    private bool AnyAlive()
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            // A system counts as alive while it may still emit or has particles left, so this
            // outlasts the end of emission.
            if (_particles[i] && _particles[i].IsAlive(true))
            {
                return true;
            }
        }
        return false;
    }

    private bool AnyTrailPoint()
    {
        for (var i = 0; i < _trails.Count; i++)
        {
            // A trail that no longer emits loses its points as they age, so the count reaches zero
            // when it has faded.
            if (_trails[i] && _trails[i].positionCount > 0)
            {
                return true;
            }
        }
        return false;
    }
}
