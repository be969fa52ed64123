namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Receives the steps of setting up a loaded mission level.</summary>
public interface IQuibLevelSetup
{
    void OnLevelLoaded();

    void OnSpawnStarted();

    void OnLevelStart();

    void OnRespawned();

    void OnSpawnComplete();

    void OnLevelReady();

    void OnRespawnComplete();
}
