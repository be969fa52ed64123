using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Core;
using Persistence;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The achievement progress manager: the objectives sheets of the game (countries, bounties, the tutorial), the working
/// set the country filter leaves while a mission runs, the dispatch of the activity events to their objectives, the
/// notices of completions and the achievements save. It registers itself while enabled and lives across scene loads.
/// </summary>
[SaveName("AchievementsProgress")]
public partial class AchievementsProgress : MonoBehaviour, IPersistentData<AchievementsProgress.Persisted>, IPersistentDataSave
{
    public const string DefaultId = "Default";

    public const string SaveFolder = "Achievements";

    /// <summary>Every sheet known to the manager, in the order added.</summary>
    public List<Achievements> Buckets = new();

    /// <summary>Receives the notice of each completed objective; none shows nothing. Setting it replaces the receiver.</summary>
    public Action<RewardInfo>? OnAchievementCompletion_Display;

    /// <summary>The user part of the file name.</summary>
    public string Id = DefaultId;

    /// <summary>The save version: another version names another file.</summary>
    public int Version = 1;

    public bool _hasOptions;

    private readonly List<Achievements> _buckets = new();

    private readonly List<Record> _filters = new();

    private readonly List<Achievement> _changes = new();

    private Action<Achievement, Achievements>? _announce;

    private PersistencyProxy<AchievementsProgress, Persisted> _persistency;

    private bool _bound;

    private bool _dirty;

    private Persisted _profile;

    /// <summary>The manager enabled now, or none.</summary>
    [field: ThreadStatic]
    public static AchievementsProgress? Current { get; private set; }

    /// <summary>The signed-in user's id when one is known at set-up.</summary>
    [field: ThreadStatic]
    public static string? UserId { get; set; }

    public Persisted Data => _profile;

    /// <summary>The sheets the events reach now: the filtered working set.</summary>
    public IReadOnlyList<Achievements> WorkingSet => _buckets;

    /// <summary>"Persisted/Achievements".</summary>
    public string SaveFolderName => Binding.SaveFolderName;

    /// <summary>"AchievementsProgress_" + the user + "_" + the version.</summary>
    public string SaveFileName => Binding.SaveFileName;

    /// <summary>Whether the user's achievements file exists.</summary>
    public bool Found => Binding.DataExists;

    /// <summary>Whether a change waits for the end of the frame to be written.</summary>
    public bool HasUnsavedChanges => _dirty;

    public bool IsFiltered => _filters.Count > 0;

    private PersistencyProxy<AchievementsProgress, Persisted> Binding
    {
        get
        {
            if (!_bound)
            {
                _persistency = new PersistencyProxy<AchievementsProgress, Persisted>(this) { SaveFolderName = SaveFolder };
                _bound = true;
            }
            _persistency.SaveFileName = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", string.IsNullOrWhiteSpace(Id) ? DefaultId : Id, Version);
            return _persistency;
        }
    }

    public static bool Any([NotNullWhen(true)] out AchievementsProgress? manager)
    {
        manager = Current ? Current : null;
        return manager;
    }

    /// <summary>Hands a notice to the receiver, when there is one.</summary>
    public void Completed(RewardInfo notice) => OnAchievementCompletion_Display?.Invoke(notice);

    public bool Load(Persisted data)
    {
        _profile = data;
        _profile.InternalPrepare();
        return _profile.Count > 0;
    }

    protected virtual void OnEnable()
    {
        Current = this;
        if (transform.parent)
        {
            transform.SetParent(null);
        }
        DontDestroyOnLoad(gameObject);
        if (UserId is { } user && !string.IsNullOrWhiteSpace(user))
        {
            Id = user;
        }
        _profile = default;
        Binding.Load();
        _profile.InternalPrepare();
        // Sheets authored on the manager take part as they were authored, with their saved progress.
        foreach (var sheet in Buckets)
        {
            if (sheet)
            {
                OnBucketAdded(sheet);
            }
        }
        OnBucketsChanged();
        if (!AnyRegistered)
        {
            IsInActionPhase(InActionPhase);
        }
    }

