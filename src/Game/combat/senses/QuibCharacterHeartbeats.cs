/*
 * Starts and stops a heartbeat source together with the component, and each frame sets its pitch
 * and eases its volume from HPLevel through two curves. Pitch changes at once, volume gradually.
 */
using Engine.Audio;
using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Combat;

/// <summary>A looping heartbeat whose pitch and volume follow the character's health level.</summary>
public class QuibCharacterHeartbeats : CharacterAbility
{
    public float volumeSpeed = 1f;

    public AnimationCurve percentageToPitch = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public AnimationCurve percentageToVolume = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public AudioSource? audioSource;

    [NonSerialized]
    public float targetVolume = 1f;

    /// <summary>Current over maximum health; 1 without a health.</summary>
    public float HPLevel
    {
        get
        {
            var health = _health ? _health : _character ? _character.CharacterHealth : null;
            return health && health.MaximumHealth > 0f ? health.CurrentHealth / health.MaximumHealth : 1f;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (audioSource)
        {
            audioSource.Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (audioSource)
        {
            audioSource.Stop();
        }
    }

    protected virtual void Update()
    {
        if (!audioSource)
        {
            return;
        }
        var level = HPLevel;
        audioSource.pitch = percentageToPitch.Evaluate(level);
        // Zero health means silence whatever the curve says; the default curve would give full
        // volume there.
        targetVolume = level == 0f ? 0f : percentageToVolume.Evaluate(level);
        // Closes a share of the remaining gap: 0.02 seconds at speed 1 closes 2 percent. The clamp
        // keeps a long frame from overshooting the target.
        audioSource.volume += (targetVolume - audioSource.volume) * Math.Clamp(Time.deltaTime * volumeSpeed, 0f, 1f);
    }
}
