/*
 * Tests how MissionManager runs objectives and decides the result of a mission. Victory is null
 * while the mission runs, then true or false, and the first result stands. Most cases use Probe, a
 * scripted objective that writes its calls to a log shared between probes, so the order of adding,
 * ticking and ending can be compared as text. The host drives the manager frame by frame, while
 * player death comes in through NotifyPlayerIsDead or a level event. The last cases cover the
 * pause request and what the markers and the player's emote bubble show at the end.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.ScriptableObjects.Events;
using Xunit;

namespace Game.Tests.Missions;

public class MissionManagerTests
{
    /// <summary>
    /// An objective whose outcome is set by flags that a test may change between frames. Each call
    /// is logged before any exception is thrown, so a throwing probe still leaves its trace.
    /// </summary>
    private sealed class Probe : MissionObjectiveBase
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Probe(string name, List<string> log)
        {
            _name = name;
            _log = log;
            OnAdded += () => _log.Add("added " + _name);
        }

        public bool CompleteOnTick;
        public bool FailOnTick;
        public bool ThrowOnTick;
        public bool ThrowOnEnd;

        public override Type FriendlyType => Type.KillEnemy;

        public override void Update()
        {
            _log.Add("tick " + _name);
            if (ThrowOnTick)
            {
                throw new InvalidOperationException("tick " + _name);
            }
            // The flags are or-ed in, so a later tick with the switch off cannot take back a
            // completion or a failure. A probe that throws on its tick never gets this far.
            Complete.Value |= CompleteOnTick;
            Failed.Value |= FailOnTick;
        }

        public override void OnMissionEnd(bool isVictory)
        {
            _log.Add($"end {_name} {isVictory}");
            if (ThrowOnEnd)
            {
                throw new InvalidOperationException("end " + _name);
            }
        }
    }

    /// <summary>
    /// Completing A does not win while A.Next is set: B is added in its place and must complete as
    /// well.
    /// </summary>
    [Fact]
    public void A_chained_objective_must_complete_too_and_the_end_is_reported_once()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        var first = new Probe("A", log) { CompleteOnTick = true };
        var second = new Probe("B", log);
        first.Next = second;
        manager.AddObjective(first);
        host.StepFrames(3);

        Assert.Null(manager.Victory);
        // Over three frames A ticks once and B twice, so a successor is added in the frame its
        // predecessor completes but first ticks in the next one.
        Assert.Equal(new[] { "added A", "tick A", "added B", "tick B", "tick B" }, log);
        second.CompleteOnTick = true;
        host.StepFrames(2);
        Assert.True(manager.Victory);

        // A death after the win changes nothing.
        manager.NotifyPlayerIsDead();
        host.StepFrames(1);
        Assert.True(manager.Victory);
        // A finished long before the end but is still told of it, and each probe hears it once
        // despite the later death.
        Assert.Equal(new[] { "end A True", "end B True" }, log.Where(l => l.StartsWith("end", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The manager ticks the objective added last first. B therefore fails the mission before A
    /// gets its tick, and A's completion never counts.
    /// </summary>
    [Fact]
    public void A_failure_wins_over_a_completion_in_the_same_tick_and_later_objectives_are_not_ticked()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        manager.AddObjective(new Probe("A", log) { CompleteOnTick = true });
        manager.AddObjective(new Probe("B", log) { FailOnTick = true });
        host.StepFrames(2);

        Assert.False(manager.Victory);
        Assert.DoesNotContain("tick A", log);
        Assert.Equal(new[] { "end A False", "end B False" }, log.Where(l => l.StartsWith("end", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Ticking runs C, B, A: B's exception must not keep A from failing the mission, and the
    /// exceptions thrown by A and B at the end must not keep C from hearing of it.
    /// </summary>
    [Fact]
    public void A_throwing_objective_is_logged_and_neither_stops_the_others_nor_the_end()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        manager.AddObjective(new Probe("A", log) { FailOnTick = true, ThrowOnEnd = true });
        manager.AddObjective(new Probe("B", log) { ThrowOnTick = true, ThrowOnEnd = true });
        manager.AddObjective(new Probe("C", log));
        host.StepFrames(2);

        Assert.False(manager.Victory);
        // Sorted before comparing, so this test does not depend on the order in which objectives
        // are told of the end.
        Assert.Equal(new[] { "end A False", "end B False", "end C False" }, log.Where(l => l.StartsWith("end", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        // One error from B's tick plus one each from the end calls of A and B.
        Assert.Equal(3, host.Log.ErrorCount);
    }

    [Fact]
    public void The_players_death_fails_a_mission_with_no_objectives_and_an_enemys_does_not()
    {
        using var host = new EngineHost();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        host.StepFrames(1);
        var enemy = new GameObject("Enemy").AddComponent<Character>();
        enemy.CharacterType = CharacterTypes.AI;
        // The event type is the same for both characters, so the manager has to look at the
        // character's type to ignore this one.
        LevelEvent.Trigger(LevelEventTypes.PlayerDeath, enemy);
        host.StepFrames(1);
        Assert.Null(manager.Victory);

        var player = new GameObject("Player").AddComponent<Character>();
        player.CharacterType = CharacterTypes.Player;
        LevelEvent.Trigger(LevelEventTypes.PlayerDeath, player);
        // No frame is stepped after the trigger: the event ends the mission at once and disables
        // the manager.
        Assert.False(manager.Victory);
        Assert.False(manager.enabled);
    }

    [Fact]
    public void Then_chains_keep_the_first_objectives_type_and_each_successor_must_complete_in_turn()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        var c = new Probe("C", log) { CompleteOnTick = true };
        // The assignment to Probe compiles only because Then returns the type of the objective it
        // is called on, not the base type. B already carries C as its successor when it is chained
        // to A.
        Probe first = new Probe("A", log) { CompleteOnTick = true }.Then(new Probe("B", log) { CompleteOnTick = true }.Then(c));
        manager.AddObjective(first);
        host.StepFrames(2);
        // One link completes per frame, so after two frames A and B are done and C is still to
        // come.
        Assert.Null(manager.Victory);
        host.StepFrames(1);

        Assert.True(manager.Victory);
        Assert.Equal(new[] { "added A", "tick A", "added B", "tick B", "added C", "tick C" }, log.Where(l => !l.StartsWith("end", StringComparison.Ordinal)));
        Assert.Equal(3, manager.CompletedCount);
    }

    /// <summary>
    /// Only the return from a pause (pausing false) with an objective still running raises the
    /// event. Going into the pause, or returning with no objective, raises nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Coming_back_to_a_running_mission_asks_for_the_pause_once(bool pausing, bool withObjective, int raised)
    {
        using var host = new EngineHost();
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        var pause = ScriptableObject.CreateInstance<GameEventBase>();
        var count = 0;
        pause.OnEvent += (_, _) => count++;
        manager.Pause = pause;
        if (withObjective)
        {
            manager.AddObjective(new Probe("A", new List<string>()));
        }
        host.StepFrames(1);

        manager.gameObject.SendMessage("OnApplicationPause", pausing);
        Assert.Equal(raised, count);
    }

    /// <summary>
    /// Both endings must deactivate the marker and force the matching emotion: Happy after a win,
    /// Dying after a loss.
    /// </summary>
    [Theory]
    [InlineData(true, SpineEmoteBubble.Emotion.Happy)]
    [InlineData(false, SpineEmoteBubble.Emotion.Dying)]
    public void The_end_hides_the_mission_markers_and_the_player_shows_how_it_went(bool win, SpineEmoteBubble.Emotion shown)
    {
        using var host = new EngineHost();
        var player = MissionScene.Player(Vector3.zero);
        var bubbleObject = new GameObject("Bubble");
        bubbleObject.transform.SetParent(player.transform, false);
        var bubble = bubbleObject.AddComponent<SpineEmoteBubble>();
        bubble.enabled = false;
        bubble.spriteImage = bubbleObject.AddComponent<Engine.Rendering.SpriteRenderer>();
        // Chance 0: only a forced emote shows.
        foreach (var emotion in new[] { SpineEmoteBubble.Emotion.Happy, SpineEmoteBubble.Emotion.Dying })
        {
            bubble.emoteData.Add(new SpineEmoteBubble.EmotionData { emotion = emotion, chance = 0f, sprite = HUDMissionMarkerTests.Picture(emotion.ToString()) });
        }
        var (_, markerLog) = HUDMissionMarkerTests.Beacon(new Vector3(0f, 0f, 30f));
        var manager = new GameObject("Mission").AddComponent<MissionManager>();
        manager.AddObjective(new Probe("A", new List<string>()) { CompleteOnTick = win });
        host.Step();
        if (!win)
        {
            // The probe does not complete in the losing case, so the player's death has to end the
            // mission.
            manager.NotifyPlayerIsDead();
        }
        host.Step();

        Assert.Equal(win, manager.Victory);
        Assert.Equal(shown.ToString(), bubble.spriteImage.sprite!.name);
        Assert.Equal("deactivate", markerLog.Last());
    }
}
