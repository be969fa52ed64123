using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

/// <summary>An objective spawn point places the boss of the sheet.</summary>
public struct SpawnBoss : ISpawnEvent
{
    public CharacterSheet? sheet;

    public SpawnBoss(CharacterSheet? sheet)
    {
        this.sheet = sheet;
    }
}
