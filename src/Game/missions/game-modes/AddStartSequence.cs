using Engine.Content;
using Vorlent.Quorvels.Q7Quib;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quib.TileEditor;

/// <summary>Instantiates the level's intro asleep, makes it the current intro with the level's data, and wakes it at the spawn point.</summary>
public class AddStartSequence : IConfiguratorStep
{
    public Transform? spawnPoint;
    public LevelManager? manager;
    public CinematicSequence? sequence;
    public GenerationData data;

    /// <summary>The intro object created when the step ran.</summary>
    public GameObject? startSequence;

    public AddStartSequence(LevelManager? manager, Transform? spawnPoint, GenerationData data, CinematicSequence? sequence)
    {
        this.manager = manager;
        this.spawnPoint = spawnPoint;
        this.data = data;
        this.sequence = sequence;
    }

    public void Execute()
    {
        var template = sequence;
        if (template == null)
        {
            var database = GameDatabase.Instance;
            template = database.IsAlive() ? database.IntroSequences.FullSequence : null;
        }
        if (template == null)
        {
            return;
        }
        startSequence = Object.Instantiate(template.gameObject, QuibGameObjects.DisabledRoot.transform);
        startSequence.name = template.gameObject.name;
        var intro = startSequence.GetComponent<CinematicSequence>()!;
        CinematicSequence.Intro = intro;
        intro.data = data.Copy();
        intro.Initialize(manager);
        // Without a spawn point the intro wakes at the scene's top level.
        var at = spawnPoint != null ? spawnPoint.position : Vector3.zero;
        startSequence.transform.position = at;
        startSequence.transform.SetParent(spawnPoint, true);
        if (spawnPoint == null)
        {
            SceneManager.MoveGameObjectToScene(startSequence, SceneManager.GetActiveScene());
        }
    }
}
