using System.Globalization;
using Persistence;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

public partial class PerksCollection
{
    public const string SaveFolder = "Perks";

    private PersistencyProxy<PerksCollection, Persisted> _persistency;

    private bool _bound;

    private bool _dirty;

    private Persisted _profile;

    private Dictionary<Guid, Persisted.Perk>? _saves;

    public Persisted Data => _profile;

    /// <summary>"Persisted/Perks".</summary>
    public string SaveFolderName => Binding.SaveFolderName;

    /// <summary>"PerksCollection_" + the user + "_" + the version.</summary>
    public string SaveFileName => Binding.SaveFileName;

    /// <summary>Whether the user's perks file exists.</summary>
    public bool Found => Binding.DataExists;

    /// <summary>The merged records by identity; empty outside a set-up.</summary>
    public IReadOnlyDictionary<Guid, Persisted.Perk> Saves => (IReadOnlyDictionary<Guid, Persisted.Perk>?)_saves ?? new Dictionary<Guid, Persisted.Perk>();

    private PersistencyProxy<PerksCollection, Persisted> Binding
    {
        get
        {
            if (!_bound)
            {
                _persistency = new PersistencyProxy<PerksCollection, Persisted>(this) { SaveFolderName = SaveFolder };
                _bound = true;
            }
            _persistency.SaveFileName = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", string.IsNullOrWhiteSpace(Id) ? DefaultId : Id, Version);
            return _persistency;
        }
    }

    public bool Load(Persisted data)
    {
        _profile = data;
        _profile.InternalPrepare();
        return true;
    }

    /// <summary>Reads the user's file when there is one; else the record starts empty.</summary>
    public bool LoadSave()
    {
        _profile = default;
        var loaded = Binding.Load();
        _profile.InternalPrepare();
        return loaded;
    }

    /// <summary>Writes the whole record; false (with a warning) when it could not be written.</summary>
    public bool Save()
    {
        _dirty = false;
        return Binding.Save();
    }

    /// <summary>Whether a change waits for the mission's fight to end to be written.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Writes a change that waited; true when nothing waited or the write succeeded.</summary>
    public bool Flush() => !_dirty || Save();

    // A perk granted amid a mission's fight (an objective completed by a kill) is written once the fight ends, as the
    // objectives' save is: writing the file allocates its whole text. Outside a fight the file is written at once.
    private void SaveSoon()
    {
        if (AchievementsProgress.InActionPhase)
        {
            _dirty = true;
            return;
        }
        Save();
    }

    /// <summary>Deletes the user's own perks file; the other users' and versions' files stay.</summary>
    public void ClearProfile() => Binding.DeleteData();

    public void ResetProfile()
    {
        ClearProfile();
        _profile = default;
        _profile.InternalPrepare();
    }

    public bool SetAcquired<T>(T node, bool value)
        where T : APerkData
    {
        // Un-acquiring expects an owned record, which goes back to offerable.
        var changed = SetState(_profile.Buckets[0], node, MetaItemState.Acquired, value ? MetaItemState.None : MetaItemState.Acquired, value, invert: false);
        SaveSoon();
        RefreshDependencies();
        return changed;
    }

    public bool SetAvailable<T>(T node, bool value)
        where T : APerkData
    {
        var changed = SetState(_profile.Buckets[1], node, MetaItemState.Available, MetaItemState.Visible, value, invert: true, keepOwned: true);
        SaveSoon();
        return changed;
    }

    public bool SetUnlocked<T>(T node, bool value)
        where T : APerkData
    {
        bool changed;
        if (value)
        {
            // Unlocking only raises a hidden record: a record offerable or owned already keeps its state.
            changed = SetState(_profile.Buckets[1], node, MetaItemState.Visible, MetaItemState.None, true, invert: false, keepOwned: true);
        }
        else
        {
            changed = SetState(_profile.Buckets[1], node, MetaItemState.Visible, MetaItemState.None, false, invert: true, keepOwned: true);
        }
        SaveSoon();
        return changed;
    }

    /// <summary>Merges the three lists by identity (an owned record wins), binds them to the trees' nodes and registers those.</summary>
    public int SetupPersisted()
    {
        _saves ??= new Dictionary<Guid, Persisted.Perk>();
        _saves.Clear();
        Merge(_saves);
        return RefreshPersistedBindings();
    }

    /// <summary>Binds the merged records to loaded nodes, pushes their states onto the assets and registers the nodes; −1 without records.</summary>
    public int RefreshPersistedBindings()
    {
        if (_saves is null || _saves.Count == 0)
        {
            return -1;
        }
        var bound = new List<KeyValuePair<Guid, Persisted.Perk>>();
        foreach (var (guid, saved) in _saves)
        {
            var record = saved;
            if (record.Entry is null || !string.Equals(record.Entry.Id, record.id, StringComparison.Ordinal))
            {
                record.Entry = null;
                foreach (var tree in Buckets)
                {
                    if (tree && Persisted.BindingLookUp(tree, ref record))
                    {
                        break;
                    }
                }
            }
            if (record.Entry is not null)
            {
                bound.Add(new(guid, record));
            }
        }
        foreach (var (guid, record) in bound)
        {
            _saves[guid] = record;
            var asset = record.Entry!.Perk;
            if (record.state != MetaItemState.None && asset)
            {
                asset.SetState(record.state);
            }
            RegisterPerk(record.Entry, out _, out _, out _, out _);
        }
        return bound.Count;
    }

