using System.Globalization;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// One authored objective of an objectives sheet: it records when it was completed and what the player may still do
/// with it, grants its perk and currency when it completes, and tells its sheet of its changes and its completion.
/// </summary>
[Serializable]
public abstract partial class Achievement : ConfigModule<Achievements>
{
    public const string Any = "Any";

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public string _label = string.Empty;

    public ApplicationScheme _application;

    /// <summary>The perk completion unlocks, or none.</summary>
    public BasicPerk? _perk;

    /// <summary>A perk tree whose nodes this objective is also said to provide.</summary>
    public Perks? _perks;

    public CurrencyCost _gain;

    /// <summary>Seconds since 1970 UTC when completed; below 1 means not completed.</summary>
    public long _completion = -1;

    public VisibilityScope _visibility;

    /// <summary>The persistent identity text (a GUID in "D" form).</summary>
    public string _id = string.Empty;

    public MetaItemState State;

    public BasicItemInfos _ui;

    [NonSerialized]
    private int _index = -1;

    // The label of an objective without one is its position, written once per position: it is read at each count.
    [NonSerialized]
    private string? _indexLabel;

    [NonSerialized]
    private int _indexLabelFor;

    /// <summary>Raised on every value change.</summary>
    [field: NonSerialized]
    public event Action<Achievement>? Changed;

    /// <summary>Raised once when the objective completes.</summary>
    [field: NonSerialized]
    public event Action<Achievement>? Finished;

    /// <summary>The position in the owning sheet's list; −1 before the sheet prepared it or when preparing it failed.</summary>
    public virtual int Index
    {
        get => _index;
        set => _index = value;
    }

    public virtual BasicItemInfos UI => _ui;

    public virtual string Label => string.IsNullOrEmpty(_label) ? IndexLabel() : _label;

    public virtual string Id => _id;

    public long Completion => _completion;

    public virtual bool Completed
    {
        get => _completion > 0;
        set => SetCompleted(value);
    }

    public bool WasCompleted => _completion > 0;

    public ApplicationScheme Application => _application;

    public BasicPerk? Perk => _perk;

    public CurrencyCost Gain => _gain;

    public VisibilityScope Visibility => _visibility;

    public bool ShowInMenus => (_visibility & VisibilityScope.NoMenuDisplay) == 0;

    public bool ShowInNotifications => (_visibility & VisibilityScope.NoChangeNotification) == 0;

    /// <summary>Whether the objective counts for the roster as it stands.</summary>
    public virtual bool Included => true;

    /// <summary>The saved value: a count, or 1 and 0 for yes/no objectives.</summary>
    public abstract int Persisted { get; }

    public bool IsBounty => !HasCountry(out _);

    public DateTime ToCompletionTime() => UnixEpoch.AddSeconds(_completion);

    public static bool IsCompleted(Achievement? objective) => objective is not null && objective.Completed;

    public static bool IsVisible(Achievement objective) => objective.ShowInMenus;

    public static bool IsIncluded(Achievement objective) => objective.ShowInMenus;

    public virtual bool SetInfos(BasicItemInfos infos)
    {
        _ui = infos;
        return true;
    }

    public virtual string UnlockLabel(string format) => format;

    private string IndexLabel()
    {
        var index = Index;
        if (_indexLabel is null || _indexLabelFor != index)
        {
            _indexLabel = index.ToString("D5", CultureInfo.InvariantCulture);
            _indexLabelFor = index;
        }
        return _indexLabel;
    }

    /// <summary>
    /// Whether the owning sheet belongs to a country, with that country. Any owner the sheet has counts as its
    /// country: the campaign's country type sits above this folder, and bounties have no owner.
    /// </summary>
    public bool HasCountry(out Record? country)
    {
        var sheet = Owner;
        if (sheet && sheet.Owner)
        {
            country = sheet.Owner;
            return true;
        }
        country = null;
        return false;
    }

