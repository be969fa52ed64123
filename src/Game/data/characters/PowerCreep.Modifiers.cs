/*
 * Holds the affine changes that one scaling step makes to speed, health, hits and resistance, with
 * Initial as the neutral starting point that both Default and Reset reuse.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class PowerCreep
{
    /// <summary>One step of power creep applied to enemy sheets.</summary>
    [Serializable]
    public struct Modifiers
    {
        public FloatAffine movementSpeed;

        public FloatAffine healthPoints;

        public FloatAffine hitPoints;

        public FloatAffine timeBetweenHits;

        public MightChanges resistance;

        /// <summary>Changes nothing: every factor 1, every offset 0.</summary>
        public static Modifiers Initial => new()
        {
            movementSpeed = FloatAffine.Identity,
            healthPoints = FloatAffine.Identity,
            hitPoints = FloatAffine.Identity,
            timeBetweenHits = FloatAffine.Identity,
            resistance = MightChanges.Identity,
        };

        /// <summary>
        /// Differs from the default keyword, which zeroes the struct instead of assigning the
        /// Identity values.
        /// </summary>
        public static Modifiers Default => Initial;

        /// <summary>
        /// Overwrites the whole struct in place, so calling it on a copy leaves the source
        /// unchanged.
        /// </summary>
        public void Reset() => this = Initial;
    }
}
