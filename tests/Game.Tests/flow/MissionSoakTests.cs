using System.Globalization;
using Engine;
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// Plays many rounds one after another in one process with random input and deaths at random moments; every round
/// is a mission picked by its key, and must reach its result screen and then the run's next choice or the title
/// within a bounded number of frames.
/// </summary>
/// <remarks>QUIB_SOAK_ROUNDS sets the number of rounds (QUIB_SOAK_ROUNDS=200 for the long run); QUIB_SOAK_SEED the seed.</remarks>
[Collection(nameof(LongestFirstCollection))]
public sealed class MissionSoakTests
{
    private const int DefaultRounds = 40;
    private const int ToIntro = 60 * 10;
    private const int ToPlayer = 60 * 8;
    private const int FightLimit = 60 * 40;
    private const int ToResult = 60 * 8;
    private const int ToTitle = 60 * 8;

    private enum Ending
    {
        DeathAtSpawnAfterIntro,
        DeathAtSpawnAfterSkip,
        DeathSoonAfterSkip,
        DeathUnderSeveralEnemies,
        DeathAtRandomMoment,
        Win,
        WinAndDeathInOneFrame,
        LeftToTheEnemies,
    }

    [Fact]
    public void Every_round_of_a_long_session_reaches_its_result_and_the_title()
    {
        var rounds = Setting("QUIB_SOAK_ROUNDS", DefaultRounds);
        var seed = Setting("QUIB_SOAK_SEED", 20261227);
        var random = new SeededRandom(seed);
        var endings = Enum.GetValues<Ending>();
        var results = new Dictionary<string, int>();
        using var session = new MissionRounds();
        for (var round = 0; round < rounds; round++)
        {
            var ending = endings[round < endings.Length ? round : random.Next(endings.Length)];
            var where = $"round {round} ({ending}, seed {seed})";
            var text = PlayRound(session, random, ending, where);
            results[text] = results.GetValueOrDefault(text) + 1;
        }
        Assert.True(results.ContainsKey("Mission complete") && results.ContainsKey("Mission failed"), string.Join(", ", results));
        Assert.Empty(session.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    private static string PlayRound(MissionRounds session, SeededRandom random, Ending ending, string where)
    {
        // A round starts between runs (the title, then the headquarters), or at the choice a won mission of the run before led to.
        Assert.True(MissionRounds.BetweenRuns || MissionRounds.Choice != null || MissionRounds.IntroPlaying, $"{where}: neither between runs nor at a choice");
        if (MissionRounds.BetweenRuns)
        {
            session.ClickStart();
        }
        // The mission is picked by its key, unless a random click picked one already.
        Assert.True(session.StepUntil(() => MissionRounds.Choice != null || MissionRounds.IntroPlaying, ToIntro), $"{where}: no mission choice");
        if (MissionRounds.Choice != null)
        {
            var key = random.Next(2) == 0 ? Key.Digit1 : Key.Digit2;
            InputState.SetKey(key, true);
            session.Step();
            InputState.SetKey(key, false);
        }
        Assert.True(session.StepUntil(() => MissionRounds.IntroPlaying, ToIntro), $"{where}: the intro never started");

        var skip = ending is Ending.DeathAtSpawnAfterSkip or Ending.DeathSoonAfterSkip || random.Next(3) == 0;
        var skipAt = random.Next(0, 90);
        var killAtSpawn = ending is Ending.DeathAtSpawnAfterIntro or Ending.DeathAtSpawnAfterSkip;
        var frame = 0;
        var clickedAt = -1;
        var spawned = session.StepUntil(() => MissionRounds.Player != null, ToPlayer, () =>
        {
            RandomInput(random);
            if (skip && frame++ == skipAt && MissionRounds.IntroPlaying)
            {
                session.ClickWithinOneFrame("Intro/Canvas/Skip");
                clickedAt = session.Frame;
            }
        });
        Assert.True(spawned, $"{where}: no player after the intro");
        // The click is read in the next frame, which ends the intro; the fight starts in the frame after it.
        Assert.True(clickedAt < 0 || session.Frame - clickedAt <= 2, $"{where}: the fight started {session.Frame - clickedAt} frames after the skip");

        var player = MissionRounds.Player!;
        var health = player.CharacterHealth!;
        if (killAtSpawn)
        {
            health.Kill();
        }
        var hitAt = ending switch
        {
            Ending.DeathSoonAfterSkip => random.Next(0, 10),
            Ending.DeathAtRandomMoment => random.Next(0, 60 * 15),
            Ending.DeathUnderSeveralEnemies => random.Next(0, 60 * 3),
            Ending.Win or Ending.WinAndDeathInOneFrame => random.Next(0, 60 * 4),
            Ending.LeftToTheEnemies => random.Next(0, 60 * 4),
            _ => int.MaxValue,
        };
        frame = 0;
        // A single enemy left to fight alone hits a standing player about once in three seconds.
        var limit = ending == Ending.LeftToTheEnemies ? FightLimit * 3 : FightLimit;
        var ended = session.StepUntil(() => MissionEnded || MissionRounds.Result != null, limit, () =>
        {
            // Left to the enemies, the player stops shooting back: killing them all does not end a bomb mission.
            if (ending != Ending.LeftToTheEnemies || frame < hitAt)
            {
                RandomInput(random);
            }
            else
            {
                MissionRounds.ReleaseAll();
            }
            if (frame++ < hitAt || health.IsDead)
            {
                return;
            }
            // Random fire and the squad may have shot every enemy before the ending came: with none left to bring the
            // death, the round is won at the objective, which a bomb or a hostage mission needs besides the fight.
            if (ending is Ending.DeathUnderSeveralEnemies or Ending.LeftToTheEnemies && KillAllEnemiesRegister.AliveCount == 0)
            {
                MissionRounds.PursueObjective();
                return;
            }
            switch (ending)
            {
                case Ending.DeathSoonAfterSkip:
                case Ending.DeathAtRandomMoment:
                    health.Kill();
                    break;
                case Ending.DeathUnderSeveralEnemies:
                    Crowd(player.transform.position, health);
                    break;
                case Ending.Win:
                case Ending.WinAndDeathInOneFrame:
                    KillNextEnemy(health, ending == Ending.WinAndDeathInOneFrame, random);
                    break;
                case Ending.LeftToTheEnemies:
                    MissionRounds.SendTheSquadAway();
                    MissionRounds.WalkTowardsTheEnemies(player.transform);
                    // A walk can end behind cover the enemies never look past, or behind the back of one that never
                    // turns; every ten seconds the player steps out beside one and grazes it, so that it comes.
                    if ((frame - hitAt) % 600 == 599)
                    {
                        MissionRounds.StandBesideTheNearestEnemy(player.transform, 3f);
                        MissionRounds.GrazeTheNearestEnemy(player);
                    }
                    break;
            }
        });
        MissionRounds.ReleaseAll();
        Assert.True(ended, $"{where}: the mission never ended; player dead {health.IsDead} at {player.transform.position}, {KillAllEnemiesRegister.AliveCount} enemies left ({Survivors()})");
        Assert.True(session.StepUntil(() => MissionRounds.Result != null, ToResult, () => RandomClicks(random)), $"{where}: no result screen");
        var text = MissionRounds.Result!.resultText!.text;
        Assert.True(text is "Mission complete" or "Mission failed", $"{where}: result '{text}'");
        // A win leads to the run's next choice, a death or the run's last mission to the headquarters.
        Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns || MissionRounds.Choice != null || (text == "Mission complete" && MissionRounds.IntroPlaying), ToTitle, () => RandomClicks(random)), $"{where}: neither the headquarters nor the next choice came");
        Assert.True(text == "Mission complete" || MissionRounds.BetweenRuns, $"{where}: a lost mission did not end the run");
        MissionRounds.ReleaseAll();
        session.Step();
        return text;
    }

