using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The squad following the player, slot by slot: when the player has spawned, each slot's operator is spawned at its
/// marker around the player, bound to its HUD button and input actions, and walked to its marker every frame.
/// </summary>
public partial class SquadManager : MonoBehaviour, IEventListener<LevelEvent>
{
    /// <summary>The id of the master's direction marker that turns the squad's slots.</summary>
    public const int SquadDirectionMarkerID = -100;

    [ThreadStatic]
    private static SquadManager? _instance;

    /// <summary>The cached components of the master, filled at initialisation.</summary>
    [NonSerialized]
    public CharacterRTData Master;

    /// <summary>The squad's target scanner; it registers itself when it starts.</summary>
    [NonSerialized]
    public SquadTargetsSeeker? TargetsSeeker;

    /// <summary>The slots in order; a slot's index is its place in the list.</summary>
    public List<SquadPosition> SquadPositions = new();

    /// <summary>The parent of the slot markers; it follows the master once the squad is set up.</summary>
    public Transform? SquadPositionsContainer;

    /// <summary>HUD ability button per slot.</summary>
    public List<SquadHUDButton> Buttons = new();

    /// <summary>HUD avatar per slot.</summary>
    public List<SquadHUDAvatar> Avatars = new();

    [NonSerialized]
    public int lastMember = -1;

    private int _squadPositionsLength;
    private Vector3[] _originalOffsets = Array.Empty<Vector3>();
    private float _lastPositionOffsetChangeTimestamp = -10000f;
    private float _positionOffsetChangeDuration = 1f;
    private bool _positionsInOffset;
    private bool _initialized;

    public static SquadManager? Instance => _instance != null ? _instance : _instance = FindObjectOfType<SquadManager>();

    /// <summary>The squad of the running level, or none; unlike <see cref="Instance"/> it never searches.</summary>
    public static SquadManager? Current => _instance != null ? _instance : null;

    /// <summary>The level's first player, else the master of the current squad; none before either exists.</summary>
    public static Character? MainPlayer
    {
        get
        {
            var level = LevelManager.Current;
            if (level != null && level.Players.Count > 0 && level.Players[0] != null)
            {
                return level.Players[0];
            }
            var squad = Current;
            return squad != null && squad.Master.character != null ? squad.Master.character : null;
        }
    }

    public bool Initialized => _initialized;

    /// <summary>Lets the weapons know whether the level has a squad.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void HookSquadPresence() => WeaponHandlingHooks.SquadPresent = () => Instance != null;

    /// <summary>The action character of slot <paramref name="index"/>, or none.</summary>
    public Character? Character(int index) => index >= 0 && index < SquadPositions.Count ? SquadPositions[index].Character : null;

    /// <summary>The action button that drives the ability of slot <paramref name="index"/>.</summary>
    public static SquadMemberAbility.ActionButtons SlotIndexToActionButtonsValue(int index) => index switch
    {
        1 => SquadMemberAbility.ActionButtons.Three,
        2 => SquadMemberAbility.ActionButtons.Four,
        _ => SquadMemberAbility.ActionButtons.Two,
    };

    protected virtual void Awake() => _instance = this;

    protected virtual void OnEnable() => this.EventStartListening<LevelEvent>();

    protected virtual void OnDisable() => this.EventStopListening<LevelEvent>();

    protected virtual void Start()
    {
        // A player that spawned before this squad woke still gets its squad.
        var player = MainPlayer;
        if (!_initialized && player)
        {
            Initialization(player);
        }
    }

