using Engine.Content;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>Room candidates of a spawner (or of the starting room).</summary>
public class RoomSetData : ScriptableObject
{
    public Room[] Room = Array.Empty<Room>();

    /// <summary>A spawner with this set always spawns and keeps its own set.</summary>
    public bool ForceSpawn;
}
