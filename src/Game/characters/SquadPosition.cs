using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Toolbox.Logging;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>One slot of the squad: its marker around the master, its operator and the input actions of its ability.</summary>
[Serializable]
public class SquadPosition
{
    private const float MinDirection = 0.00001f;

    /// <summary>While set the marker stays where it is and the master may not move.</summary>
    public bool isFixed;

    /// <summary>The point the member walks to.</summary>
    public Transform? PositionMarker;

    /// <summary>The marker's local position under the squad's container.</summary>
    public Vector3 Offset;

    /// <summary>The member asset in this slot; none when empty.</summary>
    public SquadMember? Operator;

    /// <summary>The gameplay action of the slot's ability, as "map/action" of the gameplay asset.</summary>
    public string InputControlsAction = string.Empty;

    /// <summary>The gameplay action of the slot's aim direction, as "map/action"; blank for none.</summary>
    public string InputDirectionAction = string.Empty;

    [NonSerialized]
    public EngineInputAction? InputControls;

    [NonSerialized]
    public EngineInputAction? InputDirection;

    [NonSerialized]
    public Action<EngineInputAction.CallbackContext>? Ability_Preview;

    [NonSerialized]
    public Action<EngineInputAction.CallbackContext>? Ability_Trigger;

    [NonSerialized]
    private GameObject? _instance;

    [NonSerialized]
    private Character? character;

    [NonSerialized]
    private Action<Weapon?>? _weaponChange;

    /// <summary>The spawned member; none while the slot is empty or the copy is gone.</summary>
    public GameObject? Instance => _instance ? _instance : null;

    public EngineInputAction? Trigger => InputControls;

    public EngineInputAction? Direction => InputDirection;

    /// <summary>The action character of the operator in the slot, or nothing.</summary>
    public Character? Character
    {
        get => character ? character : null;
        set => character = value;
    }

    public TopDownController3D? Controller => Operator ? Live(Operator.Runtime.td_controller) : null;

    public SquadMemberAbility? Abilities => Operator ? Live(Operator.Runtime.abilities) : null;

    public CharacterMovement? Movement => Operator ? Live(Operator.Runtime.movement) : null;

    public CharacterHandleWeapon? Weapon => Operator ? Live(Operator.Runtime.weapon) : null;

    public WeaponAim? Aim => Operator ? Live(Operator.Runtime.weaponAim) : null;

    public CharacterPathfinder3D? Pathfinder => Operator ? Live(Operator.Runtime.pathfinder) : null;

    public Health? Health => Operator ? Live(Operator.Runtime.health) : null;

    private static T? Live<T>(T? value)
        where T : Object
        => value ? value : null;

    /// <summary>Copies the operator's template under the inactive root and caches its parts; false when nothing was spawned.</summary>
    public bool InstantiateOperator(out GameObject? instance)
    {
        instance = null;
        var member = Operator;
        if (Instance || !member || !member.Action.prefab)
        {
            return false;
        }
        var copy = Object.Instantiate(member.Action.prefab, QuibGameObjects.DisabledRoot.transform);
        _instance = copy;
        try
        {
            member.Runtime = Wire(member, copy);
        }
        catch (Exception e)
        {
            Debug.LogException(e, copy);
            Object.Destroy(copy);
            _instance = null;
            character = null;
            member.Runtime = default;
            return false;
        }
        instance = copy;
        return true;
    }

    private CharacterRTData Wire(SquadMember member, GameObject copy)
    {
        var spawned = copy.GetComponent<Character>() ?? throw new InvalidOperationException("The template of " + member.name + " has no character on its root.");
        var runtime = new CharacterRTData(spawned)
        {
            pathfinder = spawned.GetComponentInChildren<CharacterPathfinder3D>(true),
            aim = spawned.GetComponentInChildren<SquadWeaponAimProxy>(true),
            health = spawned.GetComponent<Health>(),
            characterSheetHandler = copy.GetComponent<CharacterConfigurationBase>(),
        };
        spawned.CharacterType = CharacterTypes.Player;
        var sheet = member.Meta.sheet;
        if (sheet)
        {
            copy.name = sheet.name;
            if (runtime.characterSheetHandler)
            {
                runtime.characterSheetHandler.data = sheet;
                if (runtime.characterSheetHandler is CharacterConfiguration_Operator configuration)
                {
                    configuration.SetupAbilities();
                }
            }
        }
        runtime.abilities = spawned.GetComponentInChildren<SquadMemberAbility>(true);
        if (!runtime.abilities)
        {
            Logs.Error(ref SquadMemberAbility.Logging, "Ability for " + (sheet ? sheet.name : member.name) + " is null.", copy);
        }
        else if (sheet)
        {
            runtime.abilities.Configure(sheet, sheet.companion);
        }
        spawned.PlayerID = string.Empty;
        spawned.SetInputManager(null);
        character = spawned;
        if (runtime.weapon)
        {
            runtime.weapon.OnWeaponChange += _weaponChange ??= _ => WeaponChange();
        }
        member.Runtime = runtime;
        if (runtime.weapon && runtime.weapon.CurrentWeapon)
        {
            WeaponChange();
        }
        return member.Runtime;
    }

