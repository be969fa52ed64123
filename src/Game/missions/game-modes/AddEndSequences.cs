/*
 * Picks a win and a death template, copies each into the level and registers the copies as the
 * static CinematicSequence.Win and CinematicSequence.Death. Execute chooses and registers, while
 * Place does the copying. When no template is found, the matching static keeps its earlier value.
 */
using Engine.Content;
using Vorlent.Quorvels.Q7Quib;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quib.TileEditor;

/// <summary>Instantiates the win and death outros, inactive, under the spawn point, and makes them the level's outros.</summary>
public class AddEndSequences : IConfiguratorStep
{
    public Transform? spawnPoint;
    public LevelManager? manager;
    public CinematicSequence? win;
    public CinematicSequence? death;

    public AddEndSequences(LevelManager? manager, Transform? spawnPoint, CinematicSequence? winSequence, CinematicSequence? deathSequence)
    {
        this.manager = manager;
        this.spawnPoint = spawnPoint;
        win = winSequence;
        death = deathSequence;
    }

    public void Execute()
    {
        var database = GameDatabase.Instance;
        // A sequence passed to the constructor takes precedence; the database's default is read
        // only while the database is alive.
        var winTemplate = win != null ? win : database.IsAlive() ? database.WinSequences.TruckExit : null;
        var deathTemplate = death != null ? death : database.IsAlive() ? database.LoseSequences.Death : null;
        var placedWin = Place(winTemplate);
        if (placedWin != null)
        {
            CinematicSequence.Win = placedWin;
        }
        var placedDeath = Place(deathTemplate);
        if (placedDeath != null)
        {
            CinematicSequence.Death = placedDeath;
        }
    }

    private CinematicSequence? Place(CinematicSequence? template)
    {
        if (template == null)
        {
            return null;
        }
        var instance = Object.Instantiate(template.gameObject, QuibGameObjects.DisabledRoot.transform);
        instance.name = template.gameObject.name;
        // Switched off while still under the holding root, so that the move to its new parent does
        // not wake it.
        instance.SetActive(false);
        instance.transform.position = Vector3.zero;
        // Keeping the world pose leaves the outro at the world origin, whatever the spawn point's
        // position.
        instance.transform.SetParent(spawnPoint, true);
        if (spawnPoint == null)
        {
            // Unparenting alone would leave the copy in the holding root's scene.
            SceneManager.MoveGameObjectToScene(instance, SceneManager.GetActiveScene());
        }
        return instance.GetComponent<CinematicSequence>();
    }
}
