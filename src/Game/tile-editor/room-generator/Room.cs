using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A room template of the room generator: its wall and room-id markers, spawners, floors, fence and bomb.</summary>
public class Room : MonoBehaviour
{
    public bool StartingRoom;
    public int RoomId;

    /// <summary>Inclusive range of how many spawners may spawn rooms.</summary>
    public Vector2Int MinMaxSpawnQty = new(1, 1);
    public List<Vector2Int> WallMarkers = new();
    public List<Vector2Int> RoomIdMarkers = new();
    public GameObject? EnableIfStartingRoom;
    public Vector2Int[] WallGridOverride = Array.Empty<Vector2Int>();
    public PropSetData? PropSetDataOverride;
    public Bomb? Bomb;
    public Transform[] FloorPlanes = Array.Empty<Transform>();
    public Vector3Int FenceOffset;
    public Vector3Int FenceSize;
    public Vector3Int[] BlockerFenceStartingPoint = Array.Empty<Vector3Int>();
    public Ambush? Ambush;
    public Transform? DebugParent;
    public Vector2Int OffsetModifier;

    /// <summary>Moves every marker by <see cref="OffsetModifier"/> and clears it.</summary>
    public void ApplyOffsetOnMarkers()
    {
        for (var i = 0; i < WallMarkers.Count; i++)
        {
            WallMarkers[i] += OffsetModifier;
        }
        for (var i = 0; i < RoomIdMarkers.Count; i++)
        {
            RoomIdMarkers[i] += OffsetModifier;
        }
        OffsetModifier = Vector2Int.zero;
    }

    // A marker added in the authoring view starts at (0, 0); it takes the place of the marker before it.
    private void OnValidate()
    {
        RepeatLastMarker(WallMarkers);
        RepeatLastMarker(RoomIdMarkers);
    }

    private static void RepeatLastMarker(List<Vector2Int> markers)
    {
        if (markers.Count >= 2 && markers[^1] == Vector2Int.zero)
        {
            markers[^1] = markers[^2];
        }
    }
}
