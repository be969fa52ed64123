using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The meta game's hub: the credits bank, the hub's vendors, the shelves of unlockable items, the default protagonist
/// set-up, the saved user profile and the scene flow. It hands out the protagonist in play and buys, uses and spends
/// with the bank's credits.
/// </summary>
public partial class HeadQuarters : SingleSheet<HeadQuarters>, IRewardShop
{
    public const string DefaultId = "Default";

    public SkinPerks skins = new();

    public BasicFlow scenes = BasicFlow.Initial;

    public HubSetup hub = new();

    public CharacterSetup protagonists;

    /// <summary>The authored save version; part of the save file's name.</summary>
    public int Version;

    public UserProfile profile;

    [Engine.Content.SerializeField] private ProtagonistInventory? _activeProtagonist;

    [NonSerialized]
    private string? _userId;

    [NonSerialized]
    private ProtagonistInventory? _runProtagonist;

    [NonSerialized]
    private IProfileSaves? _persistency;

    [NonSerialized]
    private PostedSave? _posted;

    [NonSerialized]
    private SaveStateGate _gate;

    [NonSerialized]
    private float _lastExitRequest = float.NegativeInfinity;

    private Action? _anyChange;

    [ThreadStatic]
    private static bool _creditsPicker;
    [ThreadStatic]
    private static bool? t_actionAchievements;
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    private static bool _actionAchievements
    {
        get => t_actionAchievements ?? true;
        set => t_actionAchievements = value;
    }

    /// <summary>The headquarters' log channel: critical, warning, error and exception messages only.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("HQ", LogTypesFlags.NO_INFO));

    /// <summary>The player's display name as the device keeps it; the game sets it at start-up.</summary>
    [field: ThreadStatic]
    public static Func<string?>? PlayerNameLookup { get; set; }

    /// <summary>The user id the campaign loop knows, or none; the game sets it at start-up.</summary>
    [field: ThreadStatic]
    public static Func<string?>? UserIdLookup { get; set; }

    /// <summary>
    /// What a pristine exit clears beside the headquarters: the running campaign's and the roster's states. An owner
    /// that clears its state here closes its <see cref="SaveStateGate"/>, so its emptied state is never saved over the
    /// player's file before it is read again.
    /// </summary>
    [field: ThreadStatic]
    public static event Action? PristineExit;

    /// <summary>The protagonist now active; none without the sheet or a protagonist.</summary>
    public static ProtagonistInventory? ActiveProtagonist
    {
        get
        {
            if (Any(out var hq) && hq._activeProtagonist)
            {
                return hq._activeProtagonist;
            }
            return Logs.NullableCheckForFlags<ProtagonistInventory>(LogTypesFlags.Warning, nameof(ActiveProtagonist), null, nameof(ActiveProtagonist));
        }
    }

    /// <summary>Whether credits are picked up now.</summary>
    public static bool CreditsPickerAllowed => _creditsPicker;

    /// <summary>Whether the kill and destruction platform achievements count now.</summary>
    public static bool ActionAchievementsAllowed => _actionAchievements;

    public ProtagonistInventory? Protagonist
    {
        get => _activeProtagonist;
        set => _activeProtagonist = value;
    }

    /// <summary>The user the bank and profile belong to; none before the first user change.</summary>
    public string? UserId => _userId;

    /// <summary>Whether the current user's save file exists.</summary>
    public bool Found => _persistency is not null && _persistency.Exists;

    /// <summary>Whether a change waits to be written.</summary>
    public bool HasUnsavedChanges => _posted is { Pending: true };

    /// <summary>The file name of the current user's profile before the save layer hashes it: the user id (else "Default") and the version.</summary>
    public string SaveFileName => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", string.IsNullOrWhiteSpace(_userId) ? DefaultId : _userId, Version);

    /// <summary>The profile's folder below the record type's own: none.</summary>
    public string SaveFolderName => string.Empty;

    /// <summary>Raised on any change of the hub.</summary>
    public event Action? AnyChange
    {
        add => _anyChange += value;
        remove => _anyChange -= value;
    }

