/*
 * Checks the path of a spawn event from the static SpawnEvents list, through the spawners enabled
 * in the scene, to the object that their data creates. Some tests broadcast to the subscribers,
 * while others call HandleEvent on one point to see its answer and the spawned object. Point
 * builds and enables a spawner, CharacterTemplate and Sheet supply what it spawns, and Recorder
 * stands in as a handler to show the order of a broadcast. Each test has its own host, disposed of
 * afterwards.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;
using TilePatrolPath = Vorlent.Quib.TileEditor.PatrolPath;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class SpawnEventsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Records the events it gets; can throw, or disable another spawner, when it gets one.</summary>
    private sealed class Recorder : ISpawnEventHandlerBase
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Recorder(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public bool Throw;
        public ISpawnEventHandlerBase? Unregisters;

        /// <summary>
        /// Logs before it unregisters or throws, so a handler that throws still shows up in the
        /// log.
        /// </summary>
        public void HandleEvent(ISpawnEvent evt)
        {
            _log.Add(_name);
            if (Unregisters is not null)
            {
                SpawnEvents.Unregister(Unregisters);
            }
            if (Throw)
            {
                throw new InvalidOperationException(_name);
            }
        }
    }

    private static GameObject CharacterTemplate()
    {
        var template = new GameObject("Grunt");
        template.AddComponent<CharacterConfigurationBase>();
        // Keeps the template itself out of play; the spawner activates the clone that it hands
        // out.
        template.SetActive(false);
        return template;
    }

    private static CharacterSheet Sheet(string name)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.name = name;
        return sheet;
    }

    /// <summary>
    /// Sets data and position while the object is inactive, because enabling the spawner registers
    /// it with SpawnEvents and gives it its own copy of the data. Fields of the data must therefore
    /// be filled in before this call, or changed later through the point's data.
    /// </summary>
    private static Spawner Point(string name, SpawnerDataBase data, Vector3 position)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = position;
        var spawner = go.AddComponent<Spawner>();
        spawner.data = data;
        go.SetActive(true);
        return spawner;
    }

    [Fact]
    public void Spawners_hear_broadcasts_in_the_order_they_were_enabled_and_register_once()
    {
        var data = ScriptableObject.CreateInstance<WaveSpawner>();
        var a = Point("A", data, Vector3.zero);
        var b = Point("B", data, Vector3.zero);
        var c = Point("C", data, Vector3.zero);
        // Enabling has registered this spawner already, so a second call must not add it twice.
        SpawnEvents.Register(a);
        Assert.Equal(new ISpawnEventHandlerBase[] { a, b, c }, SpawnEvents.Subscribers);

        // Disabling takes the spawner out and enabling adds it at the end, so a, b, c becomes a,
        // c, b.
        b.enabled = false;
        b.enabled = true;
        Assert.Equal(new ISpawnEventHandlerBase[] { a, c, b }, SpawnEvents.Subscribers);
        // Every point holds a copy of its own.
        Assert.NotSame(a.data, b.data);
        Assert.NotSame(data, a.data);
    }

    [Fact]
    public void A_broadcast_goes_over_a_snapshot_logs_a_failing_handler_and_skips_those_unregistered_meanwhile()
    {
        var log = new List<string>();
        var first = new Recorder("first", log);
        var thrower = new Recorder("thrower", log) { Throw = true };
        var last = new Recorder("last", log);
        var skipped = new Recorder("skipped", log);
        // The first handler removes a later one while the broadcast is under way. The removed
        // handler must not be called, although it was registered when the broadcast began, and the
        // one after it must not be missed.
        first.Unregisters = skipped;
        foreach (var handler in new[] { first, thrower, skipped, last })
        {
            SpawnEvents.Register(handler);
        }

        SpawnEvents.Broadcast(new SpawnAllEnemies(null));

        Assert.Equal(new[] { "first", "thrower", "last" }, log);
        // The thrower's exception ends up as one logged error, and the broadcast carries on to the
        // last handler.
        Assert.Equal(1, _host.Log.ErrorCount);
        // The recorders are plain objects that no scene disables, so the test takes them off the
        // static list itself; the skipped one is already gone.
        SpawnEvents.Unregister(first);
        SpawnEvents.Unregister(thrower);
        SpawnEvents.Unregister(last);
    }

    [Fact]
    public void A_spawner_places_its_answer_at_itself_plus_the_offset_parented_and_active_and_refuses_other_events()
    {
        var data = ScriptableObject.CreateInstance<WaveSpawner>();
        data.character = CharacterTemplate();
        var point = Point("Wave", data, new Vector3(3f, 0f, 4f));
        // The turn shows that the offset is added in world axes: (3, 0, 4) plus (0, 0, 2) gives
        // (3, 0, 6). Turned with the point it would give (5, 0, 4).
        point.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        Assert.True(point.HandleEvent(new SpawnForWave(Sheet("Grunt")), out var spawned, new Vector3(0f, 0f, 2f)));
        Near.Equal(new Vector3(3f, 0f, 6f), spawned!.transform.position);
        Assert.Equal(point.transform, spawned.transform.parent);
        Assert.True(spawned.activeInHierarchy);
        // A bare clone would be called Grunt(Clone), so the spawner has set the name.
        Assert.Equal("Grunt", spawned.name);

        Assert.False(point.HandleEvent(new SpawnAllEnemies(null), out var none));
        Assert.True(none == null);
    }

    [Fact]
    public void A_weighted_pick_with_a_fixed_seed_follows_the_run_weights_and_never_picks_a_sheet_weighing_zero()
    {
        var a = Sheet("A");
        var b = Sheet("B");
        var c = Sheet("C");
        var sheets = new List<CharacterSheet> { a, b, c };
        var weights = new SheetWeights().Set(a, 1).Set(b, 0).Set(c, 3);
        // A fixed seed makes the counts repeatable. The weights add up to 4, so 400 draws should
        // give about 100 for A and 300 for C; the band of 40 either way is more than four standard
        // deviations.
        Random.InitState(1234);
        var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };
        for (var i = 0; i < 400; i++)
        {
            counts[EnemySpawnerDataBase.PickWeighted(sheets, weights)!.name]++;
        }

        Assert.Equal(0, counts["B"]);
        Assert.InRange(counts["C"], 260, 340);
        // With no positive weight, or no sheets at all, there is nothing to draw and the answer is
        // null.
        Assert.Null(EnemySpawnerDataBase.PickWeighted(sheets, new SheetWeights()));
        Assert.Null(EnemySpawnerDataBase.PickWeighted(new List<CharacterSheet>(), weights));

        // The same seed draws the same sheets.
        Random.InitState(99);
        // ToList makes the draws happen here. A lazy query would run only when compared, after the
        // seed had been set again.
        var first = Enumerable.Range(0, 20).Select(_ => EnemySpawnerDataBase.PickWeighted(sheets, weights)!.name).ToList();
        Random.InitState(99);
        var second = Enumerable.Range(0, 20).Select(_ => EnemySpawnerDataBase.PickWeighted(sheets, weights)!.name).ToList();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Enemy_kinds_answer_what_their_data_names()
    {
        var grunt = Sheet("Grunt");
        var other = Sheet("Other");
        // Lists only the other sheet, so Grunt weighs 0 and its spawner declines until
        // ignoreFilter is set on the point's own copy of the data.
        var zero = new SheetWeights().Set(other, 1);
        var specific = ScriptableObject.CreateInstance<SpecificEnemySpawner>();
        specific.character = CharacterTemplate();
        specific.sheet = grunt;
        var point = Point("Specific", specific, Vector3.zero);
        Assert.False(point.HandleEvent(new SpawnAllEnemies(zero), out _));
        ((SpecificEnemySpawner)point.data!).ignoreFilter = true;
        Assert.True(point.HandleEvent(new SpawnAllEnemies(zero), out var forced));
        Assert.Equal(grunt, forced.Require<CharacterConfigurationBase>().data);

        var various = ScriptableObject.CreateInstance<VariousEnemySpawner>();
        various.character = CharacterTemplate();
        various.limitPossibleSheets = true;
        various.possibleSheets.Add(grunt);
        var variousPoint = Point("Various", various, Vector3.zero);
        // No default sheet is set here, and an event without weights gets no answer even though
        // Grunt is a possible sheet. The path test below sets a default sheet and does get one.
        Assert.False(variousPoint.HandleEvent(new SpawnAllEnemies(null), out _));
        // The list of possible sheets holds only Grunt, so a request for another type is refused.
        Assert.False(variousPoint.HandleEvent(new SpawnEnemiesOfType(other, false), out _));
        Assert.True(variousPoint.HandleEvent(new SpawnEnemiesOfType(grunt, false), out _));

        var objectives = ScriptableObject.CreateInstance<ObjectiveSpawner>();
        objectives.Bomb = new GameObject("BombTemplate");
        objectives.Monolith = new GameObject("MonolithTemplate");
        objectives.AICharacter = CharacterTemplate();
        var objectivePoint = Point("Objective", objectives, Vector3.zero);
        Assert.True(objectivePoint.HandleEvent(new SpawnObjective((SpawnObjective.Type)7), out var bomb));
        Assert.Equal("BombTemplate(Clone)", bomb!.name);
        Assert.True(objectivePoint.HandleEvent(new SpawnObjective(SpawnObjective.Type.Monolith), out var monolith));
        Assert.Equal("MonolithTemplate(Clone)", monolith!.name);
        // A hostage request is refused even though the bomb, monolith and character templates are
        // filled in.
        Assert.False(objectivePoint.HandleEvent(new SpawnObjective(SpawnObjective.Type.Hostage), out _));
        Assert.True(objectivePoint.HandleEvent(new SpawnBoss(Sheet("Warden")), out var boss));
        Assert.Equal("[BOSS]Warden", boss!.name);
    }

    [Fact]
    public void Path_points_are_relative_to_their_baked_path_for_patrols_and_for_wave_points()
    {
        // A turned tile: the points are offsets from the path's object, not tile-space positions.
        var tile = new GameObject("Tile").transform;
        // Position and turn are both far from neutral, so points wrongly moved into world or tile
        // space would show up in the results.
        tile.SetPositionAndRotation(new Vector3(100f, 2f, 50f), Quaternion.Euler(0f, 90f, 0f));
        var path = new TilePatrolPath { loops = true };
        path.points.AddRange(new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) });
        path.Instantiate(Game.Tests.TileEditor.TileFixture.Tile("T"), tile, null);

        var various = ScriptableObject.CreateInstance<VariousEnemySpawner>();
        various.character = CharacterTemplate();
        various.defaultSheet = Sheet("Grunt");
        var patrol = Point("Patrol", various, tile.position);
        patrol.patrolPath = path;
        Assert.True(patrol.HandleEvent(new SpawnAllEnemies(null), out var walker));
        var movement = walker.Require<PathMovement>();
        Assert.Equal(PatrolPath.CycleOptions.Loop, movement.CycleOption);
        // The walker gets the points unchanged, as offsets, and the loops flag becomes the Loop
        // cycle option.
        Assert.Equal(new[] { Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) }, movement.PathElements.Select(e => e.PathElementPosition));
        Assert.Equal(0.5f, movement.MinDistanceToGoal);

        var wave = ScriptableObject.CreateInstance<WaveSpawner>();
        wave.character = CharacterTemplate();
        var single = new TilePatrolPath();
        single.points.Add(new Vector3(-3f, 0f, 7f));
        single.Instantiate(Game.Tests.TileEditor.TileFixture.Tile("T"), tile, null);
        var wavePoint = Point("Wave", wave, Vector3.zero);
        wavePoint.patrolPath = single;
        Assert.True(wavePoint.HandleEvent(new SpawnForWave(Sheet("Grunt")), out var waveEnemy));
        // The path's point replaces the spawner's own position at the origin. The tile at (100, 2,
        // 50) plus (-3, 0, 7) gives (97, 2, 57); with the tile's turn applied it would be (107, 2,
        // 53).
        Near.Equal(new Vector3(97f, 2f, 57f), waveEnemy!.transform.position);
    }

    [Fact]
    public void Spawners_under_an_inactive_level_root_hear_nothing_until_the_root_is_activated()
    {
        var root = new GameObject("Level");
        root.SetActive(false);
        var data = ScriptableObject.CreateInstance<WaveSpawner>();
        data.character = CharacterTemplate();
        var point = Point("Wave", data, Vector3.zero);
        // The spawner was enabled on its own and registered; moving it under the inactive root
        // disables it, which takes it off the list again.
        point.transform.SetParent(root.transform, false);
        var sheet = Sheet("Grunt");
        SpawnEvents.Broadcast(new SpawnForWave(sheet));
        // Spawned objects are parented to their point, so its child count tells how many events it
        // answered.
        Assert.Equal(0, point.transform.childCount);

        root.SetActive(true);
        SpawnEvents.Broadcast(new SpawnForWave(sheet));
        Assert.Equal(1, point.transform.childCount);
    }
}
