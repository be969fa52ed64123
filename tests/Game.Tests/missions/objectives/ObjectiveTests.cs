/*
 * Plays the defuse, defend, hostage, kill and hold objectives in an engine host and checks when
 * each one starts, completes or fails. A test builds its scene with MissionScene, adds objectives
 * to a manager, then moves the player, changes health or raises level events while the host steps
 * through time. It reads the objective's own values, such as Started, Progress and Complete, and
 * the manager's Victory, which is null while the mission is undecided, true when won and false
 * when lost. Objectives act only as the host steps or events arrive, so the steps between actions
 * and assertions are part of each scenario.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Missions.Objectives;

public sealed class ObjectiveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no two cases share a host. Field
    /// initialisers run before the constructor body, so the host already exists when Info is
    /// cleared.
    /// </summary>
    private readonly EngineHost _host = new();

    /// <summary>
    /// Info.Current is reached statically; goal text or timers left in it by an earlier case could
    /// otherwise leak into the assertions.
    /// </summary>
    public ObjectiveTests() => Info.Current.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the state of each upgrade toggle in order of arrival and ignores other spawn events.
    /// It hears only what is sent between Register and Unregister, so the moment of registering
    /// decides which toggles a test sees.
    /// </summary>
    private sealed class ToggleRecorder : ISpawnEventHandlerBase
    {
        public List<bool> States { get; } = new();

        public void HandleEvent(ISpawnEvent evt)
        {
            if (evt is ToggleUpgradeSpawners toggle)
            {
                States.Add(toggle.state);
            }
        }
    }

    /// <summary>
    /// Raises only the death event and leaves the character's health alone, so the verdict that
    /// follows comes from the event.
    /// </summary>
    private static void KillPlayer(Character player) => LevelEvent.Trigger(LevelEventTypes.PlayerDeath, player);

    [Theory]
    [InlineData(false, "DEFUSE THE BOMB")]
    [InlineData(true, "PERFORM THE RITUAL")]
    public void Holding_in_the_defusables_zone_wins_and_its_goal_shows_once_it_is_seen(bool monolith, string goal)
    {
        // Ten units from the point at the origin is outside the zone, so the hold cannot begin
        // until the test moves the player in.
        var player = MissionScene.Player(new Vector3(10f, 0f, 0f));
        // The point offers both templates. The objective's class picks one, and the clone's name
        // shows which was taken.
        var point = MissionScene.ObjectivePoint(Vector3.zero, MissionScene.DefusableTemplate("Bomb"), MissionScene.DefusableTemplate("Monolith"));
        var manager = MissionScene.Manager();
        var pods = new List<ISpawnEvent>();
        var listener = new GameObject("Pods").AddComponent<Spawner>();
        var objective = monolith ? (DefuseBase)new DefuseMonolith(point, null) : new DefuseBomb(point, null);
        var defused = 0;
        void Count() => defused++;
        // The event is static, so the handler has to be removed again before the test ends or it
        // would go on counting for later cases.
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.BombDefused += Count;
        manager.AddObjective(objective);
        _host.StepFrames(3);
        Assert.Equal(goal, objective.Info.ObjectiveLine1);
        Assert.Equal(monolith ? "Monolith(Clone)" : "Bomb(Clone)", objective.target!.name);
        Assert.False(objective.Started.Value);

        player.transform.position = Vector3.zero;
        // The ranges fit a hold of about 1.5 seconds: after 0.75 seconds progress is near 0.5 and
        // 0.75 seconds are left. The further second below brings the total to 1.75, past the end.
        _host.StepSeconds(0.75f);
        Assert.True(objective.Started.Value);
        Assert.InRange(objective.Progress.Value, 0.3f, 0.7f);
        Assert.InRange(objective.Info.TimerSeconds, 0.5f, 1f);

        _host.StepSeconds(1f);
        Assert.True(manager.Victory);
        Assert.Null(objective.Info.ObjectiveLine1);
        // The target still exists after the win; it is switched off rather than destroyed, and the
        // goal line is emptied with it.
        Assert.False(objective.target.enabled);
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.BombDefused -= Count;
        // Only the bomb counts as defused; the ritual is not a bomb.
        Assert.Equal(monolith ? 0 : 1, defused);
        Object.Destroy(listener);
    }

    [Fact]
    public void A_failed_set_up_is_logged_stays_and_never_completes_and_the_players_death_still_ends_the_mission()
    {
        // The hold's set-up fails too: its zone template is taken away.
        GameDatabase.Instance!.Gizmo_HoldPosition = null;
        var player = MissionScene.Player(Vector3.zero);
        // With no templates on the point, the bomb, the machine and the boss have nothing to be
        // spawned from.
        var empty = MissionScene.ObjectivePoint(Vector3.zero);
        var manager = MissionScene.Manager();
        var bomb = new DefuseBomb(empty, null);
        var defend = new DefendArea(empty, ScriptableObject.CreateInstance<EnemyWaveSequence>(), null, 1f, 1f);
        var boss = new KillEnemy(empty, null, Vector3.zero);
        var hold = new HoldPosition(Vector3.zero, 1f);
        // The shipped database has a hold zone; this set-up must find none.
        var database = GameDatabase.Instance;
        var zone = database.Gizmo_HoldPosition;
        database.Gizmo_HoldPosition = null;
        manager.AddObjective(bomb);
        manager.AddObjective(defend);
        manager.AddObjective(boss);
        manager.AddObjective(hold);
        database.Gizmo_HoldPosition = zone;
        // Longer than the one second of preparation plus one of survival given to the defence, and
        // than the one-second hold. An objective that ran in spite of its failed set-up would have
        // completed by now.
        _host.StepSeconds(3f);

        // The broken objectives stay active instead of being dropped. Dropping them could leave
        // the manager with nothing to wait for, which might pass for a win.
        Assert.Equal(4, manager.ActiveCount);
        Assert.Null(manager.Victory);
        Assert.True(_host.Log.ErrorCount >= 3);
        Assert.All(new MissionObjectiveBase[] { bomb, defend, boss, hold }, o => Assert.False(o.Complete.Value));

        // Victory was still null, so this event alone turns it to false.
        KillPlayer(player);
        Assert.False(manager.Victory);
    }

    [Fact]
    public void A_defend_objective_with_an_invalid_wave_sequence_never_counts_as_done()
    {
        MissionScene.Player(Vector3.zero);
        var point = MissionScene.ObjectivePoint(Vector3.zero, machine: MissionScene.MachineTemplate());
        var manager = MissionScene.Manager();
        // The sequence holds no steps, while the point does have a machine, so the sequence is
        // what makes the set-up invalid. Two seconds of play cover the half second of preparation
        // and the half second of survival.
        var defend = new DefendArea(point, ScriptableObject.CreateInstance<EnemyWaveSequence>(), null, 0.5f, 0.5f);
        manager.AddObjective(defend);
        LevelEvent.Trigger(LevelEventTypes.LevelStart);
        _host.StepSeconds(2f);

        Assert.False(defend.Complete.Value);
        Assert.Null(manager.Victory);
        // Exactly one error over two seconds of frames: the problem is reported once and not again
        // on later ticks.
        Assert.Equal(1, _host.Log.ErrorCount);
    }

    /// <summary>
    /// In the first case the enabled timer step holds the waves back, so the two-second clock ends
    /// the defence. In the second the disabled timer step counts as complete at once, so the waves
    /// are over after the half-second wait, long before the 30 seconds run out.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, "time")]
    [InlineData(30f, 0.5f, "waves")]
    public void Defending_the_machine_wins_when_the_clock_or_the_last_wave_step_ends(float survive, float wait, string endedBy)
    {
        MissionScene.Player(Vector3.zero);
        var waves = ScriptableObject.CreateInstance<EnemyWaveSequence>();
        waves.sequence.Add(new EnemyWaveSequence.Wait { duration = wait });
        waves.sequence.Add(new EnemyWaveSequence.WaitForTimer { enabled = endedBy == "time" });
        var point = MissionScene.ObjectivePoint(Vector3.zero, machine: MissionScene.MachineTemplate());
        var manager = MissionScene.Manager();
        var defend = new DefendArea(point, waves, null, 0.5f, survive);
        manager.AddObjective(defend);
        MissionScene.Player(Vector3.zero);
        // Halfway through the half second of preparation: the goal is still to prepare, and
        // progress stays at zero because survival time has not begun.
        _host.StepSeconds(0.25f);
        Assert.Equal("PREPARE", defend.info.ObjectiveLine1);
        Assert.Equal(0f, defend.Progress.Value);
        Assert.True(defend.target!.Alert.Active);
        // The type is a set of flags compared as a whole, so both bits must be set and no others.
        Assert.Equal(Vorlent.Quib.AI.Alert.Type.Bomb | Vorlent.Quib.AI.Alert.Type.Defendable, defend.target.Alert.type);

        // The total is now 0.75 seconds, 0.25 into the defence. Two more seconds make 2.25, past
        // the clock of 2; in the other case 0.6 more make 0.85, past the wait of 0.5.
        _host.StepSeconds(0.5f);
        Assert.Equal("PROTECT THE MACHINE", defend.info.ObjectiveLine1);
        _host.StepSeconds(endedBy == "time" ? 2f : 0.6f);
        Assert.True(manager.Victory);
        Assert.False(defend.Failed.Value);
    }

    [Fact]
    public void The_machines_explosion_replaces_the_death_cinematic_on_the_same_level()
    {
        MissionScene.Player(Vector3.zero);
        var waves = ScriptableObject.CreateInstance<EnemyWaveSequence>();
        // An enabled timer step keeps the sequence waiting and the survival time is ten seconds,
        // so the defence cannot end by itself before the machine is killed at half a second.
        waves.sequence.Add(new EnemyWaveSequence.WaitForTimer { enabled = true });
        var machine = MissionScene.MachineTemplate();
        var explosion = new GameObject("Explosion").AddComponent<CinematicSequence>();
        // Both cinematics start inactive, so activeSelf shows later which of them was played.
        explosion.gameObject.SetActive(false);
        machine.Require<Defendable>().machineExplosionSequence = explosion;
        var death = new GameObject("Death").AddComponent<CinematicSequence>();
        death.gameObject.SetActive(false);
        // Death is a static slot. Losing the machine is expected to put the explosion here in
        // place of this sequence.
        CinematicSequence.Death = death;
        var protagonist = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory>();
        // With revives in stock, one spent on the explosion would show as a count of 1.
        protagonist.Revives = 2;
        ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters>().Protagonist = protagonist;
        var manager = MissionScene.Manager();
        var defend = new DefendArea(MissionScene.ObjectivePoint(Vector3.zero, machine: machine), waves, null, 0.2f, 10f);
        manager.AddObjective(defend);
        MissionScene.Player(Vector3.zero);
        _host.StepSeconds(0.5f);

        defend.target!.Kill();
        _host.StepFrames(2);
        // The player's death is recorded for the explosion, and no revive is spent on it.
        Assert.Equal(Vorlent.Quorvels.Q7Quib.Operations.DeathInMission.Reason.BombExploded, Assert.Single(protagonist.Deaths).Category);
        Assert.Equal(2, protagonist.Revives);
        Assert.Same(explosion, CinematicSequence.Death);
        // The explosion takes over the data object of the cinematic it replaces, while only its
        // own game object is activated.
        Assert.Same(death.data, explosion.data);
        Assert.True(explosion.gameObject.activeSelf);
        Assert.False(death.gameObject.activeSelf);
        Assert.Equal((0f, 0f), (defend.info.TimerSeconds, defend.info.TimerProgress));
        Assert.False(manager.Victory);
    }

    [Fact]
    public void A_mission_ending_during_the_preparation_hides_the_upgrade_points_and_stops_the_defence()
    {
        var player = MissionScene.Player(Vector3.zero);
        var waves = ScriptableObject.CreateInstance<EnemyWaveSequence>();
        waves.sequence.Add(new EnemyWaveSequence.WaitForTimer { enabled = true });
        var manager = MissionScene.Manager();
        // Five seconds of preparation, so the player's death at 0.3 seconds falls well inside it.
        var defend = new DefendArea(MissionScene.ObjectivePoint(Vector3.zero, machine: MissionScene.MachineTemplate()), waves, null, 5f, 10f);
        manager.AddObjective(defend);
        MissionScene.Player(Vector3.zero);
        _host.StepSeconds(0.3f);
        var toggles = new ToggleRecorder();
        // Registered only once the preparation is running, so the toggle that showed the upgrade
        // points is not recorded. The single false expected below is the one sent when the mission
        // ends.
        SpawnEvents.Register(toggles);

        KillPlayer(player);
        Assert.False(manager.Victory);
        SpawnEvents.Unregister(toggles);
        Assert.Equal(new[] { false }, toggles.States);
        Assert.Null(defend.currentSequence);

        // The level events no longer reach it, and its machine's death changes nothing.
        LevelEvent.Trigger(LevelEventTypes.LevelStart);
        defend.target!.Kill();
        Assert.Null(defend.currentSequence);
        Assert.False(defend.Failed.Value);
    }

    [Fact]
    public void The_machines_death_fails_the_mission_though_the_objective_is_also_complete()
    {
        MissionScene.Player(Vector3.zero);
        var waves = ScriptableObject.CreateInstance<EnemyWaveSequence>();
        waves.sequence.Add(new EnemyWaveSequence.WaitForTimer { enabled = true });
        var point = MissionScene.ObjectivePoint(Vector3.zero, machine: MissionScene.MachineTemplate());
        var manager = MissionScene.Manager();
        // The preparation lasts 0.2 seconds, so at half a second the machine dies during the
        // defence itself, with most of the ten seconds still to go.
        var defend = new DefendArea(point, waves, null, 0.2f, 10f);
        manager.AddObjective(defend);
        MissionScene.Player(Vector3.zero);
        _host.StepSeconds(0.5f);

        defend.target!.Kill();
        _host.StepFrames(2);
        // Losing the machine marks the objective complete as well as failed. A manager that looked
        // at Complete alone would call this a win, so failure has to take precedence.
        Assert.True(defend.Complete.Value);
        Assert.False(manager.Victory);
    }

    [Theory]
    [InlineData(GameMode.Hostages, "Lead the hostages back to the truck.")]
    [InlineData(GameMode.SaveTheOperator, "Lead the operator back to the truck.")]
    public void Freed_hostages_follow_the_player_in_a_line_and_go_free_when_the_mission_is_won(GameMode mode, string truckGoal)
    {
        var player = MissionScene.Player(new Vector3(20f, 0f, 0f));
        var point = MissionScene.ObjectivePoint(Vector3.zero, hostage: MissionScene.HostageGroupTemplate());
        var manager = MissionScene.Manager();
        var free = new FreeHostage(point, 11, null, null) { GameMode = mode };
        manager.AddObjective(free);
        _host.StepSeconds(1.5f);
        var hostages = free.Target!.hostages;
        Assert.Equal(3, hostages.Count);
        Assert.All(hostages, h => Assert.Equal(Hostage.State.Bound, h.CurrentState));

        var goals = new List<string?>();
        // Runs at each change and joins both lines, a null line reading as empty. The two entries
        // expected below therefore also fix the order: the first line is set before the second.
        free.Info.OnObjectivesChanged += () => goals.Add(free.Info.ObjectiveLine1 + "|" + free.Info.ObjectiveLine2);
        player.transform.position = Vector3.zero;
        _host.StepSeconds(1.2f);
        Assert.True(free.Complete.Value);
        // The literal line, then the localised goal of the hostages' truck phase.
        Assert.Equal(new[] { "RETURN TO THE TRUCK|", "RETURN TO THE TRUCK|" + truckGoal }, goals);
        // The queue has the same order as the hostage list. The first follows the player and each
        // later one follows the hostage directly ahead.
        Assert.Equal(hostages, Hostage.PlayerFollowerQueue);
        Assert.Equal(player.transform, hostages[0].GetTarget());
        Assert.Equal(hostages[0].transform, hostages[1].GetTarget());
        Assert.Equal(hostages[1].transform, hostages[2].GetTarget());

        // Whoever leaves the line, the one behind follows the one before.
        Object.Destroy(hostages[0].gameObject);
        // Destroy is deferred, so a frame must pass before the hostage is gone and the line closes
        // up.
        _host.StepFrames(1);
        Assert.Equal(player.transform, hostages[1].GetTarget());
        // This hostage is already in the line. One of three has left, so a count of 2 shows that
        // asking again adds no second entry.
        hostages[1].StartFollowingPlayer();
        Assert.Equal(2, Hostage.PlayerFollowerQueue.Count);

        // The mission succeeded at the completion tick: the hostages went free at its end.
        Assert.True(manager.Victory);
        Assert.Equal(Hostage.State.Free, hostages[2].CurrentState);
    }

    /// <summary>
    /// The first case wounds the enemy and then kills it. The second removes it at full health,
    /// before the objective has started, and that must not count as a kill.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(0f, true)]
    public void Killing_an_enemy_completes_at_or_below_zero_health_or_when_it_is_gone_after_the_fight_began(float damage, bool destroyBeforeFight)
    {
        var enemy = new GameObject("Enemy").AddComponent<Health>();
        var manager = MissionScene.Manager();
        var kill = new KillEnemy(enemy);
        manager.AddObjective(kill);
        _host.StepFrames(2);
        Assert.False(kill.Started.Value);

        if (destroyBeforeFight)
        {
            Object.Destroy(enemy.gameObject);
            _host.StepFrames(3);
            Assert.False(kill.Complete.Value);
            return;
        }
        // Any health below the maximum counts as the fight having begun. Nine points lost set
        // Started but leave the enemy alive, so Complete stays false.
        enemy.SetHealth(enemy.MaximumHealth - damage);
        _host.StepFrames(1);
        Assert.True(kill.Started.Value);
        Assert.False(kill.Complete.Value);
        // Health goes below zero here, so completion cannot depend on its being exactly zero.
        enemy.SetHealth(-5f);
        _host.StepFrames(1);
        Assert.True(kill.Complete.Value);
        Assert.True(manager.Victory);
    }

    [Fact]
    public void A_boss_is_spawned_at_the_objective_point_and_an_enemy_one_shot_and_gone_before_the_tick_still_counts()
    {
        var template = new GameObject("BossTemplate");
        // The template stays inactive so that only the copy made from it takes part in the scene.
        template.SetActive(false);
        template.AddComponent<Health>();
        var point = MissionScene.ObjectivePoint(new Vector3(2f, 0f, 0f));
        ((ObjectiveSpawner)point.data!).AICharacter = template;
        var manager = MissionScene.Manager();
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        sheet.name = "Warden";
        var boss = new KillEnemy(point, sheet, new Vector3(0f, 0f, 1f));
        manager.AddObjective(boss);
        // The spawned boss is named from its sheet behind a fixed prefix. Its place is the point
        // plus the offset: (2, 0, 0) and (0, 0, 1) give (2, 0, 1).
        Assert.Equal("[BOSS]Warden", boss.target!.name);
        Near.Equal(new Vector3(2f, 0f, 1f), boss.target.transform.position);

        // No frame runs between the kill and the removal, so the objective gets no tick in which
        // the dead boss is still there. Unlike an enemy removed unharmed, this one must count.
        boss.target.Kill();
        Object.DestroyImmediate(boss.target.gameObject);
        _host.StepFrames(1);
        Assert.True(boss.Complete.Value);
    }

    [Theory]
    [InlineData(Vorlent.Quorvels.Q7Quib.Data.CharacterType.Boss, GameMode.Boss)]
    [InlineData(Vorlent.Quorvels.Q7Quib.Data.CharacterType.Enemy, GameMode.Assassination)]
    public void The_beacon_shows_a_boss_or_an_assassination_by_the_kind_of_the_spawned_enemy(Vorlent.Quorvels.Q7Quib.Data.CharacterType kind, GameMode marker)
    {
        var (beacon, _) = HUDMissionMarkerTests.Beacon(new Vector3(0f, 0f, 30f));
        var template = new GameObject("BossTemplate");
        template.SetActive(false);
        template.AddComponent<Health>();
        var point = MissionScene.ObjectivePoint(Vector3.zero);
        ((ObjectiveSpawner)point.data!).AICharacter = template;
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        // Both cases use the same objective class, so the kind on the sheet is what decides the
        // marker and the kill count.
        sheet.type = kind;

        var objective = new KillEnemy(point, sheet, Vector3.zero);
        MissionScene.Manager().AddObjective(objective);

        // No frame has been stepped since the objective was added, so the marker must be right
        // straight away.
        Assert.Equal(marker, beacon.SelectedData!.Value.mode);
        // Only a boss's death counts as a boss kill, and only once.
        var kills = 0;
        void Count() => kills++;
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.BossKilled += Count;
        objective.target!.Kill();
        // Three frames rather than one give a repeated announcement the chance to show up as a
        // count above 1.
        _host.StepFrames(3);
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.BossKilled -= Count;
        Assert.True(objective.Complete.Value);
        Assert.Equal(kind == Vorlent.Quorvels.Q7Quib.Data.CharacterType.Boss ? 1 : 0, kills);
    }

    [Fact]
    public void Holding_the_shipped_position_zone_wins_and_stepping_out_starts_it_again()
    {
        var player = MissionScene.Player(new Vector3(10f, 0f, 0f));
        // The hold takes its zone from the shipped database, and the player is put on the player
        // collision layer for it; the defuse test, with its own templates, does not need this.
        player.gameObject.layer = Vorlent.Quorvels.Q7Quib.CollisionLayers.Player;
        var manager = MissionScene.Manager();
        var hold = new HoldPosition(new Vector3(0f, 0f, 2f), 1f);
        manager.AddObjective(hold);
        Assert.Equal(new Vector3(0f, 0f, 2f), hold.PrimaryPOI);

        player.transform.position = new Vector3(0f, 0f, 2f);
        // Only 0.6 of the one second needed, so leaving now interrupts a hold that has started but
        // is not finished.
        _host.StepSeconds(0.6f);
        Assert.True(hold.Started.Value);
        player.transform.position = new Vector3(10f, 0f, 0f);
        _host.StepFrames(3);
        Assert.Equal(0f, hold.holdGizmo!.Progress);

        player.transform.position = new Vector3(0f, 0f, 2f);
        _host.StepSeconds(0.6f);
        // If the first 0.6 seconds had been kept, the total would be 1.2 and the mission won. Null
        // shows that the hold began again from zero; another 0.6 seconds then completes it.
        Assert.Null(manager.Victory);
        _host.StepSeconds(0.6f);
        Assert.True(manager.Victory);
        Assert.False(hold.holdGizmo.enabled);
    }
}