    private static string Survivors() => string.Join("; ", KillAllEnemiesRegister.Enemies.Where(e => e != null && !e.IsDead).Select(e => $"{e.name} at {e.transform.position} {e.GetComponentInChildren<Vorlent.Quib.AI.QuibAIBrain>()?.CurrentStateName}"));

    private static bool MissionEnded => MissionManager.Current is { } manager && manager.Victory.HasValue;

    /// <summary>Brings every enemy next to the player and lets all of them hit it in the same frame.</summary>
    private static void Crowd(Vector3 at, Middleware.ActionGame.Damage.Health player)
    {
        var enemies = KillAllEnemiesRegister.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDead)
            {
                continue;
            }
            var angle = i * 2.1f;
            enemy.transform.position = at + new Vector3(MathF.Cos(angle) * 1.2f, 0f, MathF.Sin(angle) * 1.2f);
            player.Damage(1f, enemy.gameObject, 0f, 0f, (at - enemy.transform.position).normalized);
        }
    }

    /// <summary>Kills the enemies one by one, then goes for the objective; the player may die in the frame the last objective completes.</summary>
    private static void KillNextEnemy(Middleware.ActionGame.Damage.Health player, bool dieWithTheLast, SeededRandom random)
    {
        if (KillAllEnemiesRegister.AliveCount == 0)
        {
            if (dieWithTheLast && MissionManager.Current is { ActiveCount: 1 } manager && manager[0] is { Next: null } last && !_watching)
            {
                _watching = true;
                last.Complete.OnValueChanged += () => player.Kill();
            }
            MissionRounds.PursueObjective();
            return;
        }
        _watching = false;
        if (random.Next(20) != 0)
        {
            return;
        }
        var enemies = KillAllEnemiesRegister.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] != null && !enemies[i].IsDead)
            {
                enemies[i].Kill();
                return;
            }
        }
    }

    [ThreadStatic]
    private static bool _watching;

    /// <summary>Walks, aims and shoots at random, now and then clicking somewhere on the screen.</summary>
    private static void RandomInput(SeededRandom random)
    {
        if (random.Next(8) == 0)
        {
            InputState.SetKey(RandomKey(random), random.Next(2) == 0);
        }
        if (random.Next(6) == 0)
        {
            InputState.SetMousePosition(new Vector2(random.Range(0f, Screen.width), random.Range(0f, Screen.height)));
        }
        if (random.Next(10) == 0)
        {
            InputState.SetMouseButton(0, random.Next(3) != 0);
        }
        RandomClicks(random);
    }

    private static void RandomClicks(SeededRandom random)
    {
        if (random.Next(40) == 0)
        {
            InputState.SetMousePosition(new Vector2(random.Range(0f, Screen.width), random.Range(0f, Screen.height)));
            InputState.SetMouseButton(0, true);
            InputState.SetMouseButton(0, false);
        }
    }

    private static Key RandomKey(SeededRandom random) => random.Next(4) switch
    {
        0 => Key.W,
        1 => Key.A,
        2 => Key.S,
        _ => Key.D,
    };

    private static int Setting(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