    protected virtual void OnDisable()
    {
        RegisterOnActivityTracker(false);
        Flush();
        foreach (var sheet in Buckets)
        {
            if (sheet)
            {
                sheet.Reset();
            }
        }
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    // Saves marked during the frame are written once, at its end.
    protected virtual void LateUpdate()
    {
        if (_dirty)
        {
            Flush();
        }
    }

    /// <summary>Writes a pending change now; true when nothing waited or the write succeeded.</summary>
    public bool Flush()
    {
        if (!_dirty)
        {
            return true;
        }
        _dirty = false;
        return Binding.Save();
    }

    private void OnBucketAdded(Achievements sheet)
    {
        sheet.Reset();
        _profile.ResolveBindings(sheet);
        sheet.InternalReset();
        sheet.InternalPrepare(sheet.modules);
    }

    /// <summary>Adds the bounties sheet, inactive; the working set is rebuilt in any case.</summary>
    public void RegisterBounties(Achievements? sheet)
    {
        if (sheet && !Buckets.Contains(sheet))
        {
            Buckets.Add(sheet);
            sheet.Active = false;
            OnBucketAdded(sheet);
        }
        OnBucketsChanged();
    }

    /// <summary>Adds a country's sheet, inactive and owned by the country; <paramref name="forced"/> adds it afresh. False without a sheet.</summary>
    public bool LoadFromCountry(Record? country, Achievements? sheet, bool forced)
    {
        if (forced && sheet)
        {
            Buckets.Remove(sheet);
        }
        if (!sheet)
        {
            return false;
        }
        sheet.Active = false;
        sheet.Owner = country;
        if (Buckets.Contains(sheet))
        {
            return true;
        }
        Buckets.Add(sheet);
        OnBucketAdded(sheet);
        return true;
    }

    /// <summary>Adds the sheets of the countries (inactive), then rebuilds the working set.</summary>
    public void LoadFromCountries(IEnumerable<(Record Country, Achievements? Sheet)> countries)
    {
        foreach (var (country, sheet) in countries)
        {
            LoadFromCountry(country, sheet, false);
        }
        OnBucketsChanged();
    }

    /// <summary>As <see cref="LoadFromCountry(Record, Achievements, bool)"/>, then the sheet is made active; the sheet or none.</summary>
    public Achievements? LoadActiveCountry(Record? country, Achievements? sheet, bool forced)
    {
        if (!LoadFromCountry(country, sheet, forced))
        {
            return null;
        }
        sheet!.Active = true;
        return sheet;
    }

    /// <summary>As <see cref="LoadActiveCountry"/>, with the country added to the filter.</summary>
    public Achievements? LoadSingleCountry(Record? country, Achievements? sheet, bool forced)
    {
        var loaded = LoadActiveCountry(country, sheet, forced);
        if (loaded && loaded.Owner)
        {
            AddFilter(loaded.Owner);
        }
        return loaded;
    }

    public bool RemoveFromCountry(Achievements? sheet) => sheet && Buckets.Remove(sheet);

    /// <summary>Activates the sheets of the unlocked countries, adds missing ones, and tests the campaign's progress again.</summary>
    public void RefreshFromUnlockedCountries(IEnumerable<(Record Country, Achievements? Sheet)> countries)
    {
        foreach (var (country, sheet) in countries)
        {
            if (!sheet)
            {
                continue;
            }
            sheet.Active = true;
            sheet.Owner = country;
            if (!Buckets.Contains(sheet))
            {
                Buckets.Add(sheet);
                OnBucketAdded(sheet);
            }
        }
        OnBucketsChanged();
        OnCampaignProgress_ConsistencyCheck();
    }

    public bool AddFilter(Record? owner)
    {
        if (!owner || _filters.Contains(owner))
        {
            return false;
        }
        _filters.Add(owner);
        OnBucketsChanged();
        return true;
    }

    public bool RemoveFilter()
    {
        _filters.Clear();
        OnBucketsChanged();
        return true;
    }

    public bool RemoveFilter(Record? owner)
    {
        if (!owner || !_filters.Remove(owner))
        {
            return false;
        }
        OnBucketsChanged();
        return true;
    }

    // The working set: sheets without an owner, sheets that ignore the filter, and those of the filtered countries.
    private void OnBucketsChanged()
    {
        _announce ??= OnAchievementCompleted;
        foreach (var sheet in _buckets)
        {
            if (sheet)
            {
                sheet.Unbind_Completion();
            }
        }
        _buckets.Clear();
        foreach (var sheet in Buckets)
        {
            if (!sheet)
            {
                continue;
            }
            if (_filters.Count == 0 || !sheet.Owner || sheet.IgnoreFilter || _filters.Contains(sheet.Owner))
            {
                _buckets.Add(sheet);
                sheet.Completed -= _announce;
                sheet.Completed += _announce;
            }
        }
    }

    /// <summary>The first objective of the working set that provides the perk.</summary>
    public Achievement? FindObjective(BasicPerk? perk)
    {
        foreach (var sheet in _buckets)
        {
            foreach (var objective in sheet.modules)
            {
                if (objective is not null && objective.Provides(perk))
                {
                    return objective;
                }
            }
        }
        return null;
    }

    public void SaveChanges(Achievement? objective) => SaveChanges(objective, true);

    /// <summary>Writes one objective into the record; with <paramref name="persist"/> the file is written at the end of the frame.</summary>
    public void SaveChanges(Achievement? objective, bool persist)
    {
        if (objective is null || string.IsNullOrWhiteSpace(objective.Id))
        {
            return;
        }
        var record = Persisted.ToProgress(objective);
        var started = _profile.Buckets[0];
        var completed = _profile.Buckets[1];
        var inStarted = IndexOf(started, record.id);
        var inCompleted = IndexOf(completed, record.id);
        if (objective.Completed)
        {
            if (objective.State is MetaItemState.None or MetaItemState.Visible)
            {
                record.state = (int)MetaItemState.Available;
            }
            if (inStarted >= 0)
            {
                started.RemoveAt(inStarted);
            }
            if (inCompleted >= 0)
            {
                completed[inCompleted] = record;
            }
            else
            {
                completed.Add(record);
            }
        }
        else
        {
            if (objective.State == MetaItemState.None)
            {
                record.state = (int)MetaItemState.Visible;
            }
            if (inStarted >= 0)
            {
                started[inStarted] = record;
            }
            else
            {
                started.Add(record);
            }
        }
        if (persist)
        {
            _dirty = true;
        }
    }

    /// <summary>Writes every objective the last event advanced; the file once, at the end of the frame; nothing when none advanced.</summary>
    public void SaveChanges()
    {
        if (_changes.Count == 0)
        {
            return;
        }
        foreach (var objective in _changes)
        {
            SaveChanges(objective, false);
        }
        _changes.Clear();
        _dirty = true;
    }

    /// <summary>Deletes the current user's achievements file; other users' and versions' files stay.</summary>
    public void ClearProfile() => Binding.DeleteData();

    /// <summary>Forgets all progress: the objectives bound to records, the user's file, and every sheet's progress.</summary>
    public void ResetProfile()
    {
        ClearSaveState();
        _dirty = false;
        ClearProfile();
        _profile = default;
        _profile.InternalPrepare();
        foreach (var bucket in Buckets)
        {
            if (bucket)
            {
                bucket.Reset();
            }
        }
    }

    /// <summary>Resets every objective bound to a record, completed ones first; the records stay.</summary>
    public void ClearSaveState()
    {
        var buckets = _profile.Buckets;
        for (var b = buckets.Length - 1; b >= 0; b--)
        {
            var list = buckets[b];
            for (var i = list.Count - 1; i >= 0; i--)
            {
                list[i].Entry?.Reset();
            }
        }
    }

    /// <summary>Removes the records of the ids (completed and started) and saves; how many were removed, −1 without a list.</summary>
    public int RemoveFromProfile(ICollection<string>? ids)
    {
        if (ids is null)
        {
            return -1;
        }
        var removed = 0;
        var buckets = _profile.Buckets;
        for (var b = buckets.Length - 1; b >= 0; b--)
        {
            var list = buckets[b];
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (ids.Contains(list[i].id))
                {
                    list.RemoveAt(i);
                    removed++;
                }
            }
        }
        _dirty = true;
        return removed;
    }

