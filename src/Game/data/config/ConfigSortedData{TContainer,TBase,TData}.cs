/*
 * Rebuilds the sheet's bindings whenever it is enabled or validated. The two empty hooks run
 * first, then InternalPrepare gives each module its owner and index, lets it prepare itself, and
 * reorders the records to follow the modules. Records that no module owns are dropped. The result
 * is a new pooled list, so one obtained earlier from Records must not be kept.
 */
using Engine.Core;
using Toolbox.Player;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A tree that binds its modules to itself, numbers them and keeps their records in module order.</summary>
public abstract class ConfigSortedData<TContainer, TBase, TData> : ConfigData<TBase, TData, TContainer>
    where TContainer : ConfigSortedData<TContainer, TBase, TData>
    where TBase : ConfigModule<TContainer, TBase, TData>
    where TData : Object
{
    private void OnEnable()
    {
        InternalBindings();
        InternalReset();
        InternalPrepare(modules, datas);
    }

    private void OnValidate()
    {
        // Repeats the full binding first, so Validate sees numbered modules and sorted records.
        OnEnable();
        Validate();
    }

    protected virtual void InternalBindings()
    {
    }

    protected virtual void InternalReset()
    {
    }

    protected virtual void InternalPrepare(List<TBase>? entries, List<TData>? assets)
    {
        if (entries is not null)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var module = entries[i];
                // Must precede Prepare, since RegisterData finds the record list through the
                // owner.
                module.owner_ = this as TContainer;
                module.Index = i;
                try
                {
                    module.Prepare(entries);
                }
                catch (Exception e)
                {
                    // One broken module must not keep the others from being prepared.
                    Debug.LogException(e, this);
                    // Only the index marks the failure; the owner stays set, and a record is still
                    // matched by list position.
                    module.Index = -1;
                }
            }
        }
        if (datas is null || assets is null)
        {
            return;
        }
        var count = entries?.Count ?? 0;
        var slot = new int[count];
        Array.Fill(slot, -1);
        var removed = Lists.FromPool<int>();
        // Walking backwards keeps k equal to the original position, as removals only move entries
        // already visited.
        for (var k = datas.Count - 1; k >= 0; k--)
        {
            var owner = FindModule(entries, datas[k]);
            if (owner < 0)
            {
                removed.Add(k);
                datas.RemoveAt(k);
            }
            else
            {
                // If a record occurs twice, the lowest position is written last and wins.
                slot[owner] = k;
            }
        }
        for (var j = 0; j < count; j++)
        {
            if (slot[j] < 0)
            {
                continue;
            }
            // Turns an original position into the one after removals: for records A, X, B with X
            // unowned, B goes from 2 to 1.
            var shift = 0;
            foreach (var position in removed)
            {
                if (position < slot[j])
                {
                    shift++;
                }
            }
            slot[j] -= shift;
        }
        var sorted = Lists.FromPool<TData>();
        for (var j = 0; j < count; j++)
        {
            if (slot[j] >= 0)
            {
                // The positions refer to the trimmed datas, so assets has to be that same list, as
                // OnEnable passes it.
                sorted.Add(assets[slot[j]]);
            }
        }
        datas.BackToPool();
        removed.BackToPool();
        datas = sorted;
    }

    private static int FindModule(List<TBase>? entries, TData record)
    {
        if (entries is null)
        {
            return -1;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Data == record)
            {
                return i;
            }
        }
        return -1;
    }
}
