/*
 * Alternates the character between a configured skin and the one it wore. Update feeds the level
 * time to Step, which flips isOn whenever nextSwitch is reached and plans the next flip, timeOn or
 * timeOff seconds later.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>Dresses the character in the patch's skin for a while, then in what it wore before, over and over.</summary>
public class PeriodicalSkinSwitch : PatchBehaviour<PeriodicalSkinSwitch.Config>
{
    [Serializable]
    public struct Config
    {
        public float timeOn;

        public float timeOff;

        public CharacterSkinPreset? skin;
    }

    public FeedbackList? activationFeedback;

    public FeedbackList? restFeedback;

    public CharacterSkinPreset? skinBefore;

    /// <summary>Seconds since the level loaded; the first switch happens at once.</summary>
    public float nextSwitch;

    public bool isOn;

    private SpineCharacterSkin? _skin;

    /// <summary>
    /// Searches inactive children as well, starting from this object when there is no character; a
    /// failed search is repeated on the next access.
    /// </summary>
    private SpineCharacterSkin? Skin => _skin != null ? _skin : _skin = (character ? character.gameObject : gameObject).GetComponentInChildren<SpineCharacterSkin>(true);

    protected virtual void Update() => Step(Time.timeSinceLevelLoad);

    public void Step(float now)
    {
        if (now < nextSwitch)
        {
            return;
        }
        var skin = Skin;
        if (isOn)
        {
            isOn = false;
            // Counted from now, not from the planned time, so lateness adds up: a switch planned
            // at 5 but run at 5.1 with a timeOff of 2 plans 7.1.
            nextSwitch = now + config.timeOff;
            FeedbackCalls.Play(restFeedback, transform.position);
            if (skin)
            {
                skin.ApplyPreset(skinBefore);
            }
            return;
        }
        isOn = true;
        FeedbackCalls.Play(activationFeedback, transform.position);
        nextSwitch = now + config.timeOn;
        if (skin)
        {
            // Taken anew at each activation, so a skin put on during the rest is the one given
            // back.
            skinBefore = skin.Current;
            skin.ApplyPreset(config.skin);
        }
    }
}
