using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// Names the game event the object raises when its health dies ("PropDestroyed", "WallDestroyed", …), for the
/// achievements that count destructions; put it after the health module, as it hears the health made before it.
/// </summary>
[Serializable]
public class AddDeathEvent : InstanceDefinitionModule
{
    public string EventName = string.Empty;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var health = root.Health;
        if (string.IsNullOrWhiteSpace(EventName) || !health)
        {
            return;
        }
        var raiser = health.gameObject.AddComponent<GameEventOnDeath>();
        raiser.eventName = EventName;
    }
}
