using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>The class record of <paramref name="type"/> and its index; a fresh record (not stored) and −1 when none.</summary>
        public ClassData Get(CharacterStats.Flavors type, out int index)
        {
            index = Lists.FindIndex(classes, record => record.type == type);
            return index >= 0 ? classes![index] : new ClassData(type);
        }

        public ClassData Get(CharacterStats.Flavors type) => Get(type, out _);

        /// <summary>The class records' types in record order, in a pooled list the caller returns.</summary>
        public List<CharacterStats.Flavors> Flavors
        {
            get
            {
                var list = Lists.FromPool<CharacterStats.Flavors>();
                if (classes is not null)
                {
                    foreach (var record in classes)
                    {
                        list.Add(record.type);
                    }
                }
                return list;
            }
        }

        public void Unlock(CharacterStats.Flavors flavor, ProtagonistClass? @class)
        {
            Get(flavor, out var index);
            if (index >= 0)
            {
                return;
            }
            (classes ??= new()).Add(new ClassData(flavor) { Class = @class });
            Save();
            NotifyChange();
        }

        public bool Lock(CharacterStats.Flavors flavor)
        {
            Get(flavor, out var index);
            if (index < 0)
            {
                return false;
            }
            classes!.RemoveAt(index);
            Save();
            return true;
        }

        /// <summary>Records points spent on a class unlockable; false without record or node, and once it is owned.</summary>
        public bool Acquire(CharacterStats.Flavors flavor, PerkEntry? perk, bool complete, int amount)
        {
            var record = Get(flavor, out var index);
            if (index < 0 || perk is not (ActivablePerkData or PermanentPerkData))
            {
                return false;
            }
            if (!record.Acquire(perk, complete, amount))
            {
                return false;
            }
            Save();
            NotifyChange();
            return true;
        }

        public bool Use(CharacterStats.Flavors flavor, ActivablePerkData node) => UseIn(flavor, record => record.Use(node));

        public bool Use(CharacterStats.Flavors flavor, PermanentPerkData node) => UseIn(flavor, record => record.Use(node));

        // Equipping records the choice in the class's record; a class without a record equips nothing.
        private bool UseIn(CharacterStats.Flavors flavor, Action<ClassData> use)
        {
            var record = Get(flavor, out var index);
            if (index < 0)
            {
                return false;
            }
            use(record);
            Save();
            return true;
        }

        /// <summary>Binds each class record's unlock node from the perk collection; −1 without a collection, else how many were bound.</summary>
        public int UpdatePersisted(PerksCollection? perks)
        {
            if (!perks || classes is null)
            {
                return -1;
            }
            var bound = 0;
            for (var i = classes.Count - 1; i >= 0; i--)
            {
                var record = classes[i];
                var unlock = record.Class is null ? null : record.Class.perk;
                if (unlock)
                {
                    record.Perk = perks.GetPerk(unlock, false);
                    bound++;
                }
            }
            return bound;
        }

        /// <summary>The index of the token's record: by id first, else by key; −1 when none.</summary>
        public int FindIndex(CollectiblePerk? token)
        {
            if (!token || operators is null)
            {
                return -1;
            }
            var id = token.id;
            var key = token.Key;
            return IndexOf(operators, id, key);
        }

        /// <summary>The token's record; an empty record and false when none.</summary>
        public bool Any(CollectiblePerk? token, out OperatorData data)
        {
            var index = FindIndex(token);
            data = index >= 0 ? operators![index] : OperatorData.Default;
            return index >= 0;
        }

        /// <summary>The token's record, made (and saved) first when the operator has none.</summary>
        public int Get(OperatorToken token, out OperatorData data)
        {
            var index = FindIndex(token);
            if (index >= 0)
            {
                data = operators![index];
                return index;
            }
            data = new OperatorData(token.Key, token) { Class = token.Data };
            (operators ??= new()).Add(data);
            Save();
            return operators.Count - 1;
        }

        /// <summary>Collects the operator: its record is made when missing.</summary>
        public void Unlock(OperatorToken? token)
        {
            if (!token)
            {
                return;
            }
            Get(token, out _);
            NotifyChange();
        }

        public bool Lock(CollectiblePerk? token)
        {
            var index = FindIndex(token);
            if (index < 0)
            {
                return false;
            }
            operators!.RemoveAt(index);
            Save();
            return true;
        }

        /// <summary>One more win; the operator's new experience.</summary>
        public int AddWin(OperatorToken token, out int gain)
        {
            Get(token, out var record);
            record.OnWin();
            Save();
            gain = 1;
            return record.XP;
        }

        public int AddPoints(OperatorToken token, int points, out int gain)
        {
            Get(token, out var record);
            record.OnCollectedPoints(points);
            Save();
            gain = points;
            return record.XP;
        }

        public bool Use(OperatorToken token, ActivablePerkData node) => UseIn(token, record => record.Use(node));

        public bool Use(OperatorToken token, PermanentPerkData node) => UseIn(token, record => record.Use(node));

        // Equipping never creates the operator's record.
        private bool UseIn(OperatorToken token, Action<OperatorData> use)
        {
            if (!Any(token, out var record))
            {
                return false;
            }
            use(record);
            Save();
            return true;
        }

        /// <summary>The index of an enemy token's record: by id first, else by key; −1 when none.</summary>
        public int FindIndex(EnemyToken? token)
        {
            if (!token || enemies is null)
            {
                return -1;
            }
            var id = token.id;
            var key = token.Data is { } enemy ? enemy.ItemKey : token.Key;
            return IndexOf(enemies, id, key);
        }

        // By loops over the records themselves: a token dropped amid a fight makes no closure, nor a delegate on its first drop.
        private static int IndexOf<T>(List<T> records, string? id, string? key)
            where T : IRecord
        {
            for (var i = 0; !string.IsNullOrWhiteSpace(id) && i < records.Count; i++)
            {
                if (records[i].Saved.id == id)
                {
                    return i;
                }
            }
            for (var i = 0; i < records.Count; i++)
            {
                if (records[i].Saved.item == key)
                {
                    return i;
                }
            }
            return -1;
        }

        /// <summary>A successful encounter: the enemy's record (made when missing) and its token become available.</summary>
        public void Unlock(EnemyToken? token)
        {
            if (!token)
            {
                return;
            }
            var index = FindIndex(token);
            var record = index >= 0 ? enemies![index] : new EnemyData(token.Data is { } enemy ? enemy.ItemKey ?? token.Key : token.Key, token) { Class = token.Data };
            if (index < 0)
            {
                (enemies ??= new()).Add(record);
            }
            if (token.Data is { } met)
            {
                met.Persisted = record;
            }
            if (record.data.state is MetaItemState.Available or MetaItemState.Acquired)
            {
                return;
            }
            record.data.asset = token;
            record.data.SetState(MetaItemState.Available);
            Save();
            NotifyChange();
        }

        /// <summary>The first enemy record whose class fights with <paramref name="sheet"/> and is met where <paramref name="country"/> is.</summary>
        public int FindIndex(CharacterSheet? sheet, Record? country)
        {
            if (!sheet || enemies is null)
            {
                return -1;
            }
            for (var i = 0; i < enemies.Count; i++)
            {
                if (enemies[i].Class is { } enemy && enemy.Sheet == sheet && enemy.MatchesCountry(country))
                {
                    return i;
                }
            }
            return -1;
        }

        public EnemyData Get(CharacterSheet? sheet, Record? country, out int index)
        {
            index = FindIndex(sheet, country);
            return index >= 0 ? enemies![index] : EnemyData.Default;
        }
    }
}
