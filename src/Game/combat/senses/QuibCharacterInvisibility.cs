/*
 * Keeps a list of expiry times and treats the character as invisible while the list has entries.
 * SetInvisible adds one, and ProcessAbility drops the expired ones through Remove, which plays the
 * stop feedback when the last one goes.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Combat;

/// <summary>Stacked timed invisibility: the character stays invisible until the last of its entries has expired.</summary>
public class QuibCharacterInvisibility : CharacterAbility
{
    /// <summary>One stacked invisibility, ending at its expiry (seconds since level load).</summary>
    [Serializable]
    public struct Effect
    {
        public float expiry;
    }

    [NonSerialized]
    public List<Effect> effects = new();

    public bool IsInvisible => effects.Count > 0;

    public void SetInvisible(float duration)
    {
        if (!IsInvisible)
        {
            PlayAbilityStartFeedbacks();
        }
        // Durations overlap rather than add up: 5 and 8 seconds, both given at time 10, end at 15
        // and 18, so invisibility ends at 18.
        effects.Add(new Effect { expiry = Time.timeSinceLevelLoad + duration });
    }

    public override void ProcessAbility()
    {
        var now = Time.timeSinceLevelLoad;
        // Runs backwards because Remove shifts the later entries down.
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            if (effects[i].expiry <= now)
            {
                Remove(i);
            }
        }
    }

    public void Remove(int index)
    {
        if (index < 0 || index >= effects.Count)
        {
            return;
        }
        var was = IsInvisible;
        effects.RemoveAt(index);
        if (was && !IsInvisible)
        {
            PlayAbilityStopFeedbacks();
        }
    }

    public void ClearInvisible()
    {
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            Remove(i);
        }
    }
}
