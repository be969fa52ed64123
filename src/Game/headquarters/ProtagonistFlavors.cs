using System.Diagnostics.CodeAnalysis;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The roster: every recruit class, operator and enemy class, sorted into the ones offered, with the player's saved
/// roster profile (classes owned, operators collected, enemies met, recruits fallen).
/// </summary>
public partial class ProtagonistFlavors : ConfigData<ProtagonistFlavor, IdentifiedPlayerItem, ProtagonistFlavors>
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;
    [ThreadStatic]
    private static ProtagonistFlavors? _current;

    public Data data = new();

    /// <summary>Recruit classes offered, in module order.</summary>
    [NonSerialized]
    public List<ProtagonistClass> Recruits = new();

    /// <summary>Operators offered, in module order.</summary>
    [NonSerialized]
    public List<OperatorClass> Companions = new();

    /// <summary>Enemy classes of the bestiary, by order.</summary>
    [NonSerialized]
    public List<EnemyClass> Hostiles = new();

    [NonSerialized]
    private string? _userId;

    [NonSerialized]
    public Profile profile = new();

    /// <summary>The authored enemy order, by sheet.</summary>
    public List<CharacterSheet?> hostilesOrder_ = new();

    private Action? _anyChange;

    /// <summary>The roster's log channel: critical, warning, error and exception messages only.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("Protagonists", LogTypesFlags.NO_INFO));

    /// <summary>Whether a country's content is open in the hub; the game sets it, as the countries' type sits above this folder.</summary>
    [field: ThreadStatic]
    public static Func<Record, bool>? CountryOpenLookup { get; set; }

    /// <summary>The enabled roster, or none.</summary>
    public static ProtagonistFlavors? Current => _current ? _current : null;

    public static bool Any([NotNullWhen(true)] out ProtagonistFlavors? roster)
    {
        roster = Current;
        return roster;
    }

    /// <summary>The user the profile belongs to; none before one was given.</summary>
    public string? UserId => _userId;

    /// <summary>Raised after changes of the saved roster.</summary>
    public event Action? AnyChange
    {
        add => _anyChange += value;
        remove => _anyChange -= value;
    }

    public void NotifyChangeOfRoster() => Exceptions.InvokeSafe(_anyChange);

    /// <summary>Unlocked recruit classes in the profile.</summary>
    public int Available => profile.classes?.Count ?? 0;

    /// <summary>Operator records in the profile.</summary>
    public int Operators => profile.operators?.Count ?? 0;

    protected virtual void OnEnable()
    {
        _current = this;
        Setup();
    }

    protected virtual void OnDisable()
    {
        profile.Flush();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    public void Setup()
    {
        InternalBindings();
        InternalPrepare(modules);
        profile.RefreshDeathDescriptions(this);
    }

    public void InternalBindings()
    {
        EnemyClass.Ordering = hostilesOrder_;
        data.deaths.Localize();
        profile.Setup(this);
    }

    /// <summary>Binds the profile to its save file and reads the current user's record; without one it lives in memory only.</summary>
    public void BindSaves(IProfileSaves? saves) => profile.BindSaves(saves);

    public void OnUserChange(string? id) => profile.OnUserChange(id);

    internal void SetUser(string? id) => _userId = id;

    public void ResolveBindings(PerksCollection? perks)
    {
        foreach (var flavor in modules)
        {
            flavor?.ResolveBindings(perks);
        }
        if (_modules is not null)
        {
            foreach (var flavor in _modules)
            {
                flavor?.ResolveBindings(perks);
            }
        }
    }

    public int UpdatePersisted(PerksCollection? perks) => profile.UpdatePersisted(perks);

    public override void Reset()
    {
        base.Reset();
        foreach (var flavor in modules)
        {
            flavor?.Reset();
        }
    }

    public void BackToHq()
    {
    }

    /// <summary>Numbers, localises and sorts the flavors into the offered lists; a flavor whose preparation throws gets order −1.</summary>
    public void InternalPrepare(List<ProtagonistFlavor>? flavors)
    {
        var hq = HeadQuarters.Get(LogTypesFlags.None);
        data.classes.Owner = this;
        data.operators.Owner = this;
        data.enemies.Owner = this;
        if (flavors is null)
        {
            return;
        }
        Recruits.Clear();
        Companions.Clear();
        Hostiles.Clear();
        datas.Clear();
        int recruit = 0, @operator = 0, enemy = 0;
        for (var i = 0; i < flavors.Count; i++)
        {
            var flavor = flavors[i];
            if (flavor is null)
            {
                continue;
            }
            switch (flavor)
            {
                case ProtagonistClass recruitClass:
                    {
                        recruitClass.Order = ++recruit;
                        var unlock = recruitClass.perk;
                        var joins = !unlock || !hq || !unlock.Country || IsOpen(unlock.Country);
                        PrepareTree(recruitClass.config.unlockables, unlock, joins);
                        data.classes.SetInfos(recruitClass);
                        if (joins)
                        {
                            Recruits.Add(recruitClass);
                        }
                        break;
                    }
                case OperatorClass operatorClass:
                    {
                        operatorClass.Order = ++@operator;
                        var token = operatorClass.token;
                        var joins = !(token && hq && token.Country && !IsOpen(token.Country));
                        PrepareTree(operatorClass.config.unlockables, token, joins);
                        data.operators.SetInfos(operatorClass);
                        if (joins)
                        {
                            Companions.Add(operatorClass);
                        }
                        break;
                    }
                case EnemyClass enemyClass:
                    {
                        enemyClass.Order = ++enemy;
                        data.enemies.SetInfos(enemyClass);
                        if (JoinsBestiary(enemyClass, hq))
                        {
                            Hostiles.Add(enemyClass);
                        }
                        break;
                    }
            }
            var owned = flavor switch
            {
                ProtagonistClass c => (IdentifiedPlayerItem?)c.perk,
                OperatorClass o => o.token,
                EnemyClass e => e.token,
                _ => null,
            };
            if (owned && !datas.Contains(owned))
            {
                datas.Add(owned);
            }
            flavor.SetOwner(this);
            flavor.Index = i;
            try
            {
                flavor.Prepare(flavors);
            }
            catch (Exception e)
            {
                flavor.Order = -1;
                Logs.Exception(ref Logging, e);
            }
        }
        foreach (var hostile in Hostiles)
        {
            hostile.Order = unchecked((hostile.CountryIndex * EnemyClass.MaxClassIndex) + hostile.ClassIndex + 1);
        }
        Hostiles.Sort(EnemyClass.ComparisonByOrder);
    }

    private static void PrepareTree(Perks? tree, Object? owner, bool active)
    {
        if (!tree)
        {
            return;
        }
        tree.Owner = owner;
        tree.Active = false;
        tree.Setup();
        tree.Active = active;
    }

    private static bool JoinsBestiary(EnemyClass enemy, HeadQuarters? hq)
    {
        var countries = enemy.Countries;
        if (countries is not { Length: > 0 })
        {
            return true;
        }
        if (!hq)
        {
            return false;
        }
        foreach (var country in countries)
        {
            if (country && IsOpen(country))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsOpen(Record? country) => !country || CountryOpenLookup is not { } lookup || lookup(country);
}
