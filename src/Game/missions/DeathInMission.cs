using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How the player died: why, the hostiles involved and who dealt the blow.</summary>
[Serializable]
public partial class DeathInMission
{
    public List<HostileTarget> hostiles = new();

    [NonSerialized]
    public GameObject? who;

    [SerializeField]
    private Reason _category;

    [NonSerialized]
    private RunSheet? _hostile;

    public DeathInMission()
    {
    }

    /// <summary>A death of a known cause with no killer, such as the defended bomb going off.</summary>
    public DeathInMission(Reason why) => _category = why;

    /// <summary>
    /// A death told by whoever ended the mission: the killer's sheet, the object that killed and whether it was up then;
    /// a boss's sheet makes it a death by the boss.
    /// </summary>
    public DeathInMission(RunSheet hostile, GameObject? source, bool alive)
    {
        _hostile = hostile;
        who = source;
        _isHostileAlive = alive;
        _category = hostile is CharacterSheet { type: CharacterType.Boss } ? Reason.KilledByBoss : Reason.KilledByHostile;
    }

    /// <summary>
    /// The death of a last hit: the killer is the owner of the touch damage or of the weapon that dealt it, else the
    /// instigator itself; a killer with a sheet makes it a death by a hostile, or by the boss when the sheet is one.
    /// </summary>
    public DeathInMission(DamageTakenEvent damage)
    {
        var instigator = damage.Instigator;
        if (!instigator)
        {
            return;
        }
        who = KillerOf(instigator);
        var holder = who ? who.GetComponentInParent<ISheetHolder>() : null;
        _hostile = holder?.Sheet as RunSheet;
        Describe(damage, instigator);
        if (_hostile)
        {
            _category = _hostile is CharacterSheet { type: CharacterType.Boss } ? Reason.KilledByBoss : Reason.KilledByHostile;
        }
    }

    public Reason Category => _category;

    /// <summary>The killer's sheet, when the killer carried one.</summary>
    public RunSheet? Hostile => _hostile ? _hostile : null;

    public DeathInMission Copy() => new()
    {
        hostiles = new List<HostileTarget>(hostiles),
        who = who,
        _category = _category,
        _hostile = _hostile,
        hostileName = hostileName,
        weaponName = weaponName,
        projectileName = projectileName,
        targetName = targetName,
        _how = _how,
        _isHostileAlive = _isHostileAlive,
    };

    private static GameObject KillerOf(GameObject instigator)
    {
        var touch = instigator.GetComponent<DamageOnTouch>();
        if (touch && touch.Owner)
        {
            return touch.Owner;
        }
        var weapon = instigator.GetComponent<Weapon>();
        if (weapon && weapon.Owner)
        {
            return weapon.Owner.gameObject;
        }
        return instigator;
    }
}