    public virtual bool Provides(BasicPerk? perk)
    {
        if (!perk)
        {
            return false;
        }
        if (_perk == perk)
        {
            return true;
        }
        if (_perks && _perks.modules is { } nodes)
        {
            foreach (var node in nodes)
            {
                if (node is not null && node.Perk == perk)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static bool ProvidesClass(Achievement o) => o._perk is PermanentPerk { type: PermanentPerksType.UseProtagonistClass };

    public static bool ProvidesSkill(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsSkill(a.type);

    public static bool ProvidesWeapon(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsWeapon(a.type);

    public static bool ProvidesCurrency(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsCurrency(a.type);

    public static bool ProvidesHeal(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsHeal(a.type);

    public static bool ProvidesStat(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsStat(a.type);

    public static bool ProvidesPatch(Achievement o) => o._perk is ActivablePerk a && ActivablePerkData.IsPatch(a.type);

    public static bool FromCollectibles(Achievement o) => o is HiddenCollectibleAchievement;

    public static string FromEnum<T>(T value)
        where T : struct, Enum
        => Convert.ToInt64(value, CultureInfo.InvariantCulture) == 0 ? Any : value.ToString();

    /// <summary>Now (UTC), and the whole seconds from 1970 to now.</summary>
    public static long CompletionTime(out DateTime now)
    {
        now = DateTime.UtcNow;
        return (long)(now - UnixEpoch).TotalSeconds;
    }

    public static DateTime CompletionTime(long seconds, out TimeSpan elapsed)
    {
        var moment = UnixEpoch.AddSeconds(seconds);
        elapsed = DateTime.UtcNow - moment;
        return moment;
    }

    public virtual void Unbind()
    {
        Changed = null;
        Finished = null;
    }

    public virtual void ClearSaveState()
    {
    }

    public static void CompletionNotificationMessage(Achievement objective, Achievements? sheet)
        => Debug.Log("### [COMPLETED] '" + objective.Label + "' from '" + (sheet ? sheet.data.name : string.Empty) + "'");

    /// <summary>Whether the objective could still be completed by a protagonist of that class.</summary>
    public abstract bool CouldComplete(CharacterStats.Flavors protagonist);

    /// <summary>Binds the objective within its sheet's list: identity, and the kind's own fix-ups.</summary>
    public abstract void Prepare(List<Achievement> entries);

    /// <summary>Clears the completion; whether it was completed.</summary>
    public virtual bool Reset()
    {
        var was = Completed;
        SetCompleted(false);
        return was;
    }

    /// <summary>Takes a saved record of the same id: its completion moment, state and value. False for another id.</summary>
    public virtual bool Load(AchievementsProgress.Persisted.Progress progress)
    {
        if (!string.Equals(Id, progress.id, StringComparison.Ordinal))
        {
            return false;
        }
        Reset();
        _completion = progress.timestamp;
        State = (MetaItemState)progress.state;
        ConsistencyStateCheck();
        return true;
    }

    /// <summary>Sets or clears the completion; an earlier completion moment stays.</summary>
    public void SetCompleted(bool done)
    {
        if (!done)
        {
            _completion = -1;
        }
        else if (_completion < 1)
        {
            _completion = CompletionTime(out _);
        }
        ConsistencyStateCheck();
    }

    /// <summary>Completes the objective once, granting what it gives first; false when it was completed already.</summary>
    public virtual bool SetCompleted()
    {
        if (Completed)
        {
            return false;
        }
        OnCompleted();
        SetCompleted(true);
        return true;
    }

    /// <summary>Keeps the display state in line with the completion: a bounty waits to be claimed, a country's objective is taken.</summary>
    public void ConsistencyStateCheck()
    {
        if (!Completed)
        {
            if (State != MetaItemState.Ignored)
            {
                State = MetaItemState.Visible;
            }
            return;
        }
        if (State is MetaItemState.None or MetaItemState.Visible)
        {
            State = HasCountry(out _) ? MetaItemState.Acquired : MetaItemState.Available;
        }
    }

    /// <summary>Completes when asked and tells the listeners; whether this call completed the objective.</summary>
    public bool NotifyProgress(bool completed, bool changed)
    {
        var result = completed && SetCompleted();
        if (changed)
        {
            Changed?.Invoke(this);
            NotifyChange(this);
        }
        if (result)
        {
            Finished?.Invoke(this);
            NotifyCompletion(this);
        }
        return result;
    }

    public bool DoComplete() => NotifyProgress(true, true);
}
