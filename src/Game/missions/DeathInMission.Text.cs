using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class DeathInMission
{
    /// <summary>The killer's shown name.</summary>
    public string hostileName = string.Empty;

    /// <summary>The name of the weapon that dealt the blow.</summary>
    public string weaponName = string.Empty;

    /// <summary>The name of what hit: the projectile or the instigator.</summary>
    public string projectileName = string.Empty;

    /// <summary>The shown name of who died.</summary>
    public string targetName = string.Empty;

    [NonSerialized]
    private GameObject? _how;

    [NonSerialized]
    private bool _isHostileAlive;

    [NonSerialized]
    private bool _byProjectile;

    [NonSerialized]
    private bool _byWeapon;

    [NonSerialized]
    private bool _byTouch;

    /// <summary>Whether the killer was up at the death and still is; a killer destroyed since counts as down.</summary>
    public bool IsHostileAlive => _isHostileAlive && who && who.activeInHierarchy;

    /// <summary>The death as a sentence: who killed whom, with what; a killer gone since carries " [RIP]".</summary>
    public string Description => ToString();

    /// <summary>A death recorded with the killer's parts known, as a hit would record it.</summary>
    public static DeathInMission Made(GameObject? killer, string hostile, string target, bool projectile = false, bool weapon = false, bool touch = false, string weaponText = "", string projectileText = "", RunSheet? sheet = null)
        => new()
        {
            who = killer,
            _isHostileAlive = killer && killer.activeInHierarchy,
            hostileName = hostile,
            targetName = target,
            _byProjectile = projectile,
            _byWeapon = weapon,
            _byTouch = touch,
            weaponName = weaponText,
            projectileName = projectileText,
            _hostile = sheet,
        };

    public override string ToString()
    {
        var rip = IsHostileAlive ? string.Empty : " [RIP]";
        if (_hostile && _hostile.display.Name is { } shown && !string.IsNullOrWhiteSpace(shown))
        {
            return "You have been killed by " + shown + rip;
        }
        if (_byProjectile)
        {
            return hostileName + rip + " shot " + projectileName + " with " + weaponName + " and killed " + targetName;
        }
        if (_byWeapon)
        {
            return hostileName + rip + " used " + weaponName + " to kill " + targetName;
        }
        if (_byTouch)
        {
            return targetName + " was killed by " + hostileName + rip;
        }
        return hostileName + rip + " killed " + targetName;
    }

    // The names of the hit's parts, read once at the death, when they still exist.
    private void Describe(DamageTakenEvent damage, GameObject instigator)
    {
        _how = instigator;
        _isHostileAlive = who && who.activeInHierarchy;
        var touch = instigator.GetComponent<DamageOnTouch>();
        var weapon = instigator.GetComponent<Weapon>();
        var projectile = instigator.GetComponent<Projectile>();
        _byProjectile = projectile;
        _byWeapon = weapon;
        _byTouch = touch;
        var used = projectile && projectile.SourceWeapon ? projectile.SourceWeapon : weapon;
        weaponName = used ? used.name : instigator.name;
        projectileName = instigator.name;
        hostileName = DisplayName(who);
        var target = damage.AffectedHealth ? damage.AffectedHealth.gameObject : null;
        targetName = DisplayName(target);
    }

    /// <summary>A sheet's shown name, else its asset's name, else the object's name; empty for no object.</summary>
    public static string DisplayName(GameObject? subject)
    {
        if (!subject)
        {
            return string.Empty;
        }
        if (subject.GetComponentInParent<ISheetHolder>()?.Sheet is RunSheet sheet)
        {
            var shown = sheet.display.Name;
            return string.IsNullOrWhiteSpace(shown) ? sheet.name : shown;
        }
        return subject.name;
    }
}
