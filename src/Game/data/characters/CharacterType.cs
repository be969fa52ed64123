/*
 * Sorts characters into kinds with explicit numbers, None being the zero default.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public enum CharacterType
{
    None = 0,
    Player = 1,
    Companion = 2,
    Enemy = 3,
    Boss = 4,
    Turret = 5,
}
