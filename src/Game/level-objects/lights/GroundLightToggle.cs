/*
 * Plays or stops a group of particle effects together, skipping empty slots, and remembers the
 * last requested state.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Switches the particle effects that make up one ground light.</summary>
public class GroundLightToggle : MonoBehaviour
{
    public ParticleSystem[] ParticleSystem = Array.Empty<ParticleSystem>();

    public bool IsOn { get; private set; }

    public void OnToggle(bool on)
    {
        IsOn = on;
        foreach (var effect in ParticleSystem)
        {
            if (effect == null)
            {
                continue;
            }
            if (on)
            {
                effect.Play();
            }
            else
            {
                // Stops child systems too and removes live particles, so the light goes dark at
                // once instead of fading as they expire.
                effect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }
    }
}
