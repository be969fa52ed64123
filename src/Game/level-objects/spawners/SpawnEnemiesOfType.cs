using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

/// <summary>Spawners that may place <see cref="sheet"/> place one such enemy.</summary>
public struct SpawnEnemiesOfType : ISpawnEvent
{
    public CharacterSheet? sheet;

    public bool bindToPatrolPath;

    public SpawnEnemiesOfType(CharacterSheet? sheet, bool bindToPatrolPath)
    {
        this.sheet = sheet;
        this.bindToPatrolPath = bindToPatrolPath;
    }
}
