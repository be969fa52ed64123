using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The difficulty scaling of a run.</summary>
public static class PowerCreep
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
    }
}
