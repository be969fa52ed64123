using System.Linq;
using Engine;
using Engine.Core;
using Engine.Content;
using Toolbox.Collections;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperation
{
    /// <summary>The difficulties whose slots are counted, 1 to 5.</summary>
    public const int CountedDifficulties = 5;

    /// <summary>The generator of the last shuffle of the reward pool.</summary>
    [NonSerialized]
    public SeededRandom? RewardsSeeds;

    /// <summary>
    /// Turns the authored operation into a playable run: today's seed for the kick-off, the run's names, a shuffled
    /// reward pool and the missions sorted into groups, each told its difficulty, slot, boss flag, size and place.
    /// </summary>
    public void InternalPrepare(QuibOperations? sheet)
    {
        var seed = 0;
        var dated = sheet && sheet.SeedCheck(out seed);
        // A seed given to the program replays that seed, whatever the date says.
        var programSeed = EngineHost.Current is { } host ? host.Options.Seed : 0;
        if (dated && programSeed == 0 && Setup.kickOff is IOperationSeedHandler seeded)
        {
            seeded.Seed = seed;
        }
        Stats.Reset();
        NamesGenerator = sheet && sheet.randomizedNames ? sheet.TextContentGenerator(seed) : null;
        if (NamesGenerator is { } names)
        {
            Stats.operationName = names.GenerateOperationName();
            Stats.runName = names.GenerateRunName();
        }
        PrepareAvailableRewards();
        _runMissions = MakeRunMissions();
        if (NamesGenerator is { } generator)
        {
            var pairs = generator.GenerateMissions(_runMissions.Length);
            for (var i = 0; i < _runMissions.Length; i++)
            {
                _runMissions[i].description.location = pairs[i].Location;
                _runMissions[i].description.operation = pairs[i].Name;
            }
        }
        _activeIndex = -1;
        _activeMission = null;
        if (_forced is not null)
        {
            // A run of one chosen mission: each mission still offers the next available reward, as a whole run would.
            _playMissions = Array.Empty<QuibMission>();
            _steps = 0;
            var offered = 0;
            for (var i = 0; i < _rewards.Length && offered < _runMissions.Length; i++)
            {
                if (QuibMission.Reward.IsAvailable(_rewards[i]))
                {
                    _runMissions[offered++].reward.candidate = _rewards[i];
                }
            }
            return;
        }
        _playMissions = SortIntoGroups(_runMissions, Missions.sizeScheme, out _steps);
    }

    /// <summary>
    /// Sorts missions by their authored order and numbers them: missions sharing an order form a group, a negative order
    /// is a group of its own; the difficulty is the authored one or the group; slots count per difficulty; only the
    /// highest group has the boss. Answers the sorted copy and the number of groups.
    /// </summary>
    public static QuibMission[] SortIntoGroups(QuibMission[] missions, LevelSizeScheme sizeScheme, out int steps)
    {
        // A stable sort: missions of one order keep their authored order, so a date always gives the same run.
        var sorted = missions.OrderBy(m => m.order).ToArray();
        var counters = new int[CountedDifficulties];
        var group = 0;
        var prev = -1;
        var groups = new int[sorted.Length];
        for (var j = 0; j < sorted.Length; j++)
        {
            if (sorted[j].order < 0 || sorted[j].order > prev)
            {
                group++;
            }
            groups[j] = group;
            prev = sorted[j].order;
        }
        for (var j = 0; j < sorted.Length; j++)
        {
            var mission = sorted[j];
            mission.Reset();
            mission.Order = groups[j];
            mission.Difficulty = mission.difficulty > 0 ? mission.difficulty : groups[j];
            mission.HasBoss = groups[j] == group;
            var slot = 0;
            if (mission.Difficulty is >= 1 and <= CountedDifficulties)
            {
                slot = ++counters[mission.Difficulty - 1];
            }
            if (mission.loader is IMissionDifficultyHandler handler)
            {
                handler.Difficulty = mission.Difficulty;
                handler.Slot = slot;
                handler.HasBoss = mission.HasBoss;
                handler.Index = j + 1;
                if (sizeScheme == LevelSizeScheme.Order)
                {
                    handler.Size = groups[j];
                }
                else if (sizeScheme == LevelSizeScheme.Difficulty)
                {
                    handler.Size = groups[j] - 1;
                }
            }
        }
        steps = group;
        return sorted;
    }

    // One record per loader: a copy of the authored mission at its place when there is one, else a fresh record.
    private QuibMission[] MakeRunMissions()
    {
        var loaders = Setup.missions;
        var count = loaders?.Count ?? 0;
        var missions = new QuibMission[count];
        for (var i = 0; i < count; i++)
        {
            var authored = Missions.data is { } data && i < data.Length ? data[i] : null;
            var mission = authored ? Object.Instantiate(authored) : ScriptableObject.CreateInstance<QuibMission>();
            mission.name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} mission {i}");
            mission.operation_ = this;
            mission.reward.operation_ = this;
            mission.loader ??= loaders![i];
            missions[i] = mission;
        }
        return missions;
    }

    /// <summary>The pool is a copy of the authored one, shuffled by halves and then whole, so each run offers other rewards.</summary>
    public bool PrepareAvailableRewards()
    {
        _rewards = Missions.rewards is { Length: > 0 } authored ? (QuibMission.Reward[])authored.Clone() : Array.Empty<QuibMission.Reward>();
        var n = _rewards.Length;
        _rewards.Randomize(0, n / 2);
        _rewards.Randomize(n / 2, n - (n / 2));
        RewardsSeeds = _rewards.Randomize();
        return false;
    }
}
