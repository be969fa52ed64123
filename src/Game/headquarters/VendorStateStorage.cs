using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Type = Vorlent.Quib.Spawners.SpawnVendor.Type;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The single authority on the vendors: whether each is locked and shows its marker, and which dialogue it offers next.
/// It turns those states into vendor spawn events; it writes no save of its own, the perks that open vendors set their
/// states again whenever they are applied.
/// </summary>
public partial class VendorStateStorage : ScriptableObject, IConfigurator
{
    [ProcessWide("constant table")]
    private static readonly Type[] _unlocked = { Type.Credits, Type.Books, Type.Recruits };

    [ProcessWide("constant table")]
    private static readonly Type[] _locked = { Type.News, Type.Librarian, Type.Feedback, Type.Progress, Type.Classes, Type.Bounties, Type.Patches, Type.Operators, Type.DashGym };

    [ProcessWide("constant table")]
    private static readonly Type[] _silent = { Type.Books, Type.Classes, Type.Feedback, Type.Credits, Type.Progress, Type.DashGym };

    // The order markers are set in when the hub is populated.
    [ProcessWide("constant table")]
    private static readonly Type[] _initialMarkers =
    {
        Type.Books, Type.Bounties, Type.Classes, Type.Patches, Type.Recruits, Type.Operators, Type.Librarian, Type.News, Type.Credits, Type.Progress, Type.DashGym,
    };

    public List<VendorNarrative> dialogues = new();

    // Kept in the order the kinds were first stored: the hub spawns its vendors in that order.
    [NonSerialized]
    private readonly List<KeyValuePair<Type, VendorState>> states = new();

    [NonSerialized]
    private bool _applied;

    /// <summary>Whether state changes are turned into spawn events now.</summary>
    public bool ShouldSendEvents { get; set; }

    /// <summary>The storage of the headquarters; none without the sheet or when it holds none.</summary>
    public static VendorStateStorage? Asset
    {
        get
        {
            var hq = HeadQuarters.Get();
            if (!hq)
            {
                return null;
            }
            var vendors = hq.hub.vendors;
            return vendors ? vendors : Logs.NullableCheckForFlags<VendorStateStorage>(LogTypesFlags.Warning, "missing reference to vendors' state");
        }
    }

    /// <summary>The kinds stored so far, in their order.</summary>
    public IEnumerable<Type> StoredKinds
    {
        get
        {
            foreach (var entry in states)
            {
                yield return entry.Key;
            }
        }
    }

    public bool Applied
    {
        get => _applied;
        set
        {
            _applied = value;
            ShouldSendEvents = value;
        }
    }

    public static bool IsLockedInitially(Type type) => Array.IndexOf(_locked, type) >= 0;

    public static bool IsOpenedInitially(Type type) => Array.IndexOf(_unlocked, type) >= 0;

    public static bool IsSilentInitially(Type type) => Array.IndexOf(_silent, type) >= 0;

    public bool CanNotify(Type type) => !IsSilentInitially(type);

    /// <summary>True unless the headquarters' storage keeps the kind locked.</summary>
    public static bool Available(Type type)
    {
        var storage = HeadQuarters.Any(out var hq) ? hq.hub.vendors : null;
        if (!storage)
        {
            return true;
        }
        return storage.IndexOf(type) < 0 || !storage.GetVendorState(type).isLocked;
    }

    /// <summary>The stored state; a kind never stored reads as locked, without a marker.</summary>
    public VendorState GetVendorState(Type type)
    {
        var index = IndexOf(type);
        return index >= 0 ? states[index].Value : new VendorState(true, false);
    }

    /// <summary>The first dialogue step the kind offers, or none.</summary>
    public NarrativeStep? DialogueCandidate(Type type) => DialogueCandidate(dialogues, type);

    /// <summary>The first dialogue step a dialogue map gives the kind, or none.</summary>
    public static NarrativeStep? DialogueCandidate(IReadOnlyList<VendorNarrative>? dialogues, Type type)
    {
        if (dialogues is null)
        {
            return null;
        }
        foreach (var narrative in dialogues)
        {
            if (narrative.type != type || narrative.dialogues is null)
            {
                continue;
            }
            foreach (var step in narrative.dialogues)
            {
                if (step)
                {
                    return step;
                }
            }
            return null;
        }
        return null;
    }

