using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Hands a spawn event to one spawner; nothing without one.</summary>
public class SendEventToSpawner : IConfiguratorStep
{
    public Spawner? spawner;
    public ISpawnEvent evt;

    public SendEventToSpawner(ISpawnEvent evt, Spawner? spawner)
    {
        this.spawner = spawner;
        this.evt = evt;
    }

    public void Execute()
    {
        if (spawner != null)
        {
            spawner.HandleEvent(evt);
        }
    }
}
