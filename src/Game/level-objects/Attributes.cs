namespace Vorlent.Quib.LevelObjects;

/// <summary>The attribute bits of level objects, tested by filters; the values are stored in content.</summary>
[Flags]
public enum Attributes
{
    None = 0,
    CanBurn = 8,
    Trap = 16,
    Structural = 32,
    Reinforced = 64,
    Armored = 128,
    Prop = 256,
    Interactible = 512,
    Collectible = 1024,
    Large = 2048,
    Vegetation = 4096,
    Soft = 8192,
    SeeThrough = 16384,
    EnemyOwned = 32768,
    PlayerOwned = 65536,
    CanKick = 131072,
}
