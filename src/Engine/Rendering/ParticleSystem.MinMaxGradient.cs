/*
 * Represents a particle colour that is fixed, follows a gradient over time, or is picked by a
 * factor from the caller. The constructors choose the mode and fill related fields, and Evaluate
 * switches on that mode. In the two-colour and two-gradient modes lerpFactor blends the bounds,
 * while the remaining random mode uses it as the position along gradient and ignores time. A
 * missing gradient evaluates to white.
 */
using Engine.Content;
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>A particle colour: one colour, a gradient, a random pick between two colours or gradients, or a random gradient colour.</summary>
    [Serializable]
    public struct MinMaxGradient
    {
        /// <summary>
        /// Filling both bounds as well means that a switch to two colours still gives this colour
        /// at any lerpFactor.
        /// </summary>
        public MinMaxGradient(Color color)
        {
            mode = ParticleSystemGradientMode.Color;
            this.color = color;
            colorMin = color;
            colorMax = color;
            gradient = null;
            gradientMin = null;
            gradientMax = null;
        }

        /// <summary>
        /// Chaining with max leaves color equal to the upper bound, which is also what Evaluate
        /// returns at the default lerpFactor of 1.
        /// </summary>
        public MinMaxGradient(Color min, Color max)
            : this(max)
        {
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
        }

        /// <summary>
        /// White fills the plain colours, which this mode does not read. No constructor selects the
        /// random-gradient mode: build from a gradient here, then set mode, since that mode samples
        /// the same gradient field.
        /// </summary>
        public MinMaxGradient(Gradient gradient)
            : this(Color.white)
        {
            mode = ParticleSystemGradientMode.Gradient;
            this.gradient = gradient;
            gradientMax = gradient;
        }

        /// <summary>
        /// The upper gradient doubles as gradient, so the modes that read a single gradient still
        /// have one after a switch.
        /// </summary>
        public MinMaxGradient(Gradient min, Gradient max)
            : this(Color.white)
        {
            mode = ParticleSystemGradientMode.TwoGradients;
            gradientMin = min;
            gradientMax = max;
            gradient = max;
        }

        [field: SerializeField]

        public ParticleSystemGradientMode mode { get; set; }

        [field: SerializeField]

        public Color color { get; set; }

        [field: SerializeField]

        public Color colorMin { get; set; }

        [field: SerializeField]

        public Color colorMax { get; set; }

        [field: SerializeField]

        public Gradient? gradient { get; set; }

        [field: SerializeField]

        public Gradient? gradientMin { get; set; }

        [field: SerializeField]

        public Gradient? gradientMax { get; set; }

        /// <summary>The colour at normalised time <paramref name="time"/>; <paramref name="lerpFactor"/> picks between min and max (or along a random gradient).</summary>
        public readonly Color Evaluate(float time, float lerpFactor = 1f) => mode switch
        {
            ParticleSystemGradientMode.Color => color,
            ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, lerpFactor),
            ParticleSystemGradientMode.Gradient => gradient?.Evaluate(time) ?? Color.white,
            ParticleSystemGradientMode.TwoGradients => Color.LerpUnclamped(gradientMin?.Evaluate(time) ?? Color.white, gradientMax?.Evaluate(time) ?? Color.white, lerpFactor),
            _ => gradient?.Evaluate(lerpFactor) ?? Color.white,
        };

        public static implicit operator MinMaxGradient(Color color) => new(color);

        public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
    }
}
