using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The loop's authored tables: the roster, the bounties, the tutorial country, the perk trees, the stat tables and the run sheets.</summary>
    [Serializable]
    public partial class Tables
    {
        /// <summary>The roster of recruit classes, operators and enemies.</summary>
        public ProtagonistFlavors? protagonists;

        /// <summary>The bounties bucket.</summary>
        public Achievements? bounties;

        /// <summary>The tutorial country; may be none.</summary>
        public CampaignCountryData? ftue;

        /// <summary>The reward perk trees.</summary>
        public Items rewards = new();

        /// <summary>The upgrade perk trees.</summary>
        public Items upgrades = new();

        /// <summary>The stat tables.</summary>
        public Stats stats = new();

        /// <summary>The run sheets the campaign scales.</summary>
        public Sheets sheets = new();

        public void Setup()
        {
            upgrades.Setup();
            rewards.Setup();
            stats.Setup();
        }

        /// <summary>Registers the trees with the perk collection: upgrades and rewards, each with its own availability test.</summary>
        public void Prepare(PerksCollection? perks)
        {
            upgrades.Register(perks, PerkEntry.IsUpgradeType);
            rewards.Register(perks, PerkEntry.IsRewardType);
        }

        /// <summary>Perk trees, the ones offered from the start and the ones made available later.</summary>
        [Serializable]
        public class Items
        {
            public Perks?[]? initial;
            public Perks?[]? available;

            /// <summary>Every later tree follows the headquarters' purchases.</summary>
            public void Setup()
            {
                if (!HeadQuarters.Any(out var hq) || available is null)
                {
                    return;
                }
                foreach (var tree in available)
                {
                    Perks.RegisterToChanges(tree, hq, true);
                }
            }

            /// <summary>Adds the trees to the collection, the initial ones tested with <paramref name="selector"/>, the later ones untested.</summary>
            public void Register(PerksCollection? perks, Func<PerkEntry, bool>? selector)
            {
                if (!perks)
                {
                    return;
                }
                Add(perks, initial, selector);
                Add(perks, available, null);
            }

            private static void Add(PerksCollection perks, Perks?[]? trees, Func<PerkEntry, bool>? selector)
            {
                if (trees is null)
                {
                    return;
                }
                foreach (var tree in trees)
                {
                    if (tree)
                    {
                        perks.AddPerks(tree, selector);
                    }
                }
            }

            public void BackToHq()
            {
            }
        }

        /// <summary>The stat tables: the baseline, the classes' and the enemies'.</summary>
        [Serializable]
        public partial class Stats
        {
            public StatsCollection?[]? baseline;
            public StatsCollection?[]? classes;
            public StatsCollection?[]? enemies;

            /// <summary>The enemies' tables follow the power creep; the baseline and the classes' do not.</summary>
            public void Setup()
            {
                Mark(baseline, false);
                Mark(classes, false);
                Mark(enemies, true);
            }

            /// <summary>
            /// The stat tracks of class <paramref name="type"/>: the active baseline tables without a class filter, then
            /// the active class tables whose filter names the class, each listed under its buff, in authored order.
            /// </summary>
            public CharacterStats.Tracks Consolidate(CharacterStats.Flavors type)
            {
                var tracks = CharacterStats.Tracks.Valid(default);
                var bit = (StatBuffs.ClassMask)(1 << (int)type);
                Collect(tracks, baseline, static (table, _) => table.Filter == StatBuffs.ClassMask.None, bit);
                Collect(tracks, classes, static (table, bit) => (table.Filter & bit) != 0, bit);
                return tracks;
            }

            /// <summary>
            /// The enemies' stat tracks for <paramref name="sheet"/>: first every active power-creep table meant for all
            /// enemies, then the ones meant for that sheet.
            /// </summary>
            public CharacterStats.Tracks Consolidate(CharacterSheet? sheet)
            {
                var tracks = CharacterStats.Tracks.Valid(default);
                Collect(tracks, enemies, static (table, _) => table.PowerCreep && !table.Sheet, StatBuffs.ClassMask.None);
                if (sheet)
                {
                    foreach (var collection in Live(enemies))
                    {
                        foreach (var table in Tables(collection))
                        {
                            if (table.PowerCreep && table.Sheet == sheet)
                            {
                                Append(tracks, table);
                            }
                        }
                    }
                }
                return tracks;
            }

            private static void Collect(CharacterStats.Tracks tracks, StatsCollection?[]? collections, Func<StatBuffs, StatBuffs.ClassMask, bool> take, StatBuffs.ClassMask bit)
            {
                foreach (var collection in Live(collections))
                {
                    foreach (var table in Tables(collection))
                    {
                        if (take(table, bit))
                        {
                            Append(tracks, table);
                        }
                    }
                }
            }

            private static IEnumerable<StatsCollection> Live(StatsCollection?[]? collections)
            {
                if (collections is null)
                {
                    yield break;
                }
                foreach (var collection in collections)
                {
                    if (collection)
                    {
                        yield return collection;
                    }
                }
            }

            // The tables of the collection's active progressions, in order.
            private static IEnumerable<StatBuffs> Tables(StatsCollection collection)
            {
                if (collection.modules is null)
                {
                    yield break;
                }
                foreach (var progression in collection.modules)
                {
                    var table = progression is not null && progression.Active ? progression.config.curve : null;
                    if (table)
                    {
                        yield return table;
                    }
                }
            }

            private static void Append(CharacterStats.Tracks tracks, StatBuffs table)
            {
                var values = tracks.values!;
                if (!values.TryGetValue(table.Type, out var list) || list is null)
                {
                    list = new List<StatBuffs>();
                    values[table.Type] = list;
                }
                list.Add(table);
            }

            private static void Mark(StatsCollection?[]? collections, bool powerCreep)
            {
                if (collections is null)
                {
                    return;
                }
                foreach (var collection in collections)
                {
                    if (collection)
                    {
                        collection.PowerCreep = powerCreep;
                    }
                }
            }
        }

        /// <summary>The run sheets, reset to their authored values and refreshed in a fixed order.</summary>
        [Serializable]
        public class Sheets
        {
            public CharacterSheet? protagonist;
            public List<CharacterSheet?> allies = new();
            public List<CharacterSheet?> enemies = new();
            public List<CharacterSheet?> bosses = new();
            public List<TrapSheet?> traps = new();
            public List<WeaponSheet?> weapons = new();
            public InteractibleSheet? interactibles;

            /// <summary>Every sheet back to its authored values; one that fails is logged and the next is still reset.</summary>
            public void Reset() => Visit(static sheet =>
            {
                try
                {
                    // A trap sheet hides its reset from the base sheet's.
                    if (sheet is TrapSheet trap)
                    {
                        trap.Reset();
                    }
                    else
                    {
                        sheet.Reset();
                    }
                }
                catch (Exception exception)
                {
                    Debug.LogException(exception, sheet);
                }
            });

            public void Refresh() => Visit(static sheet => sheet.Refresh());

            public void Setup()
            {
            }

            private void Visit(Action<DataSheet> each)
            {
                One(protagonist, each);
                Many(allies, each);
                Many(enemies, each);
                Many(bosses, each);
                Many(traps, each);
                Many(weapons, each);
                One(interactibles, each);
            }

            private static void Many<T>(List<T?>? sheets, Action<DataSheet> each)
                where T : DataSheet
            {
                if (sheets is null)
                {
                    return;
                }
                foreach (var sheet in sheets)
                {
                    One(sheet, each);
                }
            }

            private static void One(DataSheet? sheet, Action<DataSheet> each)
            {
                if (sheet)
                {
                    each(sheet);
                }
            }
        }
    }
}
