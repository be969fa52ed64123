/*
 * Gives each special behaviour one bit, which SpecialBehaviourGroup.Survives checks against a
 * mask. Bits overlap with UnifiedAIBrainType (32768 is Teleportation here, AggroRanged there), so
 * the two masks cannot be mixed.
 */
namespace Vorlent.Quib.AI;

[Flags]
public enum UnifiedSpecialBehaviourType
{
    None = 0,
    Charger = 1024,
    Stealth = 2048,
    Telekinesis = 4096,
    MedicBeam = 8192,
    Necromancy = 16384,
    Teleportation = 32768,
    Swarm = 65536,
    WallSpawner = 131072,
    Trapper = 262144,
    TelekinesisSuper = 524288,
    Crier = 1048576,
    SwarmRuntimeSpawner = 2097152,
    Jetpack = 4194304,
}
