/*
 * Calls the OnValidate methods of the generator data and of a room directly, as no editor is there
 * to do it, and checks how they repair or report the values entered.
 */
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Vorlent.QuorvelTeam.Quib.LevelGenerator;
using Xunit;

namespace Game.Tests.TileEditor.RoomGenerator;

public sealed class RoomGeneratorValidationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// OnValidate is not public, so it is found by name on the target's own type and invoked with
    /// no arguments.
    /// </summary>
    private static void Validate(object target)
        => target.GetType().GetMethod("OnValidate", BindingFlags.Instance | BindingFlags.NonPublic).Require().Invoke(target, null);

    /// <summary>
    /// The lengths entered are overwritten by the index. Entry 2 then holds pieces adding up to 1,
    /// and so does entry 3, yet a single message appears because reporting ends at the first
    /// mismatch.
    /// </summary>
    [Fact]
    public void Each_wall_grouping_stands_for_its_index_and_the_first_that_does_not_add_up_is_reported()
    {
        var data = ScriptableObject.CreateInstance<LevelGeneratorData>();
        data.WallGroupingType = new[]
        {
            new WallGroupingType { Length = 5 },
            new WallGroupingType { Length = 9, Grouping = new[] { 1 } },
            new WallGroupingType { Length = 2, Grouping = new[] { 1 } },
            new WallGroupingType { Length = 3, Grouping = new[] { 1 } },
        };

        Validate(data);

        Assert.Equal(new[] { 0, 1, 2, 3 }, data.WallGroupingType.Select(g => g.Length));
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message.StartsWith("Wall grouping ", StringComparison.Ordinal)));
        Assert.True(_host.Log.Contains("Wall grouping 2 total length not equal to wall grouping index"));
    }

    /// <summary>
    /// The id marker list has no earlier entry to copy, so its marker at the origin stays as it is.
    /// </summary>
    [Fact]
    public void A_room_marker_added_at_the_origin_repeats_the_one_before_it()
    {
        var room = new GameObject("Room").AddComponent<Room>();
        room.WallMarkers.AddRange(new[] { new Vector2Int(3, 4), Vector2Int.zero });
        room.RoomIdMarkers.Add(Vector2Int.zero);

        Validate(room);

        Assert.Equal(new[] { new Vector2Int(3, 4), new Vector2Int(3, 4) }, room.WallMarkers);
        Assert.Equal(new[] { Vector2Int.zero }, room.RoomIdMarkers);
    }
}
