/*
 * Describes one demolition as a value that callers copy, adjust and hand to Destructible or
 * DestructibleRoot. The two base presets, Default and DefaultPlanar, sit in per-thread storage and
 * are returned by reference, so a write through them changes what later reads on that thread start
 * from. The clean, random and light, medium or heavy variants are built on each read from a copy
 * of the current preset, with a few fields overridden.
 */
using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Quib;

public partial class Destructible
{
    /// <summary>One demolition: where the fragments are thrown, how hard, and how wildly.</summary>
    [Serializable]
    public struct Settings
    {
        public const float VeryLightStrength = 1.5f;

        public const float LightStrength = 3.5f;

        public const float MediumStrength = 5f;

        public const float HeavyStrength = 6.8f;

        /// <summary>World direction of the throw.</summary>
        public Vector3 worldDir;

        /// <summary>
        /// DestructibleRoot adds a random vector of twice this length to each piece's unit
        /// direction: 0.2 gives an offset of 0.4, and 0 gives none.
        /// </summary>
        public float dirNoise;

        public float strength;

        /// <summary>
        /// Fraction of the strength by which DestructibleRoot varies each piece: its basic break
        /// turns 3.5 into 35, and 0.65 spreads that from 12.25 to 57.75.
        /// </summary>
        public float strengthVariance;

        public float range;

        public float chaos;

        public bool ignoreNear;

        public Type Type;

        /// <summary>Snap the direction to the nearer horizontal axis.</summary>
        public bool quantizeDirection;

        public bool skipFeedbacks;

        /// <summary>
        /// An initialiser on a thread-static field runs on one thread only, so each preset is
        /// paired with a flag that tells whether this thread's slot is filled.
        /// </summary>
        [ThreadStatic]
        private static Settings t_default;
        [ThreadStatic]
        private static bool t_defaultMade;
        [ThreadStatic]
        private static Settings t_defaultPlanar;
        [ThreadStatic]
        private static bool t_defaultPlanarMade;

        public static ref Settings Default => ref PerThread.Slot(ref t_default, ref t_defaultMade, new Settings
        {
            worldDir = new Vector3(0f, 1f, 0f),
            dirNoise = 0.2f,
            strength = 3.5f,
            strengthVariance = 0.65f,
            range = 5f,
            chaos = 50f,
            ignoreNear = true,
            Type = Type.Blunt,
        });

        public static ref Settings DefaultPlanar => ref PerThread.Slot(ref t_defaultPlanar, ref t_defaultPlanarMade, new Settings
        {
            worldDir = new Vector3(0f, 0f, 1f),
            dirNoise = 0.2f,
            strength = 4f,
            strengthVariance = 0.5f,
            range = 5f,
            chaos = 50f,
            ignoreNear = true,
            Type = Type.Planar,
            quantizeDirection = true,
        });

        /// <summary>The current <see cref="Default"/>, barely scattered.</summary>
        public static Settings DefaultClean
        {
            get
            {
                // Assigning to a plain local copies the struct out of the reference, so the edits
                // below do not reach the shared preset.
                var s = Default;
                s.dirNoise = 0.01f;
                s.strengthVariance = 0.01f;
                s.chaos = 5f;
                return s;
            }
        }

        /// <summary>The current <see cref="DefaultPlanar"/>, pushed straight and slightly up.</summary>
        public static Settings DefaultCleanPlanar
        {
            get
            {
                var s = DefaultPlanar;
                s.dirNoise = 0f;
                s.chaos = 0f;
                s.strengthVariance = 0.005f;
                // DestructibleRoot's quantising keeps this upward tilt, while Destructible
                // replaces the whole direction with the prop's own axis unless that axis is zero.
                s.worldDir = new Vector3(0f, 0.15f, 1f);
                return s;
            }
        }

        /// <summary>
        /// A fresh random demolition: any direction, a strength between the light and the heavy one, a blunt,
        /// explosive or collapsing break; the rest from the current <see cref="Default"/>.
        /// </summary>
        public static Settings CreateRandom()
        {
            var s = Default;
            s.worldDir = Random.onUnitSphere;
            s.strength = Random.Range(LightStrength, HeavyStrength);
            s.ignoreNear = Random.value > 0.5f;
            // The integer upper bound is exclusive, hence the + 1: the draw covers 1 to 3, which
            // leaves out None and Planar.
            s.Type = (Type)Random.Range((int)Type.Blunt, (int)Type.Collapse + 1);
            return s;
        }

        public static Settings RandomSetting => CreateRandom();

        public static Settings Light => WithStrength(Default, LightStrength);

        public static Settings Medium => WithStrength(Default, MediumStrength);

        /// <summary>The current <see cref="Default"/>, thrown harder.</summary>
        public static Settings Heavy => WithStrength(Default, HeavyStrength);

        public static Settings LightClean => WithStrength(DefaultClean, LightStrength);

        public static Settings MediumClean => WithStrength(DefaultClean, MediumStrength);

        public static Settings HeavyClean => WithStrength(DefaultClean, HeavyStrength);

        public static Settings LightPlanar => WithStrength(DefaultPlanar, LightStrength);

        public static Settings MediumPlanar => WithStrength(DefaultPlanar, MediumStrength);

        public static Settings HeavyPlanar => WithStrength(DefaultPlanar, HeavyStrength);

        public static Settings LightPlanarClean => WithStrength(DefaultCleanPlanar, LightStrength);

        public static Settings MediumPlanarClean => WithStrength(DefaultCleanPlanar, MediumStrength);

        public static Settings HeavyPlanarClean => WithStrength(DefaultCleanPlanar, HeavyStrength);

        /// <summary>
        /// The struct arrives by value, so only the caller's copy gets the new strength.
        /// </summary>
        private static Settings WithStrength(Settings s, float strength)
        {
            s.strength = strength;
            return s;
        }
    }
}