    /// <summary>Merges the lists again and lets every owned node unlock its children.</summary>
    public void RefreshDependencies()
    {
        _saves ??= new Dictionary<Guid, Persisted.Perk>();
        Merge(_saves);
        foreach (var record in _saves.Values)
        {
            if (record.Entry is not null)
            {
                SetDependenciesState(record.Entry, record.state, MetaItemState.Acquired, MetaItemState.Available);
            }
        }
    }

    /// <summary>Every saved perk's asset takes <paramref name="fallback"/>; the merged records are dropped.</summary>
    public int ResetPersisted(MetaItemState fallback)
    {
        var changed = 0;
        if (_saves is not null)
        {
            foreach (var record in _saves.Values)
            {
                var asset = record.Asset;
                if (asset && asset.ResetState(fallback))
                {
                    changed++;
                }
            }
        }
        _saves = null;
        return changed;
    }

    /// <summary>Forgets the given perks: out of the collection's lists and out of the file, which is then saved.</summary>
    public int RemoveFromProfile(IEnumerable<BasicPerk?> perks)
    {
        var ids = new List<string>();
        foreach (var asset in perks)
        {
            var node = FindPerk(asset);
            if (node is null)
            {
                continue;
            }
            if (!string.IsNullOrWhiteSpace(node.Id))
            {
                ids.Add(node.Id);
            }
            if (node.LookUp >= 0 && node.LookUp < _perks.Count && ReferenceEquals(_perks[node.LookUp], node))
            {
                RemovePerkAt(node.LookUp);
            }
            if (node is ActivablePerkData reward)
            {
                _unlocked.Remove(reward);
                _rewards.Remove(reward);
                _companions.Remove(reward);
            }
            else if (node is PermanentPerkData up)
            {
                _classes.Remove(up);
                _upgrades.Remove(up);
            }
        }
        var removed = _profile.Remove(ids);
        Save();
        return removed;
    }

    private void Merge(Dictionary<Guid, Persisted.Perk> into)
    {
        foreach (var list in _profile.Buckets)
        {
            foreach (var record in list)
            {
                if (!Guid.TryParse(record.id, out var guid) || guid == Guid.Empty)
                {
                    continue;
                }
                into[guid] = into.TryGetValue(guid, out var met) ? Persisted.MergeDuplicate_SerializedId(met, Keep(met, record)) : record;
            }
        }
    }

    // A record read again from the lists keeps the binding the merged one had.
    private static Persisted.Perk Keep(Persisted.Perk met, Persisted.Perk record)
    {
        if (record.Entry is null && met.Entry is not null && string.Equals(met.id, record.id, StringComparison.Ordinal))
        {
            record.Entry = met.Entry;
        }
        return record;
    }

    // With keepOwned, the unlocking states never lower an owned asset: a bought reward registered again as unlocked stays bought.
    private static bool SetState(List<Persisted.Perk> list, APerkData node, MetaItemState state, MetaItemState expected, bool value, bool invert, bool keepOwned = false)
    {
        // By loops: a closure over the node would be made at each grant amid a fight.
        var at = IndexOfBound(list, node);
        if (at < 0)
        {
            at = IndexOfUnbound(list, node.Id);
            if (at >= 0)
            {
                var unbound = list[at];
                unbound.Entry = node;
                list[at] = unbound;
            }
        }
        if (at < 0)
        {
            if (expected != MetaItemState.None || !value)
            {
                return false;
            }
            list.Add(Persisted.ToPerk(node, state, node.CostValue));
            SetAssetState(node, state, keepOwned);
            return true;
        }
        if (!value && invert)
        {
            if (state is MetaItemState.Visible or MetaItemState.Available or MetaItemState.Acquired)
            {
                state--;
            }
            if (expected is MetaItemState.None or MetaItemState.Visible or MetaItemState.Available)
            {
                expected++;
            }
        }
        else if (!value)
        {
            state = MetaItemState.Available;
        }
        var record = list[at];
        if (expected != MetaItemState.None && expected != record.state)
        {
            return false;
        }
        if (value && expected == MetaItemState.None && state == MetaItemState.Visible && record.state != MetaItemState.None)
        {
            return false;
        }
        record.state = state;
        list[at] = record;
        SetAssetState(node, state, keepOwned);
        return true;
    }

    private static int IndexOfBound(List<Persisted.Perk> list, APerkData node)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Entry, node))
            {
                return i;
            }
        }
        return -1;
    }

    private static int IndexOfUnbound(List<Persisted.Perk> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Entry is null && string.Equals(list[i].id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static void SetAssetState(PerkEntry node, MetaItemState state, bool keepOwned = false)
    {
        var asset = node.Perk;
        if (asset && !(keepOwned && asset.State == MetaItemState.Acquired))
        {
            asset.SetState(state);
        }
    }
}
