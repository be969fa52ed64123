using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Broadcasts a spawn event on the spawn event bus.</summary>
public class SendSpawnEvent : IConfiguratorStep
{
    public ISpawnEvent evt;

    public SendSpawnEvent(ISpawnEvent evt)
    {
        this.evt = evt;
    }

    public void Execute() => SpawnEvents.Broadcast(evt);

    /// <summary>Has every enemy spawner place its enemies, unfiltered.</summary>
    public static void SpawnAllEnemies() => SpawnEvents.Broadcast(new Spawners.SpawnAllEnemies(null));
}
