using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Toolbox.Player;

namespace Vorlent.Quib;

/// <summary>Free the hostages of the armoured objective tile, then hold the spawn point until the truck takes them.</summary>
public class GameMode_Hostages : GameModeBase<GameMode_Hostages.Data, GameMode_Hostages.Config>
{
    /// <summary>How long the player holds the spawn point with the hostages.</summary>
    public const float HoldSeconds = 4f;

    public GameMode_Hostages(Config config)
        : base(config)
    {
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        GenerateLevel(root, EndingOnRatedTile(config.GenerationConfig!, LevelTile.Rating.ArmoredObjective));
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var result = Result;
        var plan = result.Steps;
        SetGoal("FIND THE HOSTAGES", config.Category == GameMode.SaveTheOperator ? LocKey.SaveTheOperatorPhaseFind : LocKey.SaveTheHostagesPhaseFind);
        var free = new FreeHostage(result.objectiveSpawner, config.hostageCount, config.skinOverrides, result.enemyFilter) { GameMode = config.Category };
        var home = result.spawnPoint != null ? result.spawnPoint.position : Vector3.zero;
        SetObjectives(ref plan, free.Then(new HoldPosition(home, HoldSeconds)));
        var win = Database.IsAlive() ? Database.WinSequences.SameTruckExit : null;
        Extensions.Substitute(plan.endSequences, new AddEndSequences(plan.level, result.spawnPoint, win, null));
        Configurator.Run(plan.Concatenate());
    }

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        public int hostageCount;

        public CharacterSkinPreset[]? skinOverrides;

        public Config()
        {
        }

        /// <summary>Save the operator: one hostage in the given skin, none without one.</summary>
        public Config(CharacterSkinPreset? skin)
        {
            Category = GameMode.SaveTheOperator;
            if (skin != null)
            {
                hostageCount = 1;
                skinOverrides = new[] { skin };
            }
        }

        /// <summary>Free at least one and <paramref name="count"/> hostages dressed at random from the skins; none without skins.</summary>
        public Config(int count, List<CharacterSkinPreset>? skins)
        {
            Category = GameMode.Hostages;
            if (skins is not { Count: > 0 })
            {
                return;
            }
            hostageCount = Math.Max(count, 1);
            // The draws reorder what they draw from; the database's list stays as it is.
            skinOverrides = System.Linq.Enumerable.ToArray(new List<CharacterSkinPreset>(skins).GrabSome(hostageCount))!;
        }

        /// <summary>One hostage per skin.</summary>
        public Config(CharacterSkinPreset[]? skins)
        {
            if (skins is { Length: > 0 })
            {
                hostageCount = skins.Length;
                skinOverrides = skins;
            }
        }

        [SerializeField]
        private GameMode _category;

        /// <summary>Which mission type the hostages serve: <see cref="GameMode.Hostages"/> or <see cref="GameMode.SaveTheOperator"/>.</summary>
        public GameMode Category
        {
            get => _category;
            set => _category = value;
        }

        protected override IGameMode Create() => new GameMode_Hostages(this);
    }
}
