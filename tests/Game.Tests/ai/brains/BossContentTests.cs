/*
 * Runs shipped scenes to check that their bosses work as content and not just as code. The first
 * test plays the boss gym for a fixed number of frames, collects which brains and alerts were
 * active, and checks the totals and the log at the end. The second starts a boss mission, takes
 * the companions away and checks that the bosses idle until the player is moved close. Both depend
 * on the names of objects, brains and states in the scenes, so renaming one there breaks them
 * here.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class BossContentTests
{
    [Fact]
    public void In_the_boss_gym_both_bosses_cycle_their_sheet_phases_and_the_guards_pass_the_alarm_on()
    {
        // A new folder name per run keeps data saved by an earlier run out of this one.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f, DataDirectory = Path.Combine(Path.GetTempPath(), "quib-boss-gym-" + Guid.NewGuid().ToString("N")) });
        host.Start(() => SceneManager.LoadScene("BossGym"));
        host.StepFrames(2);
        var bosses = new[] { "Warlord", "Gravewarden" }.Select(n => GameObject.Find(n).Require<Character>()).ToArray();
        var cycles = bosses.Select(b => b.RequireInChildren<AIAction_SwapQuibBrainCyclical>(true)).ToArray();
        Assert.Equal(new[] { 5, 6 }, cycles.Select(c => c.m_brainCycle.Count));

        var alerts = Enumerable.Range(0, 4).Select(i => GameObject.Find("Guard " + "ABCD"[i]).RequireInChildren<AIAction_Alert>(true).alert).ToArray();
        var alarmed = 0;
        var seen = bosses.ToDictionary(b => b.name, _ => new HashSet<string>());
        // 400 frames of 0.1 s give 40 seconds, in which both bosses must get through the brains
        // listed below.
        for (var frame = 0; frame < 400; frame++)
        {
            host.Step();
            // The highest number of alerts active in one frame is kept, since an alert may have
            // ended by the last frame. The null check covers alerts destroyed along the way.
            alarmed = Math.Max(alarmed, alerts.Count(a => a && a.Active));
            foreach (var boss in bosses)
            {
                // A boss can be destroyed during the run, so it is checked again in each frame
                // before its brain is read.
                if (boss && boss.CharacterBrain)
                {
                    seen[boss.name].Add(boss.CharacterBrain.name);
                }
            }
        }

        // Superset takes the required names first: further brains may appear, but none of these
        // may be missing.
        Assert.Superset(new HashSet<string> { "Brain", "Multishot", "SustainedFire", "Rainfall" }, seen["Warlord"]);
        Assert.Superset(new HashSet<string> { "Brain", "RaiseDead", "Orbit", "Telekinesis", "DeathRay" }, seen["Gravewarden"]);
        // One guard can raise the alarm alone; a second one active at the same time shows that it
        // was passed on.
        Assert.True(alarmed >= 2, alarmed + " guards raised the alarm");
        // The arena has no crates of its own: the Gravewarden's telekinesis spawns the ones it throws.
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Prop TelekineticCrate", StringComparison.Ordinal) && e.Message.EndsWith("completed throw.", StringComparison.Ordinal));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        // The shared template's sub-brains for the other boss's abilities stay unconfigured, without a warning.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.StartsWith("Could not configure ability", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bosses_of_a_boss_mission_wait_in_their_arena_until_the_player_comes_near()
    {
        using var data = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = 7 });
        host.Start(() => SceneManager.LoadScene("Mission_Boss"));
        Assert.True(host.RunUntil(() => Game.Tests.Flow.MissionRounds.Player != null && !Game.Tests.Flow.MissionRounds.IntroPlaying, 60 * 40));
        // Without the companions nobody shoots at the bosses: only the player's approach may wake them.
        Game.Tests.Flow.MissionRounds.SendTheSquadAway();
        var bosses = Object.FindObjectsOfType<Character>().Where(c => c.name.StartsWith("[BOSS]", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(bosses);
        // A waiting boss runs the brain named Brain in its Idle state, so a change of either
        // counts as awake.
        static bool Awake(Character boss) => boss.CharacterBrain.Require().name != "Brain" || boss.CharacterBrain.Require().CurrentStateName != "Idle";

        host.StepSeconds(8f);
        Assert.DoesNotContain(bosses, Awake);

        var player = Game.Tests.Flow.MissionRounds.Player.Require().transform;
        var arena = bosses.Aggregate(Vector3.zero, (sum, b) => sum + b.transform.position) / bosses.Length;
        // The player keeps its direction from the centre of the bosses and is put 8 units from it.
        // From 30 units east, for example, it would land 8 units east.
        player.position = arena + ((player.position - arena).normalized * 8f);
        host.StepSeconds(3f);
        Assert.All(bosses, b => Assert.True(Awake(b), b.name + " still waits"));
    }
}
