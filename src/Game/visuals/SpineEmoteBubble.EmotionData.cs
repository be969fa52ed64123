using Engine.Rendering;

namespace Vorlent.Quib.Characters;

public partial class SpineEmoteBubble
{
    /// <summary>The picture of one emotion, how likely an unforced request shows it, and the body animation it plays.</summary>
    [Serializable]
    public struct EmotionData
    {
        public Emotion emotion;

        public Sprite? sprite;

        /// <summary>From 0 to 1.</summary>
        public float chance;

        /// <summary>A one-shot animation of the character's skeleton; empty for none.</summary>
        public string? animation;
    }
}
