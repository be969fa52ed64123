using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

/// <summary>The wave spawn points place one enemy of the sheet each.</summary>
public struct SpawnForWave : ISpawnEvent
{
    public CharacterSheet? sheet;

    public SpawnForWave(CharacterSheet? sheet)
    {
        this.sheet = sheet;
    }
}