    /// <summary>Raised when a run ends, interrupted or finished, so the shelves' interface data is read again.</summary>
    public event Action? DataStoresRefreshed;

    public void NotifyChange() => _anyChange?.Invoke();

    /// <summary>A run was interrupted: the shelves' interface data is refreshed.</summary>
    public void InterruptRun() => OnRunFinished(true);

    /// <summary>A run was finished: the shelves' interface data is refreshed.</summary>
    public void FinishRun() => OnRunFinished(false);

    public void OnRunFinished(bool abort)
    {
        UpdateDataStores();
        DataStoresRefreshed?.Invoke();
    }

    public void PauseRun()
    {
    }

    public static void AllowCreditsPicker(bool active) => _creditsPicker = active;

    /// <summary>Whether kills and destroyed things count for achievements now, in the rules too when they are enabled.</summary>
    public static void ToggleActionAchievements(bool allowed)
    {
        _actionAchievements = allowed;
        var rules = Achievements;
        if (rules)
        {
            rules.AllowEnemyDeadAchievement = allowed;
            rules.AllowThingDestroyedAchievement = allowed;
        }
    }

    /// <summary>The achievement rules, registered by themselves while enabled; none otherwise.</summary>
    public static QuibAchievementRules? Achievements => QuibAchievementRules.Current;

    /// <summary>Resets the character sheets of the loops; nothing holds any yet.</summary>
    public static void ResetCharacterSheets()
    {
    }

    public override void OnSetup() => OnUserChange(UserIdLookup?.Invoke());

    /// <summary>Whether the profile has a save file bound.</summary>
    public bool HasSaves => _persistency is not null;

    /// <summary>Binds the profile to its save file and reads the current user's record; the game binds the sheet it plays with.</summary>
    public void BindSaves(IProfileSaves? saves)
    {
        if (ReferenceEquals(saves, _persistency))
        {
            return;
        }
        FlushProfile();
        _persistency = saves;
        OnUserChange(UserIdLookup?.Invoke());
    }

    public override void OnTearDown()
    {
        FlushProfile();
        StopMonitoringStores();
    }

    /// <summary>Binds the bank and profile to a user: back to the defaults, then the user's file, or a fresh one saved at once.</summary>
    public void OnUserChange(string? userId)
    {
        FlushProfile();
        _userId = userId;
        RestoreState();
        _gate.Loaded();
        if (_persistency is not null && !_persistency.Load())
        {
            // A fresh profile is written with the frame's other saves, not in the middle of a scene's wake-up.
            SaveProfile();
        }
        PrepareShelves();
        UpdateItemsAvailability();
        MonitorStores();
        UpdateDataStores();
    }

    /// <summary>Items no save has placed yet start on offer, or known only while what they require is not owned.</summary>
    public void PrepareShelves()
    {
        foreach (var item in ShelfItems())
        {
            if (item && item.State == MetaItemState.None && item.build == MetaContentState.None)
            {
                item.SetState(item.required && !item.required.Acquired ? MetaItemState.Visible : MetaItemState.Available);
            }
        }
    }

    /// <summary>Back to the defaults: an empty bank under the initial cap, the hub's vendors cleared, an empty profile, no shelf item in use.</summary>
    public void RestoreState()
    {
        bank = BasicBank.Initial;
        hub.ClearSaveState();
        profile = UserProfile.Initial;
        RestoreEquipped(null);
    }

    /// <summary>Back to the defaults in memory; the user's file is not written again until the next user change reads it.</summary>
    public void ClearSaveState()
    {
        FlushProfile();
        RestoreState();
        _gate.Cleared();
    }

    /// <summary>Whether the profile may be written: not after its state was cleared, until it is read again.</summary>
    public bool MaySave => _gate.MaySave;

