using Engine.Core;

namespace Vorlent.Quib.Spawners;

/// <summary>The objective spawn point of a level: places the bomb, monolith, machine or hostages, or the boss.</summary>
public class ObjectiveSpawner : SpawnerDataBase
{
    public GameObject? Bomb;

    public GameObject? Monolith;

    public GameObject? Defendable;

    public GameObject? Hostage;

    /// <summary>The boss template; the boss is named "[BOSS]" followed by its sheet's name.</summary>
    public GameObject? AICharacter;

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        switch (evt)
        {
            case SpawnObjective objective:
                var template = objective.type switch
                {
                    SpawnObjective.Type.Hostage => Hostage,
                    SpawnObjective.Type.Defendable => Defendable,
                    SpawnObjective.Type.Monolith => Monolith,
                    _ => Bomb,
                };
                if (template.IsAlive())
                {
                    result = Copy(template);
                }
                break;
            case SpawnBoss { sheet: var sheet } when sheet.IsAlive() && AICharacter.IsAlive():
                result = Copy(AICharacter);
                ApplySheet(result, sheet);
                result.name = "[BOSS]" + sheet.name;
                break;
        }
        return result != null;
    }
}
