using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>One selectable set-up of the room generator: its seed, room sets, quotas and ambient objects.</summary>
public class LevelGenerationSetupData : ScriptableObject
{
    public bool RandomizeSeed;
    public int RndSeed;
    public int MaxRoomSpawn = 4;
    public RoomSetData? RoomSet;
    public bool ForceRoomSet;
    public ForcedRoomType[] ForcedRoom = Array.Empty<ForcedRoomType>();

    /// <summary>Share of the situation spawners that spawn.</summary>
    public float DifficultyLevel = 0.5f;

    /// <summary>Share of the prop spawners that spawn.</summary>
    public float PropSpawnRate = 0.5f;
    public float BlockingFenceOdd;
    public GameObject[] Ambient = Array.Empty<GameObject>();

    /// <summary>One ambient template, drawn from the set-up's own seed, which then moves on by one.</summary>
    public GameObject? GetAmbient()
    {
        if (Ambient.Length == 0)
        {
            return null;
        }
        Random.InitState(RndSeed);
        RndSeed++;
        return Ambient[Random.Range(0, Ambient.Length)];
    }
}
