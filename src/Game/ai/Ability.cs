/*
 * Tells ability sheets apart: each concrete sheet returns one fixed member, such as Charge, from
 * its Ability property.
 */
namespace Vorlent.Quib.AI;

/// <summary>The boss ability types.</summary>
public enum Ability
{
    Rainfall = 0,
    Throw = 1,
    Multishot = 2,
    Teleport = 3,
    AoE_Damage = 4,
    Charge = 5,
    SustainedFire = 6,
    Orbit = 7,
    DeathRay = 8,
    Telekinesis = 9,
    RaiseDead = 10,
    Shield = 11,
    FireWeapon = 12,
}
