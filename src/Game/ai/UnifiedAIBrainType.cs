/*
 * Gives each kind of brain its own bit, so one value can hold several: MovePatrol | AggroMelee is
 * 32 + 65536 = 65568.
 */
namespace Vorlent.Quib.AI;

[Flags]
public enum UnifiedAIBrainType
{
    None = 0,
    Default = 1,
    AggroRangedSeeThroughWalls = 2,
    DebugPatrolShoot = 16,
    MovePatrol = 32,
    MoveRoam = 64,
    MoveMedicPatrol = 128,
    MoveMedicRoam = 256,
    MoveImmobile = 512,
    AggroRanged = 32768,
    AggroMelee = 65536,
    AggroSniper = 131072,
    AggroSuperSoldier = 262144,
    AggroCharger = 524288,
    AggroEvasive = 1048576,
    AggroMedic = 2097152,
    AggroRangedDoNothing = 4194304,
    AggroGhost = 8388608,
    AggroMeleeDoNothing = 16777216,
    AggroCoward = 33554432,
    AggroFleeing = 67108864,
    AggroSurround = 134217728,
    AggroRangedLongRange = 268435456,
    AggroMimic = 536870912,
    AggroChaotic = 1073741824,
    /// <summary>
    /// Bit 31 is the sign bit of an int, so this value is negative; test for it with != 0, not &gt;
    /// 0.
    /// </summary>
    AggroBankShot = unchecked((int)0x80000000),
}
