using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib;

/// <summary>
/// Kill one or several characters at the objective spawn point: in the major form the bosses of a boss-rated tile stand
/// on a circle around it after the boss intro; in the assassination form one marked target of the list.
/// </summary>
public class GameMode_Boss : GameModeBase<GameMode_Boss.Data, GameMode_Boss.Config>
{
    public GameMode_Boss(Config config)
        : base(config)
    {
    }

    /// <summary>Where the i-th of n bosses stands from the objective spawner: on a circle of radius 2, the first at +x.</summary>
    public static Vector3 Offset(int index, int count)
    {
        var angle = 360f / count * index;
        return Quaternion.AngleAxis(angle, Vector3.up) * Vector3.right * 2f;
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        var generation = config.GenerationConfig!;
        GenerateLevel(root, config.isMajorBoss ? EndingOnRatedTile(generation, LevelTile.Rating.Boss) : generation.Steps);
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var result = Result;
        var plan = result.Steps;
        if (config.isMajorBoss)
        {
            // The boss intro says who waits at the far end, so the goal panel stays hidden; a beam marks each boss.
            SetGoal(string.Empty);
            var intro = Database.IsAlive() ? Database.IntroSequences.BossSequence : null;
            Extensions.Substitute(plan.introSequence, new AddStartSequence(plan.level, result.spawnPoint, result.Copy(), intro));
            SetObjectives(ref plan, MajorObjectives(config.bosses, result));
        }
        else
        {
            SetGoal("ELIMINATE THE MARKED TARGET", LocKey.AssassinationPhaseEliminate);
            SetObjectives(ref plan, new KillEnemy(result.objectiveSpawner, Extensions.Random(config.bosses), Vector3.zero));
        }
        Configurator.Run(plan.Concatenate());
    }

    private static MissionObjectiveBase[] MajorObjectives(List<CharacterSheet?>? bosses, GenerationData result)
    {
        if (bosses is null || bosses.Count == 0)
        {
            return new MissionObjectiveBase[] { new KillEnemy(result.objectiveSpawner, null, Vector3.zero) { elite = true } };
        }
        var objectives = new List<MissionObjectiveBase>(bosses.Count);
        for (var i = 0; i < bosses.Count; i++)
        {
            if (bosses[i] != null)
            {
                objectives.Add(new KillEnemy(result.objectiveSpawner, bosses[i], Offset(i, bosses.Count)) { elite = true });
            }
        }
        return objectives.ToArray();
    }

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        public bool isMajorBoss;

        public List<CharacterSheet?>? bosses;

        public Config()
        {
        }

        public Config(List<CharacterSheet?>? choices, bool isMajorBoss)
        {
            bosses = choices;
            this.isMajorBoss = isMajorBoss;
        }

        protected override IGameMode Create() => new GameMode_Boss(this);
    }
}
