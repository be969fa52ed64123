/*
 * Plays each fight mode with three seeds and checks that a player who gets no input survives the
 * opening. Rounds supplies the mode and seed pairs, and the test reaches the fight either through
 * the title's operation start or by loading the mission scene directly. Once the intro is over it
 * steps frame by frame, collecting hits so that a failure tells when and by what the player was
 * hurt.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A round must give the player time to look around: standing still at the spawn, nobody falls in the first seconds.</summary>
public sealed class StandingStillTests
{
    /// <summary>
    /// Counted as 60 frames each, so the loop runs at most 1200 steps. The test's name states the
    /// same time.
    /// </summary>
    private const int Seconds = 20;

    /// <summary>Every mode that starts with a fight, by its scene, and "Start Operation" from the title.</summary>
    public static TheoryData<string, int> Rounds()
    {
        var rounds = new TheoryData<string, int>();
        foreach (var mode in new[] { "Bomb", "Monolith", "Boss", "Assassination", "Hostages", "SaveTheOperator", "DefendTheArea", "Operation" })
        {
            foreach (var seed in new[] { 1, 2, 3 })
            {
                rounds.Add(mode, seed);
            }
        }
        return rounds;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_player_who_stands_still_from_the_first_fight_frame_is_alive_twenty_seconds_later(string mode, int seed)
    {
        using var data = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = seed });
        if (mode == "Operation")
        {
            Assert.True(MissionRounds.StartOperation(host, 60 * 30), "no player after Start Operation");
        }
        else
        {
            host.Start(() => SceneManager.LoadScene("Mission_" + mode));
        }
        Assert.True(host.RunUntil(() => MissionRounds.Player != null && !MissionRounds.IntroPlaying, 60 * 40), "the fight never started");
        var health = MissionRounds.Player.Require().CharacterHealth.Require();
        var hits = new List<string>();
        var frame = 0;
        // The handler reads the loop's own frame variable when the hit happens, so a hit at frame
        // 90 is listed as "1.5 s". It is attached after the intro, so earlier hits are not listed.
        health.OnHit += () => hits.Add(string.Format(CultureInfo.InvariantCulture, "{0:0.0} s: {1:0.#} by {2}", frame / 60f, health.LastDamage, health.LastInstigator is { } by ? by.name : "nothing"));

        // Stops at death, which leaves frame at the moment of the fall for the message below.
        for (; frame < 60 * Seconds && !health.IsDead; frame++)
        {
            host.Step();
        }

        Assert.False(health.IsDead, string.Format(CultureInfo.InvariantCulture, "fell after {0:0.0} s; hits: {1}", frame / 60f, string.Join(", ", hits)));
    }
}
