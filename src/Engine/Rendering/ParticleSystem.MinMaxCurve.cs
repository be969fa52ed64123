/*
 * Represents a particle value that is fixed, follows a curve over time, or lies between two
 * bounds. The constructors choose the mode and also fill the fields of the other modes, and
 * Evaluate reads only those its mode needs. Evaluate draws no random number itself: the caller
 * passes lerpFactor, and the default of 1 gives the upper bound.
 */
using Engine.Content;
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>A particle value: a constant, a curve, or a random pick between two constants or two curves.</summary>
    [Serializable]
    public struct MinMaxCurve
    {
        /// <summary>
        /// Both bounds get the constant too, so code that reads constantMin or constantMax, as
        /// Burst does, sees the same number in this mode.
        /// </summary>
        public MinMaxCurve(float constant)
        {
            mode = ParticleSystemCurveMode.Constant;
            this.constant = constant;
            constantMin = constant;
            constantMax = constant;
            curveMultiplier = 1f;
            curve = null;
            curveMin = null;
            curveMax = null;
        }

        /// <summary>
        /// Chaining with max leaves constant equal to the upper bound. For 2 and 5, a lerpFactor of
        /// 0.5 evaluates to 3.5 and the default gives 5.
        /// </summary>
        public MinMaxCurve(float min, float max)
            : this(max)
        {
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
        }

        /// <summary>
        /// The curve is also stored as curveMax, so a later switch to two curves has its upper
        /// bound; curveMin stays null and evaluates as 0.
        /// </summary>
        public MinMaxCurve(float multiplier, AnimationCurve curve)
            : this(multiplier)
        {
            mode = ParticleSystemCurveMode.Curve;
            curveMultiplier = multiplier;
            this.curve = curve;
            curveMax = curve;
        }

        /// <summary>
        /// The upper curve doubles as curve, so switching mode to Curve follows the maximum.
        /// </summary>
        public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
            : this(multiplier)
        {
            mode = ParticleSystemCurveMode.TwoCurves;
            curveMultiplier = multiplier;
            curveMin = min;
            curveMax = max;
            curve = max;
        }

        [field: SerializeField]

        public ParticleSystemCurveMode mode { get; set; }

        [field: SerializeField]

        public float constant { get; set; }

        [field: SerializeField]

        public float constantMin { get; set; }

        [field: SerializeField]

        public float constantMax { get; set; }

        /// <summary>
        /// Scales curve results only; constants ignore it. Max returns it without sampling the
        /// curve, which matches the real peak when the curve tops out at 1. With no curve set,
        /// Curve mode evaluates to this number.
        /// </summary>
        [field: SerializeField]

        public float curveMultiplier { get; set; }

        [field: SerializeField]

        public AnimationCurve? curve { get; set; }

        [field: SerializeField]

        public AnimationCurve? curveMin { get; set; }

        [field: SerializeField]

        public AnimationCurve? curveMax { get; set; }

        /// <summary>The value at normalised time <paramref name="time"/>, picking <paramref name="lerpFactor"/> of the way between min and max.</summary>
        public readonly float Evaluate(float time, float lerpFactor = 1f) => mode switch
        {
            ParticleSystemCurveMode.Constant => constant,
            ParticleSystemCurveMode.TwoConstants => Mathf.LerpUnclamped(constantMin, constantMax, lerpFactor),
            ParticleSystemCurveMode.Curve => (curve?.Evaluate(time) ?? 1f) * curveMultiplier,
            _ => Mathf.LerpUnclamped(curveMin?.Evaluate(time) ?? 0f, curveMax?.Evaluate(time) ?? 1f, lerpFactor) * curveMultiplier,
        };

        /// <summary>The largest value the curve can give, for sizing.</summary>
        internal readonly float Max => mode switch
        {
            ParticleSystemCurveMode.Constant => constant,
            ParticleSystemCurveMode.TwoConstants => MathF.Max(constantMin, constantMax),
            _ => curveMultiplier,
        };

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }
}
