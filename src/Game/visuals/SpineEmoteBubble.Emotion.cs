/*
 * Keys by which an emote request finds its picture, chance and animation: TryGetData takes the
 * first emoteData entry with an equal value.
 */
namespace Vorlent.Quib.Characters;

public partial class SpineEmoteBubble
{
    public enum Emotion
    {
        /// <summary>
        /// Being zero, it is also the emotion in the default data TryGetData returns on a miss.
        /// </summary>
        None = 0,
        VendorAttention = 1,
        Reloading = 2,
        Hurt = 3,
        Dying = 4,
        Happy = 5,
        Throwing = 6,
        Destroying = 7,
        Bored = 8,
        Alert = 9,
        Charging = 10,
        Collecting = 11,
        Dog1 = 12,
        Dog2 = 13,
        Dog3 = 14,
        Dog4 = 15,
    }
}
