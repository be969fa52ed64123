using Toolbox.Collections;
using Toolbox.Player;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    /// <summary>
    /// A protagonist's buff levels by source: the class's baseline, upgrades, levels bought with improvement points,
    /// and the run's rewards.
    /// </summary>
    [Serializable]
    public struct BuffLevels
    {
        /// <summary>How a level is raised by another source's level.</summary>
        public static readonly Func<int, int, int> Increase = (value, offset) => value + offset;

        public const int incrementsCount = 3;

        /// <summary>A buff at this level or above is no longer offered.</summary>
        public const int ThresholdPickExclusionValue = 20;

        public Dictionary<CharacterStats.Buffs, int>?[]? persistent;

        public Dictionary<CharacterStats.Buffs, int>?[]? increments;

        public CharacterStats.Tracks Tracks;

        public Dictionary<CharacterStats.Buffs, int>? baseline;

        public Dictionary<CharacterStats.Buffs, int>? upgrades;

        public Dictionary<CharacterStats.Buffs, int>? experience;

        public Dictionary<CharacterStats.Buffs, int>? rewards;

        public Dictionary<CharacterSheet.Stats, int>? rewardStats;

        /// <summary>The record with every missing dictionary borrowed from the pool and its source arrays in step.</summary>
        public static BuffLevels Valid(BuffLevels record)
        {
            record.baseline ??= Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            record.upgrades ??= Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            record.experience ??= Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            record.rewards ??= Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            record.rewardStats ??= Dicts.FromPool<CharacterSheet.Stats, int>(out _);
            if (record.persistent is not { Length: 2 })
            {
                record.persistent = new[] { record.upgrades, record.experience };
            }
            if (record.increments is not { Length: incrementsCount })
            {
                record.increments = new[] { record.upgrades, record.experience, record.rewards };
            }
            return record;
        }

        /// <summary>The levels bought with improvement points, as pairs in the dictionary's order.</summary>
        public (CharacterStats.Buffs buff, int level)[] Experience
        {
            readonly get
            {
                if (experience is null)
                {
                    return Array.Empty<(CharacterStats.Buffs, int)>();
                }
                var pairs = new (CharacterStats.Buffs, int)[experience.Count];
                var i = 0;
                foreach (var (buff, level) in experience)
                {
                    pairs[i++] = (buff, level);
                }
                return pairs;
            }
            set
            {
                this = Valid(this);
                var target = experience ??= new();
                target.Clear();
                if (value is null)
                {
                    return;
                }
                foreach (var (buff, level) in value)
                {
                    target[buff] = level;
                }
            }
        }

        /// <summary>The sources that are saved: upgrades and bought levels.</summary>
        public Dictionary<CharacterStats.Buffs, int>?[] Persistent
        {
            get
            {
                var array = persistent is { Length: 2 } ? persistent : persistent = new Dictionary<CharacterStats.Buffs, int>?[2];
                array[0] = upgrades;
                array[1] = experience;
                return array;
            }
        }

        /// <summary>Every source raising the baseline: upgrades, bought levels and rewards.</summary>
        public Dictionary<CharacterStats.Buffs, int>?[] Increments
        {
            get
            {
                var array = increments is { Length: incrementsCount } ? increments : increments = new Dictionary<CharacterStats.Buffs, int>?[incrementsCount];
                array[0] = upgrades;
                array[1] = experience;
                array[2] = rewards;
                return array;
            }
        }

        /// <summary>Every buff's level over all sources, in a dictionary borrowed from the pool that the caller gives back.</summary>
        public Dictionary<CharacterStats.Buffs, int> Levels => Sum(Increments);

        /// <summary>The baseline raised by the saved sources, in a dictionary borrowed from the pool.</summary>
        public Dictionary<CharacterStats.Buffs, int> Persistents => Sum(Persistent);

        public readonly void ClearUpgrades() => upgrades?.Clear();

        public readonly void ClearRewards()
        {
            rewards?.Clear();
            rewardStats?.Clear();
        }

        /// <summary>
        /// Up to <paramref name="count"/> buffs to offer, each once, drawn from the named buffs in their order under a
        /// seed made from <paramref name="seed"/> and every level held; a buff whose baseline and bought levels reach
        /// the threshold is left out.
        /// </summary>
        public readonly List<(CharacterStats.Buffs buff, string name)> Pick(int seed, int count)
        {
            var picked = new List<(CharacterStats.Buffs, string)>(Math.Max(0, count));
            var levels = Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            var candidates = Lists.FromPool<(CharacterStats.Buffs, string)>();
            try
            {
                Add(levels, baseline);
                Add(levels, experience);
                var drawSeed = unchecked(seed + Total(baseline) + Total(upgrades) + Total(experience) + Total(rewards) + Total(rewardStats));
                foreach (var (buff, name) in CharacterStats.BuffNameOrder)
                {
                    if ((levels.TryGetValue(buff, out var level) ? level : 0) < ThresholdPickExclusionValue)
                    {
                        candidates.Add((buff, name));
                    }
                }
                using (new Randoms.State(drawSeed))
                {
                    foreach (var entry in candidates.GrabSome(Math.Min(count, candidates.Count)))
                    {
                        picked.Add(entry);
                    }
                }
            }
            finally
            {
                levels.BackToPool();
                candidates.BackToPool();
            }
            return picked;
        }

        private Dictionary<CharacterStats.Buffs, int> Sum(Dictionary<CharacterStats.Buffs, int>?[] sources)
        {
            var levels = Dicts.FromPool<CharacterStats.Buffs, int>(out _);
            if (baseline is not null)
            {
                foreach (var (buff, level) in baseline)
                {
                    levels[buff] = level;
                }
            }
            foreach (var source in sources)
            {
                Add(levels, source);
            }
            return levels;
        }

        private static void Add(Dictionary<CharacterStats.Buffs, int> levels, Dictionary<CharacterStats.Buffs, int>? source)
        {
            if (source is null)
            {
                return;
            }
            foreach (var (buff, level) in source)
            {
                levels[buff] = levels.TryGetValue(buff, out var current) ? Increase(current, level) : level;
            }
        }

        private static int Total<TKey>(Dictionary<TKey, int>? levels)
            where TKey : notnull
        {
            var total = 0;
            if (levels is not null)
            {
                foreach (var level in levels.Values)
                {
                    total = unchecked(total + level);
                }
            }
            return total;
        }
    }
}
