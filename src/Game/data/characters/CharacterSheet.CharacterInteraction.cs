/*
 * Holds how far a character attracts pick-ups and how much its collider grows;
 * CharacterSheet.MagneticRange adds the weapon's own range to the attraction.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Pick-up magnetism and collider scale.</summary>
    [Serializable]
    public struct CharacterInteraction
    {
        private CharacterSheet? _holder;

        public FloatStat magneticAttraction;

        public FloatStat additiveColliderScale;

        public CharacterSheet? Holder
        {
            readonly get => _holder;
            set => _holder = value;
        }

        public static CharacterInteraction Default => Initial;

        public static CharacterInteraction Initial => new() { magneticAttraction = 3f };

        /// <summary>
        /// The stat is an addition to full size: 0 keeps the collider at 1, and 0.2 gives 1.2.
        /// </summary>
        public readonly float ColliderScale => 1f + additiveColliderScale.Value;

        public void Reset()
        {
            magneticAttraction.Reset();
            additiveColliderScale.Reset();
        }
    }
}
