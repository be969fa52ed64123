/*
 * Grows the level depth first. OnRoomSpawn instantiates a room, writes its walls and room ids into
 * the grids and hands it to GrowFrom, which calls OnRoomSpawn again for each spawner that ends up
 * with a room, so one branch is complete before the next spawner is tried. Both methods steer by
 * _roomCount and _bombSpawned, which change during the recursion. The grids filled here are what
 * the fence and wall passes read afterwards.
 */
using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

public partial class LevelGenerator
{
    /// <summary>Places one room and, depth first through its spawners, the rooms that grow from it.</summary>
    public void OnRoomSpawn(Vector3 position, Room template, RoomSpawner? spawner)
    {
        // Tested before anything is instantiated, so once the cap is reached each pending nested
        // call returns here and the recursion unwinds.
        if (_roomCount >= MaxRooms)
        {
            Debug.LogWarning("[ROOMS] The level stopped growing at " + MaxRooms + " rooms; no room holds an active bomb.", this);
            return;
        }
        var setup = Setup;
        var room = Instantiate(template, position, Quaternion.identity, Content);
        foreach (var plane in room.FloorPlanes)
        {
            if (plane != null)
            {
                // _roomCount is still the number of earlier rooms: the first room's planes stay
                // put, the third room's rise by two increments.
                plane.position += Vector3.up * (Data!.FloorPlanesYIncrements * _roomCount);
            }
        }
        // Counting before the id is given makes ids start at 1, which leaves 0 in _roomId to mean
        // that no room owns the cell.
        _roomCount++;
        room.RoomId = _roomCount;
        room.DebugParent = spawner != null ? spawner.transform : null;
        _rooms.Add(room);
        if (_roomCount == 1)
        {
            room.StartingRoom = true;
            if (room.EnableIfStartingRoom != null)
            {
                room.EnableIfStartingRoom.SetActive(true);
            }
        }
        else if (room.EnableIfStartingRoom != null)
        {
            // Destroyed at once, so the component searches further down no longer find anything
            // beneath it.
            DestroyImmediate(room.EnableIfStartingRoom);
        }
        if (room.Bomb != null)
        {
            if (_roomCount >= setup.MaxRoomSpawn && room.Bomb.gameObject.activeSelf)
            {
                _bombSpawned = true;
                room.Bomb.gameObject.SetActive(true);
                // The count has already moved on, so the fifth room passes six increments while
                // its floor planes were raised by four.
                room.Bomb.Initialize(Data!.FloorPlanesYIncrements * (_roomCount + 1));
                _ambush = room.Ambush;
            }
            else
            {
                DestroyImmediate(room.Bomb.gameObject);
            }
        }
        _situationSpawners.AddRange(room.GetComponentsInChildren<SituationSpawner>());
        // Must come before GrowFrom: markers only fill unclaimed cells, so a parent keeps the
        // cells it shares with the rooms that grow from it.
        MarkRoom(room, position);
        foreach (var point in room.BlockerFenceStartingPoint)
        {
            // Each point uses one seeded draw whether or not it is kept, and odds of 0 never pass.
            // The cells are only collected here; SetupFence draws the fences once all rooms stand.
            if (setup.BlockingFenceOdd > SeededValue())
            {
                _blockingFence.Add(Cell(position.x + point.x, position.z + point.z));
            }
        }
        // The whole branch is placed before the steps below run for this room. New rooms are
        // parented to Content, not to this room, so the searches below do not reach them.
        GrowFrom(room, setup);
        foreach (var propSpawner in room.GetComponentsInChildren<PropSpawner>())
        {
            propSpawner.SetData(room.PropSetDataOverride, false);
            _propSpawners.Add(propSpawner);
        }
        foreach (var toggler in room.GetComponentsInChildren<Toggler>())
        {
            toggler.OnToggle();
        }
        foreach (var force in room.GetComponentsInChildren<WallGridForceType>())
        {
            // Offsets count from the component's own world position, not the room's. Running after
            // growth, these writes replace whatever the branch marked on the same cells.
            var at = force.transform.position;
            foreach (var offset in force.WallGridOverride)
            {
                var cell = Cell(at.x + offset.x, at.z + offset.y);
                if (!InGrid(cell))
                {
                    continue;
                }
                _wallGrid[cell.x, cell.y] = force.Type;
                if (force.IsInsideRoom)
                {
                    // These are neighbours that BuildWall reads: the cell below decides the parent
                    // of a horizontal piece, the cell to the right that of a vertical one.
                    SetRoomId(cell.x + 1, cell.y - 1, room.RoomId);
                    SetRoomId(cell.x + 1, cell.y, room.RoomId);
                    SetRoomId(cell.x, cell.y - 1, room.RoomId);
                }
            }
        }
        UpdateFogBounds();
    }

