namespace Vorlent.Quib.Spawners;

/// <summary>A receiver of the spawn-event bus.</summary>
public interface ISpawnEventHandlerBase
{
    void HandleEvent(ISpawnEvent evt);
}