    /// <summary>The record to save: the bank and the player's name now, with an emptied item list.</summary>
    public UserProfile Data
    {
        get
        {
            profile.Link(this);
            profile.name = PlayerNameLookup?.Invoke();
            profile.credits = bank.credits;
            profile.content ??= new List<MetaPlayerItemBase.ProfileData>(50);
            profile.content.Clear();
            profile.equipped = EquippedIds(profile.equipped);
            NotifyChange();
            var copy = profile;
            copy.content = new List<MetaPlayerItemBase.ProfileData>();
            copy.equipped = new List<string>(profile.equipped);
            return copy;
        }
    }

    /// <summary>Takes a read record; one without credits nor an item list was never saved and is refused.</summary>
    public bool Load(UserProfile data)
    {
        if (data.credits < 1 && data.content is null)
        {
            return false;
        }
        profile = data;
        profile.Link(this);
        bank.credits = profile.credits;
        RestoreEquipped(profile.equipped);
        var main = protagonists.mainCharacter;
        if (main)
        {
            var skin = string.IsNullOrWhiteSpace(profile.skin) ? skins.skin : profile.skin;
            main.visual.Avatar = skins.ProtagonistAvatar(skin);
        }
        return true;
    }

    /// <summary>Marks the profile changed; it is written once, when the main thread next runs its posted work, however many changes came first.</summary>
    public void SaveProfile()
    {
        if (_persistency is null)
        {
            return;
        }
        Posted.MarkChanged();
    }

    /// <summary>Writes a pending change now; true when nothing waited or the write succeeded.</summary>
    public bool FlushProfile() => _persistency is null || _posted is null || _posted.Flush();

    private PostedSave Posted => _posted ??= new PostedSave(WriteProfile, e => Logs.Exception(ref Logging, e));

    private bool WriteProfile()
    {
        if (_persistency is null)
        {
            return true;
        }
        if (!_gate.MaySave)
        {
            Engine.Core.Debug.LogWarning("[HQ] The profile was cleared and not read again; it is not saved over the player's file.");
            return false;
        }
        return _persistency.Save();
    }

    /// <summary>Deletes the current user's profile file (never another user's) and resets the achievements.</summary>
    public void ClearProfile()
    {
        _posted?.Drop();
        _persistency?.Delete();
        try
        {
            if (AchievementsProgress.Current is var progress && progress)
            {
                progress.ResetProfile();
            }
            if (Middleware.ActionGame.Achievements.AchievementManager.HasList)
            {
                Middleware.ActionGame.Achievements.AchievementManager.ResetAllAchievements();
            }
        }
        catch (Exception e)
        {
            Logs.Exception(ref Logging, e);
        }
        ProfileCleared?.Invoke();
    }

    /// <summary>Raised after the profile was cleared, for the achievements to reset.</summary>
    [field: ThreadStatic]
    public static event Action? ProfileCleared;

    /// <summary>
    /// The player asks to leave. A second request within a second of real time is ignored. Without a protagonist in a
    /// run, the game goes to the title screen; in a run, the run is aborted.
    /// </summary>
    public void PlayerExitRequest()
    {
        var now = Time.realtimeSinceStartup;
        if (now - _lastExitRequest < ExitRequestCooldown)
        {
            return;
        }
        _lastExitRequest = now;
        try
        {
            var protagonist = _activeProtagonist;
            if (!protagonist || protagonist.IsPristine)
            {
                PristineExit?.Invoke();
                FlushProfile();
                scenes.GoToTitleScreen();
                return;
            }
            ExitRequested?.Invoke(protagonist);
        }
        catch (Exception e)
        {
            Logs.Exception(ref Logging, e);
        }
    }

    /// <summary>Seconds of real time between two exit requests that count.</summary>
    public const float ExitRequestCooldown = 1f;

    /// <summary>Aborts the run of a protagonist that asked to leave; the operations set it.</summary>
    [field: ThreadStatic]
    public static Action<ProtagonistInventory>? ExitRequested { get; set; }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);

    protected virtual void OnValidate() => scenes.ValidateNames();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _creditsPicker = false;
        _actionAchievements = true;
    }
}