    /// <summary>Stores the state and, when asked, spawns the vendor with its marker on whether or not events are on.</summary>
    public void SetState(Type type, bool isLocked, bool hasNotification, bool sendEvent)
    {
        InsureStates();
        Store(type, new VendorState(isLocked, hasNotification));
        if (sendEvent)
        {
            SpawnEvents.Broadcast(new SpawnVendor(type, isLocked, DialogueCandidate(type)));
        }
    }

    /// <summary>Stores the state and spawns the vendor from it when asked while events are on.</summary>
    public void SetState(Type type, VendorState state, bool sendEvent)
    {
        InsureStates();
        Store(type, state);
        if (ShouldSendEvents && sendEvent)
        {
            SpawnEvents.Broadcast(SpawnEventOf(type, state));
        }
    }

    public void SetLockState(Type type, bool isLocked, bool sendEvent)
    {
        InsureStates();
        var index = IndexOf(type);
        var state = index >= 0 ? states[index].Value : new VendorState(isLocked, false);
        state.isLocked = isLocked;
        SetState(type, state, sendEvent);
    }

    public void SetNotificationState(Type type, bool hasNotification, bool sendEvent)
    {
        InsureStates();
        var index = IndexOf(type);
        var state = index >= 0 ? states[index].Value : new VendorState(false, hasNotification);
        state.hasNotification = hasNotification;
        SetState(type, state, sendEvent);
    }

    /// <summary>Shows or hides the marker of every stored vendor already spawned; the states stay.</summary>
    public void SetNotificationsState(bool active)
    {
        foreach (var entry in states)
        {
            SpawnEvents.Broadcast(new EnableVendorNotification(entry.Key, !active));
        }
    }

    public static void HideNotifications()
    {
        var storage = Asset;
        if (storage)
        {
            storage.SetNotificationsState(false);
        }
    }

    /// <summary>Populates the hub: every stored vendor is spawned in its look, whether or not events are on.</summary>
    public void SpawnAllVendors()
    {
        InsureStates();
        SetInitialNotificationStates();
        for (var i = 0; i < states.Count; i++)
        {
            var (type, state) = (states[i].Key, states[i].Value);
            SpawnEvents.Broadcast(SpawnEventOf(type, state));
        }
    }

    /// <summary>Shows the markers the hub starts with; nothing new is on offer yet, so only kinds that may notify show one.</summary>
    public void SetInitialNotificationStates()
    {
        foreach (var type in _initialMarkers)
        {
            var index = IndexOf(type);
            if (index < 0)
            {
                Store(type, new VendorState(false, false));
                continue;
            }
            var state = states[index].Value;
            state.hasNotification = false;
            states[index] = new KeyValuePair<Type, VendorState>(type, state);
        }
    }

    /// <summary>The default states, created only into an empty store.</summary>
    public void InsureStates()
    {
        if (states.Count == 0)
        {
            CreateDefaultStates();
        }
    }

    public void CreateDefaultStates()
    {
        foreach (var type in _unlocked)
        {
            Store(type, new VendorState(false, false));
        }
        foreach (var type in _locked)
        {
            Store(type, new VendorState(true, false));
        }
    }

    /// <summary>Spawns every vendor, then turns later changes into events.</summary>
    public void Apply()
    {
        SpawnAllVendors();
        ShouldSendEvents = true;
    }

    public void Prepare() => InsureStates();

    /// <summary>The headquarters went back to its defaults: no state, no events.</summary>
    public void ClearSaveState()
    {
        InMissionVendors = 0;
        states.Clear();
        Applied = false;
    }

    public void BackToHq()
    {
    }

    protected virtual void OnEnable() => Prepare();

    private SpawnVendor SpawnEventOf(Type type, VendorState state)
    {
        var dialogue = DialogueCandidate(type);
        return new SpawnVendor(type, state.isLocked, dialogue) { enableNotification = dialogue || state.hasNotification };
    }

    private int IndexOf(Type type)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Key == type)
            {
                return i;
            }
        }
        return -1;
    }

    private void Store(Type type, VendorState state)
    {
        var index = IndexOf(type);
        var entry = new KeyValuePair<Type, VendorState>(type, state);
        if (index >= 0)
        {
            states[index] = entry;
        }
        else
        {
            states.Add(entry);
        }
    }
}
