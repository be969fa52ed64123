/*
 * Decides which skin, animations, scale and avatar a character shows. Skin and animations come in
 * pairs, an authored public field and a private run-time one, and the properties combine the two
 * when read. GrabSkin draws from the weighted list with a random generator kept per thread, and
 * only returns its pick: the caller must assign it to CharacterSkin for it to take effect. The
 * avatar is looked up on first use and then cached.
 */
using Engine;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>The looks: skin, animations, scale and avatar.</summary>
    [Serializable]
    public struct CharacterVisual
    {
        /// <summary>
        /// Holds one generator per thread. It is created in SkinRandom because an initializer on a
        /// thread-static field runs on only one thread and leaves the others with null.
        /// </summary>
        [ThreadStatic]
        private static SeededRandom? _rdmSkins;

        private CharacterSkinPreset? _characterSkin;

        private CharacterAnimationSet _animationOverrides;

        public CharacterSkinPreset? characterSkin;

        public string skin;

        public SkinWeightEntry[]? skins;

        public CharacterAnimationSet animationOverrides;

        public FloatStat additiveScale;

        /// <summary>The flash light object to attach.</summary>
        public GameObjectData? flashLight;

        private Sprite? _avatar;

        public static CharacterVisual Default => Initial;

        public static CharacterVisual Initial => new() { skin = string.Empty };

        /// <summary>The run-time skin when one is set, else the authored one.</summary>
        public CharacterSkinPreset? CharacterSkin
        {
            readonly get => _characterSkin ? _characterSkin : characterSkin;
            set => _characterSkin = value;
        }

        /// <summary>
        /// Reads and writes the authored skin, so a change here stays hidden while a run-time skin
        /// is set.
        /// </summary>
        public CharacterSkinPreset? PersistentSkin
        {
            readonly get => characterSkin;
            set => characterSkin = value;
        }

        /// <summary>
        /// The setter replaces only the run-time set; the authored overrides are kept and combined
        /// with it on each read.
        /// </summary>
        public CharacterAnimationSet Animations
        {
            readonly get => animationOverrides.With(_animationOverrides);
            set => _animationOverrides = value;
        }

        /// <summary>The avatar, looked up on the headquarters' skin shelf when none is cached.</summary>
        public Sprite? Avatar
        {
            get
            {
                if (_avatar)
                {
                    return _avatar;
                }
                // A failed lookup leaves the cache empty, so the next read tries again. Once
                // found, the avatar no longer follows changes to skin; assign null to Avatar to
                // force a new lookup. The getter writes to the struct, so reading through a copy
                // caches only in that copy.
                _avatar = AvatarLookup?.Invoke(skin);
                return _avatar;
            }
            set => _avatar = value;
        }

        internal static SeededRandom SkinRandom
        {
            get => _rdmSkins ??= new SeededRandom(Random.Range(int.MinValue, int.MaxValue));
            set => _rdmSkins = value;
        }

        public readonly CharacterSkinPreset? GetCharacterSkin() => CharacterSkin;

        /// <summary>A skin drawn by weight; the last entry also takes the top draw.</summary>
        public readonly CharacterSkinPreset? GrabSkin()
        {
            if (skins is null || skins.Length == 0)
            {
                return null;
            }
            var total = 0;
            foreach (var entry in skins)
            {
                total += entry.weight;
            }
            // The draw can equal the total. With weights 1 and 3 it runs from 0 to 4: 0 picks the
            // first entry, 1 to 3 the second, and 4 passes the loop and falls to the last entry.
            // If the weights are all 0, the last entry is returned too.
            var draw = SkinRandom.Next(0, total + 1);
            var sum = 0;
            foreach (var entry in skins)
            {
                sum += entry.weight;
                if (sum > draw)
                {
                    return entry.data;
                }
            }
            return skins[^1].data;
        }

        /// <summary>
        /// Only the scale is reset; the run-time skin, run-time animations and cached avatar stay.
        /// </summary>
        public void Reset() => additiveScale.Reset();

        internal static void ResetStatics() => _rdmSkins = null;

        [Serializable]
        public struct SkinWeightEntry
        {
            public string skin;

            public CharacterSkinPreset? data;

            public int weight;
        }
    }
}
