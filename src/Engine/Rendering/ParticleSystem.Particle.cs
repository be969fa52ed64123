namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle, as <see cref="ParticleSystem.GetParticles(Particle[])"/> hands it out.</summary>
    public struct Particle
    {
        public Vector3 position { get; set; }

        public Vector3 velocity { get; set; }

        /// <summary>Seconds left to live.</summary>
        public float remainingLifetime { get; set; }

        public float startLifetime { get; set; }

        public float startSize { get; set; }

        public Color32 startColor { get; set; }

        /// <summary>Rotation around the view axis in degrees.</summary>
        public float rotation { get; set; }

        /// <summary>Degrees per second around the view axis.</summary>
        public float angularVelocity { get; set; }

        public Vector3 rotation3D { get; set; }

        public Vector3 angularVelocity3D { get; set; }

        public uint randomSeed { get; set; }

        /// <summary>Inside one of the trigger module's volumes at the last step.</summary>
        internal bool InTrigger { get; set; }

        /// <summary>Normalised age, 0 at birth and 1 at death.</summary>
        internal readonly float Age => startLifetime > 0f ? Mathf.Clamp01(1f - (remainingLifetime / startLifetime)) : 1f;

        /// <summary>A stable pick in [0, 1] for this particle, for random-between values.</summary>
        internal readonly float Pick(uint salt) => ((((randomSeed ^ (salt * 2654435761u)) * 2246822519u) >> 8) & 0xFFFF) / 65535f;

        /// <summary>The colour now: start colour times colour over lifetime.</summary>
        public readonly Color GetCurrentColor(ParticleSystem system)
        {
            ArgumentNullException.ThrowIfNull(system);
            Color c = startColor;
            if (system.colorOverLifetime.enabled)
            {
                c *= system.colorOverLifetime.color.Evaluate(Age, Pick(3));
            }
            return c;
        }

        /// <summary>The size now: start size times size over lifetime.</summary>
        public readonly float GetCurrentSize(ParticleSystem system)
        {
            ArgumentNullException.ThrowIfNull(system);
            var s = startSize;
            if (system.sizeOverLifetime.enabled)
            {
                s *= system.sizeOverLifetime.size.Evaluate(Age, Pick(4)) * system.sizeOverLifetime.sizeMultiplier;
            }
            return s;
        }
    }
}
