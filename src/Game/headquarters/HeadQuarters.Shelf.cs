using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>A shelf of unlockable items: its authored entries, the unlock rule and the shop rows it shows.</summary>
    /// <typeparam name="T">The item kind.</typeparam>
    [Serializable]
    public abstract class Shelf<T>
        where T : BasicReward
    {
        public List<T> Entries = new();

        /// <summary>Whether acquired items go behind the others in the shop rows.</summary>
        protected virtual bool Ordered => true;

        /// <summary>The entries in state Acquired, in list order.</summary>
        public T[] AcquiredPerks()
        {
            var count = 0;
            foreach (var entry in Entries)
            {
                if (entry && entry.State == MetaItemState.Acquired)
                {
                    count++;
                }
            }
            var result = new T[count];
            count = 0;
            foreach (var entry in Entries)
            {
                if (entry && entry.State == MetaItemState.Acquired)
                {
                    result[count++] = entry;
                }
            }
            return result;
        }

        /// <summary>The entry with that id, or none.</summary>
        public T? Find(string? id)
        {
            foreach (var entry in Entries)
            {
                if (entry && string.Equals(entry.id, id, StringComparison.Ordinal))
                {
                    return entry;
                }
            }
            return null;
        }

        public void ClearUsages()
        {
            foreach (var entry in Entries)
            {
                if (entry)
                {
                    entry.InUse = false;
                }
            }
        }

        /// <summary>
        /// Known entries waiting for <paramref name="unlocked"/> become offerable. With <paramref name="membership"/>, only
        /// when the unlocked item sits on this shelf itself.
        /// </summary>
        public void Unlock(BasicReward unlocked, bool membership)
        {
            if (membership && !(unlocked is T own && Entries.Contains(own)))
            {
                return;
            }
            foreach (var entry in Entries)
            {
                if (entry && entry.State == MetaItemState.Visible && entry.required == unlocked)
                {
                    entry.SetState(MetaItemState.Available);
                }
            }
        }

        /// <summary>The shop rows of the entries not excluded, for the bank's credits; on an ordered shelf acquired rows go last.</summary>
        public void FillRows(List<RewardsData> rows, int credits)
        {
            rows.Clear();
            foreach (var entry in Entries)
            {
                if (entry && !entry.Excluded)
                {
                    rows.Add(entry.GetModelData(credits));
                }
            }
            if (Ordered)
            {
                StableSortAcquiredLast(rows);
            }
        }

        // Insertion sort keeps the order of equal keys.
        private static void StableSortAcquiredLast(List<RewardsData> rows)
        {
            for (var i = 1; i < rows.Count; i++)
            {
                var row = rows[i];
                var key = PerksSortingAcquiredLast(row);
                var j = i - 1;
                while (j >= 0 && PerksSortingAcquiredLast(rows[j]) > key)
                {
                    rows[j + 1] = rows[j];
                    j--;
                }
                rows[j + 1] = row;
            }
        }
    }

    /// <summary>The sort key that sends rows of acquired items last and keeps the others in order.</summary>
    public static int PerksSortingAcquiredLast(RewardsData data) => data.state == ShopVisualState.Acquired ? int.MaxValue : 0;
}
