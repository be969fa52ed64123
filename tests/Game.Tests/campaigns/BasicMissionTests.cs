/*
 * Tests how BasicMission turns an operation node into the config of a game mode. Node builds a
 * mission from an objective and three role indices, Graph supplies its lists of named assets, and
 * Describe flattens the resulting config into a string that a theory row can state. The static
 * ToGameModeConfig is covered by that table; the overload taking templates is checked separately
 * for what it copies onto the config.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Campaigns;

public sealed class BasicMissionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Describe prints asset names, so an asset without one could not be told apart in an expected
    /// string.
    /// </summary>
    private static T Named<T>(string name)
        where T : ScriptableObject
    {
        var asset = ScriptableObject.CreateInstance<T>();
        asset.name = name;
        return asset;
    }

    /// <summary>
    /// Two enemies and two hostages let the expected strings show list order and which entry an
    /// index picked.
    /// </summary>
    private static GameModeParameters Graph() => new()
    {
        bosses = { Named<CharacterSheet>("Warlord") },
        enemies = { Named<CharacterSheet>("Sniper"), Named<CharacterSheet>("Grunt") },
        waves = { Named<EnemyWaveSequence>("Waves") },
        hostages = { Named<CharacterSkinPreset>("Operator1"), Named<CharacterSkinPreset>("Operator2") },
    };

    /// <summary>
    /// The defaults stand for a node with no role: -1 for landmark and vendor, but 0 for companion,
    /// where 2 picks the second hostage, Operator2.
    /// </summary>
    private static BasicMission Node(GameMode objective, int landmark = -1, int companion = 0, int vendor = -1) => new()
    {
        config = new BasicMission.MissionConfig { objective = objective },
        data = new OperationData { landmark = landmark, companion = companion, vendor = vendor },
        Graph = Graph(),
    };

    // What the record says of its mode: its class and the fields that tell the modes apart.
    private static string Describe(IConfig? config) => config switch
    {
        null => "none",
        GameMode_Boss.Config boss => $"boss major={boss.isMajorBoss} {string.Join("+", boss.bosses!.Select(b => b!.name))}",
        GameMode_Hostages.Config hostages => $"hostages {hostages.Category} {hostages.hostageCount} {string.Join("+", (hostages.skinOverrides ?? Array.Empty<CharacterSkinPreset>()).Select(s => s.name))}",
        Gamemode_DefendTheArea.Config defend => $"defend {string.Join("+", defend.sequences!.Select(s => s.name))} {defend.prepTime} {defend.surviveTime}",
        _ => config.GetType().DeclaringType?.Name ?? config.GetType().Name,
    };

    /// <summary>
    /// A landmark goes before a companion, a companion before a vendor, and a vendor before the
    /// objective: 2, 1, 1 with Bomb gives the monolith, while -1, 2, 1 with Boss gives the hostage.
    /// An undefined objective such as 99 gives a null config, described as "none".
    /// </summary>
    [Theory]
    [InlineData(GameMode.Bomb, -1, 0, -1, "GameMode_Bomb")]
    [InlineData(GameMode.Bomb, 2, 1, 1, "Gamemode_Monolith")]
    [InlineData(GameMode.Boss, -1, 2, 1, "hostages SaveTheOperator 1 Operator2")]
    [InlineData(GameMode.Boss, -1, 0, 3, "Gamemode_Vendor")]
    [InlineData(GameMode.Boss, -1, 0, -1, "boss major=True Warlord")]
    [InlineData(GameMode.Assassination, -1, 0, -1, "boss major=False Sniper+Grunt")]
    [InlineData(GameMode.DefendTheArea, -1, 0, -1, "defend Waves 11 60")]
    [InlineData(GameMode.SaveTheOperator, -1, 0, -1, "hostages SaveTheOperator 0 ")]
    [InlineData(GameMode.FindTheMonolith, 0, 0, 0, "Gamemode_Monolith")]
    [InlineData(GameMode.None, -1, 0, -1, "ArenaGameModeConfig")]
    [InlineData((GameMode)99, -1, 0, -1, "none")]
    public void A_node_plays_its_role_before_its_objective_with_the_lists_of_its_graph(GameMode objective, int landmark, int companion, int vendor, string expected)
        => Assert.Equal(expected, Describe(BasicMission.ToGameModeConfig(Node(objective, landmark, companion, vendor))));

    [Fact]
    public void A_campaign_mission_takes_the_templates_preparation_and_generation_and_generates_at_once()
    {
        var templates = OperationMissionTemplates.Make();
        templates.Generation = Vorlent.Quib.TileEditor.GenerationConfiguration.Make();
        var node = Node(GameMode.Assassination);

        var config = node.ToGameModeConfig(templates);

        Assert.IsType<GameMode_Boss.Config>(config);
        // No generate transition is what generating at once means here.
        Assert.Null(config.GenerateTransition);
        Assert.Same(templates.LoadingPreparation, config.ConfigureTransition);
        Assert.Same(templates.Generation, config.GenerationConfig);
        // Assassination shares the boss mode; in the table above only isMajorBoss and the list
        // used set it apart from Boss.
        Assert.IsType<GameMode_Boss>(config.GetGameMode());
    }
}
