using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A point of a room from which a further room may grow; left as a stub otherwise.</summary>
public class RoomSpawner : MonoBehaviour
{
    public bool NoStub;
    public bool CanSpawnForcedRoom = true;
    public GameObject[] EnableOnStub = Array.Empty<GameObject>();
    public GameObject[] DisableOnStub = Array.Empty<GameObject>();
    public RoomSetData? Data;

    /// <summary>Entrance cells relative to the spawner, written when it spawns a room.</summary>
    public Vector2Int[] WallGridOverride = Array.Empty<Vector2Int>();

    /// <summary>Shows or hides the stub's objects.</summary>
    public void MakeStub()
    {
        foreach (var thing in EnableOnStub)
        {
            if (thing != null)
            {
                thing.SetActive(true);
            }
        }
        foreach (var thing in DisableOnStub)
        {
            if (thing != null)
            {
                thing.SetActive(false);
            }
        }
    }
}
