using Toolbox.Values;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The recruits' skin generators, one per gender, and the looks already made from them.</summary>
    [Serializable]
    public class Skins
    {
        public const int Genders = 2;

        /// <summary>Index 0 the male generator, index 1 the female one.</summary>
        public SkinGeneratorTemplate?[]? gender;

        [ThreadStatic]
        private static List<SkinPreset>? t_cache;

        private static List<SkinPreset> Cache => t_cache ??= new List<SkinPreset>();

        public SkinGeneratorTemplate? Male => Entry(0);

        public SkinGeneratorTemplate? Female => Entry(1);

        /// <summary>The look made last; none before the first.</summary>
        public static CharacterSkinPreset? Last => Cache.Count > 0 ? Cache[^1].Target : null;

        /// <summary>
        /// Two entries always: a missing or empty list gets two empty ones, and a single authored generator serves both
        /// genders, so recruits get a look from the one generator there is.
        /// </summary>
        public void Setup()
        {
            if (gender is { Length: 1 } single)
            {
                gender = new[] { single[0], single[0] };
            }
            else if (gender is null || gender.Length < Genders)
            {
                gender = new SkinGeneratorTemplate?[Genders];
            }
        }

        /// <summary>The look of a recruit: the player's own protagonist wears the main character's; any other is generated from its seed.</summary>
        public CharacterSkinPreset? Generate(QuibRecruitIdentityGenerator.Identity identity, CharacterSkinPreset? source)
        {
            if (identity.Index < 0 && ProtagonistFlavors.MainCharacterSheetLookup?.Invoke() is var main && main && main.visual.CharacterSkin is var own && own)
            {
                return own;
            }
            return Generate((int)identity.Gender, identity.Seed, source);
        }

        /// <summary>
        /// The look generated for <paramref name="seed"/> from the generator of <paramref name="gender"/> over
        /// <paramref name="source"/>; the same arguments give the same look object again. None without that generator.
        /// </summary>
        public CharacterSkinPreset? Generate(int gender, int seed, CharacterSkinPreset? source)
        {
            foreach (var cached in Cache)
            {
                if (cached.seed == seed && cached.gender == gender && cached.source == source && cached.target)
                {
                    return cached.target;
                }
            }
            var template = Entry(gender);
            if (!template)
            {
                return null;
            }
            CharacterSkinPreset target;
            using (new Randoms.State(seed))
            {
                target = template.Generate(source);
            }
            Cache.Add(new SkinPreset { gender = gender, seed = seed, template = template, source = source, target = target });
            return target;
        }

        private SkinGeneratorTemplate? Entry(int index)
            => gender is { } list && index >= 0 && index < list.Length && list[index] is var entry && entry ? entry : null;

        /// <summary>A look made from a generator, kept for the whole run of the program.</summary>
        public struct SkinPreset
        {
            public int gender;
            public int seed;
            public SkinGeneratorTemplate? template;
            public CharacterSkinPreset? source;
            public CharacterSkinPreset? target;

            public readonly CharacterSkinPreset? Target => target;
        }
    }
}
