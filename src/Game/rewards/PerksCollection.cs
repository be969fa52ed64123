using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Persistence;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The one perk manager of the running game: it knows every perk tree handed to it, registers their nodes, keeps every
/// perk's state (and saves it), buys and grants perks, settles which upgrades are in force and draws the seeded offers.
/// </summary>
[SaveName("PerksCollection")]
public partial class PerksCollection : MonoBehaviour, IPersistentData<PerksCollection.Persisted>, IPersistentDataSave
{
    public const string DefaultId = "Default";

    [ThreadStatic]
    private static PerksCollection? _current;

    /// <summary>The trees, in the order they were added.</summary>
    public List<Perks> Buckets = new();

    /// <summary>The component's save version: another version names another file.</summary>
    public int Version = 1;

    /// <summary>The signed-in user, else "Default".</summary>
    public string Id = DefaultId;

    public Dictionary<ActivablePerksType, List<ActivablePerkData>> _activeRewards = new();

    internal readonly List<PerkEntry> _perks = new();
    internal readonly List<ActivablePerkData> _unlocked = new();
    internal readonly List<ActivablePerkData> _companions = new();
    internal readonly List<ActivablePerkData> _rewards = new();
    internal readonly List<PermanentPerkData> _upgrades = new();
    internal readonly List<PermanentPerkData> _classes = new();
    internal readonly List<ActivablePerk> _transient = new();
    private readonly Dictionary<PermanentPerksType, PermanentPerkData> _upByType = new();

    /// <summary>Told after a purchase and a grant, so the caller can push the save further (the cloud, the roster).</summary>
    [field: ThreadStatic]
    public static Action<PerksCollection>? Purchased { get; set; }

    /// <summary>The signed-in user's id when one is known at set-up.</summary>
    [field: ThreadStatic]
    public static string? UserId { get; set; }

    public static PerksCollection? Current => _current ? _current : null;

    public List<PermanentPerkData> ActiveUpgrades => _upgrades;

    public List<PermanentPerkData> upgrades => _upgrades;

    public Dictionary<ActivablePerksType, List<ActivablePerkData>> ActiveRewards => _activeRewards;

    public Dictionary<ActivablePerksType, List<ActivablePerkData>> activeRewards => _activeRewards;

    public List<ActivablePerk> TransientRewards => _transient;

    public IReadOnlyList<PerkEntry> Registered => _perks;

    public IReadOnlyList<ActivablePerkData> Unlocked => _unlocked;

    public IReadOnlyList<ActivablePerkData> Companions => _companions;

    public IReadOnlyList<ActivablePerkData> Rewards => _rewards;

    public IReadOnlyList<PermanentPerkData> Classes => _classes;

    public static bool Any([NotNullWhen(true)] out PerksCollection? manager)
    {
        manager = _current ? _current : null;
        return manager;
    }

    /// <summary>Every active upgrade node of every tree, trees in order.</summary>
    public PermanentPerkData[] Upgrades
    {
        get
        {
            var found = new List<PermanentPerkData>();
            foreach (var tree in Buckets)
            {
                foreach (var node in Nodes(tree))
                {
                    if (node is PermanentPerkData up && PermanentPerkData.IsUpgrade(up))
                    {
                        found.Add(up);
                    }
                }
            }
            return found.ToArray();
        }
    }