    protected virtual void OnDestroy()
    {
        ResetPositions();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void OnMMEvent(LevelEvent levelEvent)
    {
        switch (levelEvent.EventType)
        {
            case LevelEventTypes.PlayerDeath:
                MembersInvulnerable();
                break;
            case LevelEventTypes.SpawnComplete when !_initialized:
                Initialization();
                break;
        }
    }

    /// <summary>Sets the squad up around the current main player.</summary>
    /// <summary>A developer's pick of operators by name, slot by slot, taken in place of the authored ones; none keeps them.</summary>
    [ThreadStatic]
    public static IReadOnlyList<string>? DeveloperOperators;

    public virtual void Initialization() => Initialization(MainPlayer);

    /// <summary>The operators the player has collected, in the order collected; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<IReadOnlyList<Engine.Content.ScriptableObject>?>? CollectedOperators { get; set; }

    private bool HoldsOperator(SquadMember member)
    {
        foreach (var slot in SquadPositions)
        {
            if (slot.Operator == member)
            {
                return true;
            }
        }
        return false;
    }

    private SquadPosition? FreeSlot()
    {
        foreach (var slot in SquadPositions)
        {
            if (!slot.Operator)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>Puts each collected operator not yet in the squad into the first slot without an operator.</summary>
    private void ApplyCollectedOperators()
    {
        var collected = CollectedOperators?.Invoke();
        if (collected is null)
        {
            return;
        }
        foreach (var entry in collected)
        {
            if (entry is not SquadMember member || !member || HoldsOperator(member))
            {
                continue;
            }
            var free = FreeSlot();
            if (free is null)
            {
                return;
            }
            free.Operator = member;
        }
    }

    /// <summary>Puts the developer's operators into the first slots; an unknown name is reported and leaves its slot as it was.</summary>
    private void ApplyDeveloperOperators()
    {
        var names = DeveloperOperators;
        if (names is null)
        {
            return;
        }
        var roster = Engine.Content.Resources.Load<SquadRoster>(nameof(SquadRoster));
        for (var i = 0; i < names.Count && i < SquadPositions.Count; i++)
        {
            var member = roster ? roster.Find(names[i]) : null;
            if (member)
            {
                SquadPositions[i].Operator = member;
            }
            else
            {
                Debug.LogWarning("No operator named '" + names[i] + "' in the squad roster; slot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " keeps its own.");
            }
        }
    }

    /// <summary>Sets the squad up around <paramref name="master"/>; nothing without one.</summary>
    public void Initialization(Character? master)
    {
        if (!master)
        {
            return;
        }
        Master = new CharacterRTData(master);
        ApplyCollectedOperators();
        ApplyDeveloperOperators();
        _squadPositionsLength = SquadPositions.Count;
        _originalOffsets = new Vector3[_squadPositionsLength];
        if (!SquadPositionsContainer)
        {
            SquadPositionsContainer = new GameObject("Squad Positions").transform;
        }
        SquadPositionsContainer.SetParent(master.transform, false);
        SquadPositionsContainer.localPosition = Vector3.zero;
        // The squad's own marker turns the slots with the master's facing.
        foreach (var marker in master.GetComponentsInChildren<CharacterDirectionMarker>(true))
        {
            if (marker.DirectionMarkerID == SquadDirectionMarkerID)
            {
                marker.DirectionMarker = SquadPositionsContainer;
            }
        }
        for (var i = 0; i < _squadPositionsLength; i++)
        {
            var slot = SquadPositions[i];
            if (!slot.PositionMarker)
            {
                slot.PositionMarker = new GameObject("Squad Position " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform;
            }
            slot.PositionMarker.SetParent(SquadPositionsContainer, false);
            // Members spawn in their slots rather than on the master.
            slot.PositionMarker.localPosition = slot.Offset;
            slot.PositionMarker.localRotation = Quaternion.identity;
            _originalOffsets[i] = slot.Offset;
            InitializePosition(slot, i);
        }
        _initialized = true;
    }

    /// <summary>Spawns the operator of slot <paramref name="i"/> at its marker and binds its HUD and inputs.</summary>
    public void InitializePosition(SquadPosition squadPos, int i)
    {
        var member = squadPos.Operator;
        if (member)
        {
            // Before the copy is made: its ability is built from the sheet while it is wired.
            GiveLoadout(member);
        }
        if (!member || !squadPos.InstantiateOperator(out var instance) || !instance)
        {
            return;
        }
        var spawned = member.Runtime.character!;
        var handler = spawned.GetComponent<QuibCharacterHandleWeapon>();
        if (handler && member.Meta.sheet && !handler.CharacterSheet)
        {
            // Members carry no configuration of their own: their weapon reads the member's sheet.
            handler.CharacterSheet = member.Meta.sheet;
        }
        ArmWithSheetWeapon(handler, member.Meta.sheet);
        var master = MainPlayer;
        spawned.transform.position = master ? squadPos.SpawnPosition(master.transform.position)
            : squadPos.PositionMarker ? squadPos.PositionMarker.position : transform.position;
        var health = member.Runtime.health;
        if (health)
        {
            // Hits on a member are carried by the master's health.
            health.MasterHealth = Master.health ? Master.health : null;
            health.ResetHealthToMaxHealth();
        }
        instance.transform.SetParent(null, true);
        var ability = member.Runtime.abilities;
        if (i < Buttons.Count && Buttons[i])
        {
            var button = Buttons[i];
            if (button.Icon)
            {
                button.Icon.sprite = member.Action.ButtonImage;
            }
            if (ability)
            {
                ability.ActionButton = SlotIndexToActionButtonsValue(i);
            }
            member.Runtime.button = button;
            button.gameObject.SetActive(true);
            if (button.AbilityStick)
            {
                button.AbilityStick.Inputs = member.Action.inputs;
                button.AbilityStick.gameObject.SetActive(true);
            }
        }
        if (Avatars.Count > 1 && i < Avatars.Count && Avatars[i])
        {
            var avatar = Avatars[i];
            if (avatar.Avatar)
            {
                avatar.Avatar.sprite = member.Action.AvatarImage;
            }
            member.Runtime.avatar = avatar;
            avatar.gameObject.SetActive(true);
        }
        squadPos.RegisterInputCallbacks(true);
    }

    /// <summary>Detaches the input handlers of every slot.</summary>
    public void ResetPositions()
    {
        foreach (var slot in SquadPositions)
        {
            slot?.RegisterInputCallbacks(false);
        }
    }

    /// <summary>Gives every slot a temporary offset for <paramref name="duration"/> seconds of game time.</summary>
    public virtual void ChangePositionOffsets(Vector3[] newPositions, float duration)
    {
        _lastPositionOffsetChangeTimestamp = Time.time;
        var count = Math.Min(newPositions.Length, SquadPositions.Count);
        for (var i = 0; i < count; i++)
        {
            SquadPositions[i].Offset = newPositions[i];
        }
        _positionOffsetChangeDuration = duration;
        _positionsInOffset = true;
    }

    /// <summary>
    /// Puts <paramref name="member"/> into the first empty slot, else the slot after the last one filled, replacing its
    /// operator; <paramref name="count"/> above 0 limits the usable slots. False for no member or no slot.
    /// </summary>
    public bool AddMember(SquadMember? member, int count, out bool spawned, bool initialize)
    {
        spawned = false;
        if (!member)
        {
            return false;
        }
        foreach (var slot in SquadPositions)
        {
            if (slot.Operator == member)
            {
                return true;
            }
        }
        if (SquadPositions.Count == 0)
        {
            return false;
        }
        var index = -1;
        for (var i = 0; i < SquadPositions.Count && index < 0; i++)
        {
            index = SquadPositions[i].Operator ? -1 : i;
        }
        if (index < 0)
        {
            index = (lastMember + 1) % SquadPositions.Count;
        }
        if (count > 0 && index >= count)
        {
            index = (lastMember + 1) % count;
        }
        var chosen = SquadPositions[index];
        if (chosen.Operator)
        {
            chosen.ClearInstance();
        }
        chosen.Operator = member;
        spawned = true;
        if (initialize)
        {
            InitializePosition(chosen, index);
        }
        if (!string.IsNullOrWhiteSpace(member.Meta.achievement))
        {
            GameEvent.Trigger(member.Meta.achievement);
        }
        lastMember = index;
        return true;
    }

    protected virtual void Update()
    {
        if (!_initialized)
        {
            return;
        }
        var anyFixed = false;
        for (var i = 0; i < _squadPositionsLength && i < SquadPositions.Count; i++)
        {
            var slot = SquadPositions[i];
            slot.OnUpdate();
            anyFixed |= slot.isFixed;
        }
        if (Master.movement)
        {
            Master.movement.InputAuthorized = !anyFixed;
        }
        if (_positionsInOffset && Time.time - _lastPositionOffsetChangeTimestamp > _positionOffsetChangeDuration)
        {
            for (var i = 0; i < _originalOffsets.Length && i < SquadPositions.Count; i++)
            {
                SquadPositions[i].Offset = _originalOffsets[i];
            }
            _positionsInOffset = false;
        }
    }

    private void MembersInvulnerable()
    {
        foreach (var slot in SquadPositions)
        {
            var health = slot.Operator && slot.Character ? slot.Health : null;
            if (health)
            {
                health.Invulnerable = true;
                health.enabled = false;
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _instance = null;
}
