using Middleware.ActionGame.Level;

namespace Vorlent.Quib.TileEditor;

/// <summary>A level's configuration plan: seven stage lists that run in this order, with the scene's managers.</summary>
public struct ConfigurationSteps
{
    public LevelManager? level;
    public MissionManager? mission;
    public List<IConfiguratorStep?> spawnpoint;
    public List<IConfiguratorStep?> camera;
    public List<IConfiguratorStep?> introSequence;
    public List<IConfiguratorStep?> endSequences;
    public List<IConfiguratorStep?> activations;
    public List<IConfiguratorStep?> spawners;
    public List<IConfiguratorStep?> objectives;

    /// <summary>The steps of every stage in the fixed order, without null entries (which also leave the stage lists).</summary>
    public readonly IConfiguratorStep[] Concatenate()
        => Extensions.Concatenate(new[] { spawnpoint, camera, introSequence, endSequences, activations, spawners, objectives }, true)!;
}
