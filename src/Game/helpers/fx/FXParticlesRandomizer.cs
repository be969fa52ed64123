/*
 * Draws a random duration and, if chosen, a random simulation speed for each particle system under
 * this object. Awake collects the systems, Start randomizes them once if asked, and FXRandomize
 * can repeat it later. Both public entry points end in Randomize, which stops the systems, changes
 * them and resumes those that were playing.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.FX;

/// <summary>Gives each particle system of an effect its own duration and speed, so copies do not play in step.</summary>
public class FXParticlesRandomizer : MonoBehaviour
{
    public bool RandomizeOnStart = true;
    public bool DurationRandomize = true;
    public Vector2 DurationMinMax = new(1f, 2f);
    public bool SimulationSpeedRandomize;
    public Vector2 SimulationSpeedMinMax = new(1f, 2f);

    private readonly List<ParticleSystem> _particles = new();

    /// <summary>
    /// Passing true also collects systems on inactive children, so they are already randomized when
    /// switched on.
    /// </summary>
    public void Reinitialize() => GetComponentsInChildren(true, _particles);

    public void FXRandomize(bool reinitialize = false)
    {
        if (reinitialize)
        {
            Reinitialize();
        }
        Randomize(_particles);
    }

    /// <summary>
    /// Searches into its own list, so it does not depend on Awake having run and leaves the cached
    /// list alone. Inactive children are skipped here.
    /// </summary>
    public void FXRandomizeEditorMode()
    {
        var found = new List<ParticleSystem>();
        GetComponentsInChildren(false, found);
        Randomize(found);
    }

    private void Awake() => Reinitialize();

    private void Start()
    {
        if (RandomizeOnStart)
        {
            FXRandomize();
        }
    }

    /// <summary>
    /// Works in three passes because a duration must not be changed while a system plays: all are
    /// stopped first, then changed, then restarted together.
    /// </summary>
    private void Randomize(List<ParticleSystem> systems)
    {
        var playing = new bool[systems.Count];
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i])
            {
                // Must be read before Stop, which would make it false.
                playing[i] = systems[i].isPlaying;
                // Children are not stopped through their parent, since each one has its own entry
                // in the list.
                systems[i].Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }
        for (var i = 0; i < systems.Count; i++)
        {
            if (!systems[i])
            {
                continue;
            }
            if (DurationRandomize)
            {
                systems[i].main.duration = Random.Range(DurationMinMax.x, DurationMinMax.y);
            }
            if (SimulationSpeedRandomize)
            {
                systems[i].main.simulationSpeed = Random.Range(SimulationSpeedMinMax.x, SimulationSpeedMinMax.y);
            }
        }
        for (var i = 0; i < systems.Count; i++)
        {
            if (playing[i] && systems[i])
            {
                systems[i].Play(false);
            }
        }
    }
}
