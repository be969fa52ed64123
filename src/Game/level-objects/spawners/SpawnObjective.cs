namespace Vorlent.Quib.Spawners;

/// <summary>An objective spawn point places the objective of the type.</summary>
public struct SpawnObjective : ISpawnEvent
{
    public Type type;

    public SpawnObjective(Type type)
    {
        this.type = type;
    }

    public enum Type
    {
        Bomb = 0,
        Hostage = 1,
        Defendable = 2,
        Monolith = 3,
    }
}
