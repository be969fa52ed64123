/*
 * Watches the main player's health every frame and triggers a timed time scale change while it is
 * low, at most once per second of level time.
 */
using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>Slows time for a second, again every second, while the player's health is at or below its ratio.</summary>
public class TimeWarp : PatchBehaviour<TimeWarp.Config>
{
    [Serializable]
    public struct Config
    {
        public float activationRatio;

        public float timescale;
    }

    public float nextActivation;

    protected virtual void Update()
    {
        var player = SquadManager.MainPlayer;
        var health = player ? player.CharacterHealth : null;
        // The check on the maximum also keeps the division below from dividing by zero.
        if (!health || health.MaximumHealth <= 0f)
        {
            return;
        }
        var now = Time.timeSinceLevelLoad;
        // With a ratio of 0.25, a health of 25 out of 100 triggers and 26 does not.
        if (health.CurrentHealth / health.MaximumHealth > config.activationRatio || now < nextActivation)
        {
            return;
        }
        nextActivation = now + 1f;
        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, config.timescale, 1f, true, 10f, false, TimeScaleLerpModes.Speed, null, 0.2f, false, null, 0.2f));
    }
}