    private void MarkRoom(Room room, Vector3 position)
    {
        foreach (var marker in room.WallMarkers)
        {
            var cell = Cell(position.x + marker.x, position.z + marker.y);
            if (InGrid(cell))
            {
                if (_wallGrid[cell.x, cell.y] == WallGridType.None)
                {
                    _wallGrid[cell.x, cell.y] = WallGridType.Wall;
                }
                if (_roomId[cell.x, cell.y] == 0)
                {
                    _roomId[cell.x, cell.y] = room.RoomId;
                }
            }
        }
        foreach (var marker in room.RoomIdMarkers)
        {
            var cell = Cell(position.x + marker.x, position.z + marker.y);
            if (InGrid(cell) && _roomId[cell.x, cell.y] == 0)
            {
                _roomId[cell.x, cell.y] = room.RoomId;
            }
        }
        MarkEntrances(room.WallGridOverride, position, room.RoomId);
    }

    /// <summary>
    /// Overwrites both grids, unlike the markers in MarkRoom, so an opening replaces a wall that is
    /// already marked. It therefore has to run after the wall markers.
    /// </summary>
    private void MarkEntrances(Vector2Int[] cells, Vector3 origin, int roomId)
    {
        foreach (var marker in cells)
        {
            var cell = Cell(origin.x + marker.x, origin.z + marker.y);
            if (InGrid(cell))
            {
                _roomId[cell.x, cell.y] = roomId;
                _wallGrid[cell.x, cell.y] = WallGridType.Entrance;
            }
        }
    }

    private void GrowFrom(Room room, LevelGenerationSetupData setup)
    {
        var spawners = room.GetComponentsInChildren<RoomSpawner>();
        Shuffle(spawners);
        // Drawn without Reseed, so it uses the generator's current state and leaves RndSeed where
        // it is. The + 1 makes the upper limit reachable.
        var n = Random.Range(room.MinMaxSpawnQty.x, room.MinMaxSpawnQty.y + 1);
        for (var k = 0; k < spawners.Length; k++)
        {
            var spawner = spawners[k];
            var set = !setup.ForceRoomSet || (spawner.Data != null && spawner.Data.ForceSpawn) ? spawner.Data : setup.RoomSet;
            // The draw happens before it is known whether the spawner becomes a stub. Making it
            // conditional would shift RndSeed and change the rest of the level for the same seed.
            Room? candidate = set != null && set.Room.Length > 0 ? set.Room[SeededRange(0, set.Room.Length)] : null;
            var forceSpawn = spawner.Data != null && spawner.Data.ForceSpawn;
            // _bombSpawned turns true only once _roomCount has reached MaxRoomSpawn. Until then
            // every spawner passes; afterwards only those with NoStub or a ForceSpawn set do.
            var spawns = ((k <= n || room.StartingRoom || spawner.NoStub) && (_roomCount < setup.MaxRoomSpawn || spawner.NoStub)) || forceSpawn || !_bombSpawned;
            if (spawns)
            {
                MarkEntrances(spawner.WallGridOverride, spawner.transform.position, room.RoomId);
            }
            else
            {
                spawner.MakeStub();
                candidate = null;
            }
            if (spawner.CanSpawnForcedRoom)
            {
                foreach (var forced in setup.ForcedRoom)
                {
                    // A forced room replaces the drawn candidate, even one just cleared for a
                    // stub. With Order 5 it becomes eligible once five rooms exist, and IsSpawned
                    // keeps it from being taken again in this level.
                    if (_roomCount >= forced.Order && !forced.IsSpawned && forced.Room != null)
                    {
                        forced.IsSpawned = true;
                        candidate = forced.Room;
                    }
                }
            }
            if (candidate != null)
            {
                OnRoomSpawn(spawner.transform.position, candidate, spawner);
            }
        }
    }

    private void SetRoomId(int i, int j, int id)
    {
        // Needed because callers pass neighbours of a valid cell: a cell at y 0 asks for y -1.
        if (i >= 0 && j >= 0 && i < GridSize && j < GridSize)
        {
            _roomId[i, j] = id;
        }
    }

    private void UpdateFogBounds()
    {
        // Starting from 0 keeps the origin inside the bounds. A plane at x 10 with scale 20
        // reaches 20, which becomes 22 with the margin below.
        float minX = 0f, maxX = 0f, maxZ = 0f;
        foreach (var room in _rooms)
        {
            foreach (var plane in room.FloorPlanes)
            {
                if (plane == null)
                {
                    continue;
                }
                var p = plane.position;
                var s = plane.localScale;
                minX = Mathf.Min(minX, p.x - (s.x / 2f));
                maxX = Mathf.Max(maxX, p.x + (s.x / 2f));
                maxZ = Mathf.Max(maxZ, p.z + (s.z / 2f));
            }
        }
        var fog = ArtCenter != null ? ArtCenter.Get<FogOfWar>() : null;
        if (fog != null)
        {
            fog.SetBounds(new Vector4(minX - 1f, maxX + 2f, -1f, maxZ + 2f));
        }
    }
}
