using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibProtagonistTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("ProceduralRunMissionTemplate")]
    [InlineData("Mission_Bomb")]
    public void A_mission_started_on_its_own_shows_mission_failed_on_death_and_then_the_title(string scene)
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, scene, 4);
        var health = LevelManager.Instance.Players[0].CharacterHealth!;
        PostMatchViewModel? screen = null;
        var shown = host.RunUntil(() =>
        {
            if (!health.IsDead)
            {
                health.Damage(1000f, null, 0f, 0f, Vector3.forward);
            }
            screen = Object.FindObjectOfType<PostMatchViewModel>();
            return screen is { ResultShown: true };
        }, 60 * 20);

        Assert.True(shown, "no result screen; scene " + SceneManager.GetActiveScene().name);
        Assert.Equal("Mission failed", screen!.resultText!.text);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MissionManager.TitleSceneName, 60 * 15));
    }

    [Fact]
    public void A_mission_started_on_its_own_fights_with_the_headquarters_main_character_sheet_as_a_run_does()
    {
        using var host = Game.Tests.Missions.GameModes.PlayableMission.Start(_data, "ProceduralRunMissionTemplate", 1);
        Assert.False(HeadQuarters.Any(out _));

        var hq = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        Assert.NotNull(hq.protagonists.mainCharacter);
        Assert.Same(hq.protagonists.mainCharacter, Vorlent.Quorvels.Q7Quib.Game.MainCharacterSheet);
        Assert.Same(hq.protagonists.mainCharacter, CharacterConfigurationBase.MainCharacterSheet?.Invoke());
    }

    // What a left configuration sets, over what the level was authored with: each part only when the configuration has it.
    public static TheoryData<bool, bool, bool, float, float, float, float> Applied => new()
    {
        // template, loadout, prefabs, left damage and knockback reductions, expected damage and knockback reductions
        { true, true, true, 0.5f, 0.25f, 0.5f, 0.25f },
        { false, false, false, 0f, 0f, 0.1f, 0.2f },
        { true, false, false, 0f, 0.9f, 0.1f, 0.9f },
        { false, true, true, 0.05f, -1f, 0.05f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void A_left_configuration_replaces_only_the_parts_it_sets(bool template, bool loadout, bool prefabs, float damage, float knockback, float expectedDamage, float expectedKnockback)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (ownTemplate, ownLoadout, ownPrefabs) = (new GameObject("Own"), ScriptableObject.CreateInstance<ProtagonistLoadout>(), new List<GameObject> { new("Own part") });
        var left = new QuibProtagonist.Configuration
        {
            template = template ? new GameObject("Left") : null,
            loadout = loadout ? ScriptableObject.CreateInstance<ProtagonistLoadout>() : null,
            prefabs = prefabs ? [new GameObject("Left part")] : [],
            modifiers = new ProtagonistModifiers { DamageReduction = damage, KnockbackReduction = knockback },
        };
        var go = new GameObject("Protagonist");
        go.SetActive(false);
        var protagonist = go.AddComponent<QuibProtagonist>();
        (protagonist.template, protagonist.loadout, protagonist.prefabs) = (ownTemplate, ownLoadout, ownPrefabs);
        protagonist.modifiers = new ProtagonistModifiers { DamageReduction = 0.1f, KnockbackReduction = 0.2f };

        left.ApplyTo(protagonist);

        Assert.Same(template ? left.template : ownTemplate, protagonist.template);
        Assert.Same(loadout ? left.loadout : ownLoadout, protagonist.loadout);
        Assert.Same(prefabs ? left.prefabs : ownPrefabs, protagonist.prefabs);
        Assert.Equal((expectedDamage, expectedKnockback), (protagonist.modifiers.DamageReduction, protagonist.modifiers.KnockbackReduction));
    }

    [Fact]
    public void A_left_configuration_sets_up_the_next_level_only_and_its_gym_reload_takes_it_along()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        loadout.name = "Gym loadout";
        QuibProtagonist.Configuration.Values = new QuibProtagonist.Configuration { loadout = loadout };
        var reload = new GameMode_BasicGymLoader("Gym", null);
        var go = new GameObject("Protagonist");
        go.SetActive(false);
        var first = go.AddComponent<QuibProtagonist>();
        first.AfterLose = reload;
        go.SetActive(true);

        Assert.Same(loadout, first.loadout);
        Assert.Same(loadout, reload.Protagonist.loadout);
        Assert.Equal("'Gym loadout'", reload.Protagonist.ToString());
        Assert.Null(QuibProtagonist.Configuration.Values.loadout);
        var next = new GameObject("Next level").AddComponent<QuibProtagonist>();
        Assert.Null(next.loadout);
    }
}