    /// <summary>Caches the weapon aim of the member's current weapon.</summary>
    public void WeaponChange()
    {
        if (!Operator)
        {
            return;
        }
        var weapon = Operator.Runtime.weapon;
        var current = weapon ? weapon.CurrentWeapon : null;
        Operator.Runtime.weaponAim = current ? current.GetComponent<WeaponAim>() : null;
        var proxy = current ? current.GetComponent<SquadWeaponAimProxy>() : null;
        if (proxy)
        {
            Operator.Runtime.aim = proxy;
        }
    }

    /// <summary>Forgets the spawned member: its copy, its character and the slot's input handlers.</summary>
    public void ClearInstance()
    {
        RegisterInputCallbacks(false);
        if (Instance)
        {
            Object.Destroy(_instance);
        }
        _instance = null;
        character = null;
        if (Operator)
        {
            Operator.Runtime = default;
        }
    }

    /// <summary>Moves the marker to its offset and sends the member to it, or to the master when a wall is between them.</summary>
    public void OnUpdate()
    {
        if (!isFixed && PositionMarker)
        {
            PositionMarker.localPosition = Offset;
        }
        var pathfinder = Pathfinder;
        if (!Character || !pathfinder || !PositionMarker)
        {
            return;
        }
        var master = SquadManager.MainPlayer;
        if (!master)
        {
            pathfinder.Target = PositionMarker;
            return;
        }
        pathfinder.Target = IsHidden(master.transform.position, PositionMarker.position) ? master.transform : PositionMarker;
    }

    /// <summary>Where the member starts beside <paramref name="master"/>: its marker, or the opposite side when a wall or the level's fence hides the marker, or the master itself.</summary>
    public Vector3 SpawnPosition(Vector3 master)
    {
        if (!PositionMarker)
        {
            return master;
        }
        var marker = PositionMarker.position;
        if (!IsHidden(master, marker))
        {
            return marker;
        }
        var opposite = new Vector3((2f * master.x) - marker.x, marker.y, (2f * master.z) - marker.z);
        return IsHidden(master, opposite) ? master : opposite;
    }

    private static bool IsHidden(Vector3 from, Vector3 to)
    {
        var flat = new Vector3(to.x - from.x, 0f, to.z - from.z);
        var distance = flat.magnitude;
        var direction = distance > MinDirection ? flat / distance : Vector3.zero;
        return Physics.Raycast(from + QuibConstant.MidWall, direction, distance, CollisionMask.LOSBlockers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Attaches the member ability's handlers to the slot's actions and enables them, or detaches and disables them.</summary>
    public void RegisterInputCallbacks(bool active)
    {
        if (active)
        {
            if (Ability_Preview is not null || Ability_Trigger is not null)
            {
                RegisterInputCallbacks(false);
            }
            ResolveActions();
            var ability = Abilities;
            if (!ability)
            {
                return;
            }
            Ability_Preview = ability.Ability_Preview;
            Ability_Trigger = ability.Ability_Trigger;
            if (InputControls is { } controls)
            {
                controls.started += Ability_Preview;
                controls.performed += Ability_Trigger;
                controls.Enable();
            }
            if (InputDirection is { } direction)
            {
                direction.performed += Ability_Preview;
                direction.Enable();
            }
            return;
        }
        if (InputControls is { } c)
        {
            if (Ability_Preview is not null)
            {
                c.started -= Ability_Preview;
            }
            if (Ability_Trigger is not null)
            {
                c.performed -= Ability_Trigger;
            }
            c.Disable();
        }
        if (InputDirection is { } d)
        {
            if (Ability_Preview is not null)
            {
                d.performed -= Ability_Preview;
            }
            d.Disable();
        }
        Ability_Preview = null;
        Ability_Trigger = null;
    }

    private void ResolveActions()
    {
        if (QuibInputSystemManager.Actions is not { } asset || !asset.asset)
        {
            return;
        }
        if (InputControls is null && !string.IsNullOrWhiteSpace(InputControlsAction))
        {
            InputControls = asset.FindAction(InputControlsAction);
        }
        if (InputDirection is null && !string.IsNullOrWhiteSpace(InputDirectionAction))
        {
            InputDirection = asset.FindAction(InputDirectionAction);
        }
    }
}