    /// <summary>Adds a tree and registers its nodes; <paramref name="available"/> picks the nodes that start owned or offerable.</summary>
    public void AddPerks(Perks? tree, Func<PerkEntry, bool>? available)
    {
        if (!tree)
        {
            return;
        }
        var added = !Buckets.Contains(tree);
        if (added)
        {
            Buckets.Add(tree);
            tree.Setup();
        }
        foreach (var node in Nodes(tree))
        {
            var asset = node.Perk;
            var isAvailable = available is not null && available(node);
            var match = IndexOfSame(node);
            if (isAvailable)
            {
                if (match < 0)
                {
                    AddAsAvailable(node);
                }
            }
            else if (added)
            {
                if (match < 0)
                {
                    MarkLocked(node);
                }
                else
                {
                    _perks[match].MergedWithPrevious(_perks[match], out _);
                    _perks[match] = node;
                    node.LookUp = match;
                }
            }
        }
        foreach (var node in Nodes(tree))
        {
            var asset = node.Perk;
            if (node.LookUp >= 0 && asset)
            {
                SetDependenciesState(node, asset.State, MetaItemState.Acquired, MetaItemState.Available);
            }
        }
        _profile.ResolveBindings(tree);
    }

    /// <summary>Settles the registered nodes: rewards move to the offerable list, upgrades of each kind are applied once.</summary>
    public void Prepare()
    {
        var byKind = new Dictionary<PermanentPerksType, List<PermanentPerkData>>();
        for (var i = _perks.Count - 1; i >= 0; i--)
        {
            switch (_perks[i])
            {
                case PermanentPerkData up when up.Action is null:
                    RemovePerkAt(i);
                    break;
                case PermanentPerkData up:
                    if (!byKind.TryGetValue(up.type, out var list))
                    {
                        byKind[up.type] = list = new List<PermanentPerkData>();
                    }
                    list.Add(up);
                    break;
                case ActivablePerkData reward when !_rewards.Contains(reward):
                    RemovePerkAt(i);
                    if (reward.Action is not null)
                    {
                        reward.InEffect = false;
                        _rewards.Add(reward);
                        SetAvailable(reward, true);
                    }
                    break;
            }
        }
        foreach (var nodes in byKind.Values)
        {
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                CheckUpgradeTypeApplication(nodes[i], out _, out var apply);
                if (apply)
                {
                    ApplySafely(nodes[i]);
                    nodes[i].InEffect = true;
                }
            }
        }
        CheckUpgradesState();
    }

    /// <summary>
    /// Buys the node of <paramref name="asset"/>: (false, false) when no node uses it; a registered node is owned
    /// already and costs nothing; else the shop charges the asset's price in credits.
    /// </summary>
    public (bool Found, bool Bought) TryBuy(BasicPerk? asset)
    {
        var node = FindPerk(asset);
        if (node is null || !asset)
        {
            return (false, false);
        }
        var bought = false;
        if (CheckPerk(node, out _, out _, out _) && asset.Acquired)
        {
            bought = true;
        }
        else
        {
            var shop = BasicReward.Shop?.Invoke();
            if (shop is not null && shop.TryBuy(asset))
            {
                RegisterPerk(node, out _, out _, out _, out _);
                bought = true;
            }
        }
        Prepare();
        if (bought)
        {
            Own(node);
            Toolbox.Logging.Exceptions.InvokeSafe(Purchased, this);
        }
        return (true, bought);
    }

    /// <summary>Grants the node of <paramref name="asset"/> without a charge: it is owned from now on (applied at once when asked).</summary>
    public PerkEntry? GetPerk(BasicPerk? asset, bool applyNow)
    {
        var node = FindPerk(asset);
        if (node is null)
        {
            return null;
        }
        RegisterPerk(node, out var reward, out var upgrade, out var changed, out var apply);
        if (applyNow && reward is not null)
        {
            if (!_activeRewards.TryGetValue(reward.type, out var list))
            {
                _activeRewards[reward.type] = list = new List<ActivablePerkData>();
            }
            if (!list.Contains(reward))
            {
                list.Add(reward);
            }
            ApplySafely(reward);
        }
        else if (upgrade is not null)
        {
            if (apply)
            {
                ApplySafely(upgrade);
            }
            if (changed)
            {
                CheckUpgradesState();
            }
        }
        // A granted perk is owned, so no shop offers it for sale afterwards.
        Own(node);
        Toolbox.Logging.Exceptions.InvokeSafe(Purchased, this);
        return node;
    }

    /// <summary>The first active node, over the trees and their nodes in order, whose asset is <paramref name="asset"/>.</summary>
    public PerkEntry? FindPerk(BasicPerk? asset)
    {
        if (!asset)
        {
            return null;
        }
        // Over the lists themselves: a perk granted amid a fight must not make an iterator per tree.
        foreach (var tree in Buckets)
        {
            foreach (var node in tree.modules)
            {
                if (node is not null && node.Active && ReferenceEquals(node.Perk, asset))
                {
                    return node;
                }
            }
        }
        return null;
    }

    public ActivablePerkData? FindPerkData(ActivablePerk? asset) => FindPerk(asset) as ActivablePerkData;

    /// <summary>The node's place among the registered nodes, the offerable rewards and the upgrades in force; −1 where absent.</summary>
    public bool CheckPerk(PerkEntry? node, out int pending, out int reward, out int upgrade)
    {
        pending = node is null ? -1 : _perks.IndexOf(node);
        reward = node is ActivablePerkData r ? _rewards.IndexOf(r) : -1;
        upgrade = node is PermanentPerkData u ? _upgrades.IndexOf(u) : -1;
        return pending >= 0 || reward >= 0 || upgrade >= 0;
    }

    /// <summary>Puts every perk the collection touched back to <paramref name="fallback"/> and forgets the nodes' places.</summary>
    public int ResetRegistered(MetaItemState fallback)
    {
        var changed = 0;
        changed += ResetNodes(_perks, fallback);
        changed += ResetNodes(_unlocked, fallback);
        changed += ResetNodes(_companions, fallback);
        changed += ResetNodes(_rewards, fallback);
        changed += ResetNodes(_upgrades, fallback);
        changed += ResetNodes(_classes, fallback);
        foreach (var tree in Buckets)
        {
            foreach (var node in tree.modules)
            {
                var asset = node.Perk;
                if (asset && asset.ResetState(fallback))
                {
                    changed++;
                }
            }
        }
        return changed;
    }

    public void ClearSaveState()
    {
        ResetPersisted(MetaItemState.None);
        ResetRegistered(MetaItemState.None);
    }

    /// <summary>Unlocks the locked children of an owned node; false when <paramref name="state"/> is not <paramref name="required"/>.</summary>
    public static bool SetDependenciesState(PerkEntry node, MetaItemState state, MetaItemState required, MetaItemState @implicit)
    {
        if (state != required)
        {
            return false;
        }
        if (node.Downward is { } children)
        {
            foreach (var child in children)
            {
                var asset = child.Perk;
                if (!asset || asset.Excluded)
                {
                    continue;
                }
                if (asset.Locked)
                {
                    asset.SetState(@implicit);
                }
            }
        }
        return true;
    }

    /// <summary>A node off the collection: Visible when it is at the grid's origin or has parents, else Available (a root).</summary>
    public static void MarkLocked(PerkEntry node)
    {
        var asset = node.Perk;
        if (!asset)
        {
            return;
        }
        asset.SetState(node.Position == Vector2Int.zero || node.Upward is { Count: > 0 } ? MetaItemState.Visible : MetaItemState.Available);
    }

    /// <summary>Registers the node; nothing when it holds its place already.</summary>
    public void AddPerk(PerkEntry node)
    {
        if (node.LookUp >= 0 && node.LookUp < _perks.Count && IsSamePerk(_perks[node.LookUp], node))
        {
            return;
        }
        _perks.Add(node);
        node.LookUp = _perks.Count - 1;
    }

    public void RemovePerkAt(int index)
    {
        if (index < 0 || index >= _perks.Count)
        {
            return;
        }
        var node = _perks[index];
        _perks.RemoveAt(index);
        node.LookUp = -1;
        for (var i = index; i < _perks.Count; i++)
        {
            _perks[i].LookUp--;
        }
    }

    /// <summary>
    /// Registers the node and keeps its effect's books: a new reward joins the unlocked or companion list (its record
    /// raised to Visible); an upgrade goes through its kind's check.
    /// </summary>
    public void RegisterPerk(PerkEntry node, out ActivablePerkData? reward, out PermanentPerkData? upgrade, out bool changed, out bool apply)
    {
        reward = null;
        upgrade = null;
        changed = false;
        apply = false;
        if (node is ActivablePerkData activable && !_rewards.Contains(activable))
        {
            activable.InEffect = false;
            AddPerk(node);
            var list = activable.type == ActivablePerksType.AddCompanion ? _companions : _unlocked;
            if (!list.Contains(activable))
            {
                list.Add(activable);
            }
            SetUnlocked(activable, true);
            reward = activable;
            return;
        }
        AddPerk(node);
        if (node is ActivablePerkData inForce)
        {
            reward = inForce;
        }
        else if (node is PermanentPerkData permanent)
        {
            upgrade = permanent;
            CheckUpgradeTypeApplication(permanent, out changed, out apply);
        }
    }

    internal static IEnumerable<PerkEntry> Nodes(Perks tree)
    {
        foreach (var node in tree.modules)
        {
            if (node is not null && node.Active)
            {
                yield return node;
            }
        }
    }

    private void Own(PerkEntry node)
    {
        if (node is PermanentPerkData up)
        {
            SetAcquired(up, true);
        }
        else if (node is ActivablePerkData reward)
        {
            SetAcquired(reward, true);
        }
        else
        {
            var asset = node.Perk;
            if (asset)
            {
                asset.SetState(MetaItemState.Acquired);
            }
        }
    }

    private int IndexOfSame(PerkEntry node)
    {
        for (var i = 0; i < _perks.Count; i++)
        {
            if (IsSamePerk(_perks[i], node))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsSamePerk(PerkEntry a, PerkEntry b)
    {
        var asset = b.Perk;
        return asset ? ReferenceEquals(a.Perk, asset) : !a.Perk && string.Equals(a.Id, b.Id, StringComparison.Ordinal);
    }

    private void AddAsAvailable(PerkEntry node)
    {
        AddPerk(node);
        var asset = node.Perk;
        if (asset)
        {
            asset.SetState(node is PermanentPerkData ? MetaItemState.Acquired : MetaItemState.Available);
        }
        if (node is ActivablePerkData reward)
        {
            if (!_unlocked.Contains(reward))
            {
                _unlocked.Add(reward);
            }
            reward.InEffect = false;
        }
    }

    private void CheckUpgradeTypeApplication(PermanentPerkData? node, out bool changed, out bool apply)
    {
        changed = false;
        apply = false;
        if (node is null)
        {
            return;
        }
        switch (node.type)
        {
            case PermanentPerksType.UseProtagonistClass:
                apply = AddOnce(_classes, node);
                break;
            case PermanentPerksType.AddSlotsToVendor or PermanentPerksType.ChangeSlotsCount when TryAccumulate(node):
                break;
            case PermanentPerksType.BuffLevel or PermanentPerksType.VendorStateChange or PermanentPerksType.ChangeHudElements
                or PermanentPerksType.AddSlotsToVendor or PermanentPerksType.ChangeSlotsCount:
            case > PermanentPerksType.ChangeAttackHandling:
                apply = AddOnce(_upgrades, node);
                node.InEffect = false;
                break;
            default:
                changed = CheckUpgradeTypeState(node);
                break;
        }
    }

    private bool TryAccumulate(PermanentPerkData node)
    {
        if (node.Action is not (SetVendorSlots or SetRerollableSlots))
        {
            return false;
        }
        foreach (var other in _upgrades)
        {
            if (ReferenceEquals(other, node) || other.type != node.type || other.Action is not { } effect || effect.GetType() != node.Action.GetType())
            {
                continue;
            }
            if (!SameAccumulationKey(effect, node.Action))
            {
                continue;
            }
            other.Add(node);
            node.InEffect = false;
            return true;
        }
        return false;
    }

    private static bool SameAccumulationKey(PermanentPerksBase a, PermanentPerksBase b) => (a, b) switch
    {
        (SetVendorSlots x, SetVendorSlots y) => x.type == y.type,
        (SetRerollableSlots x, SetRerollableSlots y) => x.type == y.type,
        _ => false,
    };

    private bool CheckUpgradeTypeState(PermanentPerkData node)
    {
        if (node.type is PermanentPerksType.None or PermanentPerksType.UnlockCompanionUpgrade or PermanentPerksType.UseCharacterSkin or PermanentPerksType.GetProtagonistClassWeapon)
        {
            return false;
        }
        if (!_upByType.TryGetValue(node.type, out var representative))
        {
            _upByType[node.type] = node;
            node.InEffect = true;
            return true;
        }
        if (ReferenceEquals(representative, node))
        {
            return false;
        }
        if (!representative.description)
        {
            _upgrades.Remove(representative);
            representative.Add(node);
        }
        else if (node.description && node.description.priority <= representative.description.priority)
        {
            // Equal priorities keep the one met first; the others add up through it.
            representative.Add(node);
        }
        else
        {
            _upByType[node.type] = node;
            _upgrades.Remove(representative);
            representative.InEffect = false;
        }
        return false;
    }

    /// <summary>Applies each kind's representative that is not yet in force, then the slot upgrades not in force.</summary>
    private void CheckUpgradesState()
    {
        foreach (var representative in _upByType.Values)
        {
            representative.InEffect = false;
            if (AddOnce(_upgrades, representative))
            {
                ApplySafely(representative);
                representative.InEffect = true;
            }
        }
        foreach (var node in _upgrades)
        {
            if (node.type is PermanentPerksType.AddSlotsToSquad or PermanentPerksType.AddRerolls or PermanentPerksType.AddSlotsToRecruits
                or PermanentPerksType.AddSlotsToRewardPicks or PermanentPerksType.AddSlotsToVendor or PermanentPerksType.ChangeSlotsCount
                && !node.InEffect)
            {
                ApplySafely(node);
                node.InEffect = true;
            }
        }
    }

    private static bool AddOnce<T>(List<T> list, T node)
    {
        if (list.Contains(node))
        {
            return false;
        }
        list.Add(node);
        return true;
    }

    // An effect that throws must not stop the others, nor the frame.
    private static void ApplySafely(APerkData node)
    {
        try
        {
            switch (node)
            {
                case PermanentPerkData up:
                    up.Apply();
                    break;
                case ActivablePerkData reward:
                    reward.Apply();
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("[PERKS] The effect of '" + node.Label + "' failed: " + e.Message);
        }
    }

    private static int ResetNodes<T>(List<T> nodes, MetaItemState fallback)
        where T : PerkEntry
    {
        var changed = 0;
        foreach (var node in nodes)
        {
            node.LookUp = -1;
            var asset = node.Perk;
            if (asset && asset.ResetState(fallback))
            {
                changed++;
            }
        }
        return changed;
    }

    private void OnEnable()
    {
        _current = this;
        if (!string.IsNullOrWhiteSpace(UserId))
        {
            Id = UserId;
        }
        LoadSave();
        foreach (var tree in Buckets)
        {
            if (tree)
            {
                tree.Setup();
            }
        }
    }

    // A save that waited for the fight's end is written once the fight is over, and when quitting or disabling.
    private void LateUpdate()
    {
        if (_dirty && !AchievementsProgress.InActionPhase)
        {
            Save();
        }
    }

    private void OnApplicationQuit() => Flush();

    private void OnDisable()
    {
        Flush();
        if (_current == this)
        {
            _current = null;
        }
        ResetPersisted(MetaItemState.None);
        ResetRegistered(MetaItemState.None);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _current = null;
        Purchased = null;
        UserId = null;
    }
}