    private static int IndexOf(List<Persisted.Progress> records, string id)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (string.Equals(records[i].id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Logs every record, for diagnosis.</summary>
    public void LogContent()
    {
        foreach (var list in _profile.Buckets)
        {
            foreach (var record in list)
            {
                Debug.Log("[ACHIEVEMENTS] " + record);
            }
        }
    }

    // The notice of a completion, then the notices of what it gives, in order.
    private void OnAchievementCompleted(Achievement objective, Achievements sheet)
    {
        Achievement.CompletionNotificationMessage(objective, sheet);
        var receiver = OnAchievementCompletion_Display;
        if (receiver is null || !objective.ShowInNotifications)
        {
            return;
        }
        var notice = new RewardInfo(sheet.Owner ? RewardCategory.Objective : RewardCategory.Bounty, objective.UI);
        if (!sheet.Owner)
        {
            notice.SubText = objective.UnlockLabel(notice.TechnicalDescription);
        }
        var rewarded = objective.GetRewardInfo(out var info, out var infos);
        info.SubText = RewardInfo.RewardHint(info.Category);
        _ = notice.IsValid;
        receiver(notice);
        if (infos is not null)
        {
            foreach (var entry in infos)
            {
                _ = entry.IsValid;
                receiver(entry);
            }
            info.Dispose();
        }
        else if (rewarded && info.IsValid)
        {
            receiver(info);
        }
        else
        {
            info.Dispose();
        }
    }
}
