namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A room that must appear once the room count reaches its order.</summary>
[Serializable]
public class ForcedRoomType
{
    public Room? Room;
    public int Order;

    /// <summary>Set while a generation runs; cleared at its end.</summary>
    public bool IsSpawned;
}
