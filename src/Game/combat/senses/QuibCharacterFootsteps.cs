/*
 * Adds up the distance walked on each ability tick and, once it reaches metersPerPlay, plays one
 * dust effect and the ability's start feedback. Standing still clears the sum, while a dead
 * character leaves it untouched.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>Puffs a dust effect every few metres the character walks.</summary>
public class QuibCharacterFootsteps : CharacterAbility
{
    public ParticleSystemData? vfxData;

    public float metersPerPlay = 2f;

    [NonSerialized]
    public float distanceAccumulator;

    /// <summary>Effects played so far.</summary>
    public int Played { get; private set; }

    public override void ProcessAbility()
    {
        if (!vfxData || !_controller)
        {
            return;
        }
        if (_health && _health.CurrentHealth <= 0f)
        {
            return;
        }
        var speed = _controller.CurrentMovement.magnitude;
        // Written as a negation so that a NaN speed also ends up here.
        if (!(speed > 0f))
        {
            distanceAccumulator = 0f;
            return;
        }
        distanceAccumulator += speed * Time.deltaTime;
        if (distanceAccumulator < metersPerPlay)
        {
            return;
        }
        // The overshoot is dropped: at 2.3 of 2 metres the next puff is still a full 2 metres
        // away.
        distanceAccumulator = 0f;
        Played++;
        var effect = vfxData.GetInstance();
        if (effect)
        {
            effect.transform.position = _controller.transform.position;
            effect.gameObject.SetActive(true);
            effect.Play(true);
        }
        PlayAbilityStartFeedbacks();
    }
}
